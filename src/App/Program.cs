namespace MergeBattle.App;

/// <summary>Entry point: opens the window and runs the game.</summary>
public static class Program
{
    /// <summary>Runs the game; returns the process exit code.</summary>
    public static int Main(string[] args) => AppRunner.Run(args);
}
