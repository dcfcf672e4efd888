using MergeBattle.Engine;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Saving;
using Player;

namespace MergeBattle.SaveKill;

/// <summary>
/// Plays the scripted actions against a save folder until it is killed, writing the committed
/// state after each action to a log, one line per action (the state at start first). Actions
/// come about a millisecond apart, so the writer thread is sometimes idle and sometimes behind.
/// Usage: MergeBattle.SaveKill SAVE_FOLDER STATE_LOG [STEPS]
/// </summary>
public static class Program
{
    /// <summary>Runs until killed (or for the step count given as a third argument).</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("Usage: MergeBattle.SaveKill SAVE_FOLDER STATE_LOG [STEPS]");
            return 2;
        }
        var steps = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : int.MaxValue;
        Log.ConsoleEnabled = false;
        using var host = new EngineHost(new HeadlessPlatform()) { RenderingEnabled = false };
        SaveTypes.RegisterAssembly(typeof(Campaign.CampaignService).Assembly);
        host.Saves = new BackgroundSaveStore(new FileSaveStore(args[0]));
        _ = PlayerService.CampaignService;
        using var log = new StreamWriter(args[1], append: true) { AutoFlush = true };
        log.WriteLine(SavedState.InMemory());
        for (var n = 0; n < steps; n++)
        {
            ScriptedPlayer.Step(n);
            log.WriteLine(SavedState.InMemory());
            if (n % 2 == 0) Thread.Sleep(1);
        }
        return 0;
    }
}
