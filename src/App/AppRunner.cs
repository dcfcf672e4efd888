namespace MergeBattle.App;

/// <summary>Parses the command line and runs the game (the window arrives with the Raylib backend).</summary>
public static class AppRunner
{
    /// <summary>Runs; returns the exit code.</summary>
    public static int Run(string[] args)
    {
        Console.WriteLine("Merge Battle");
        return 0;
    }
}
