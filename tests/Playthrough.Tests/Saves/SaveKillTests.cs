using System.Diagnostics;
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MergeBattle.SaveKill;

namespace MergeBattle.Playthrough.Tests.Saves;

/// <summary>
/// Kills a real game process with SIGKILL while it saves one player action after another on its
/// writer thread, starts again on the same folder, and checks what the disk holds each time.
/// </summary>
public sealed class SaveKillTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("mb-kill-").FullName;

    private string Folder => Path.Combine(_dir, "save");

    [Fact]
    public void A_game_killed_mid_save_always_restarts_on_a_state_it_committed_never_a_mix()
    {
        Log.ConsoleEnabled = false;
        var onDisk = SavedState.OnDisk(Folder);
        var random = new Random(20261227);
        var totalActions = 0;
        for (var kill = 0; kill < 8; kill++)
        {
            var log = Path.Combine(_dir, $"states-{kill}.log");
            using var child = Start(log);
            // Let it play a varying number of actions, then kill it in the middle of whatever it does.
            var wanted = random.Next(20, 120);
            var watch = Stopwatch.StartNew();
            while (Lines(log).Count < wanted && !child.HasExited && watch.Elapsed < Limit) Thread.Sleep(5);
            Thread.Sleep(random.Next(0, 15));
            if (child.HasExited) Assert.Fail($"The player stopped by itself: {child.StandardError.ReadToEnd()}");
            child.Kill();
            child.WaitForExit();

            var committed = Lines(log);
            totalActions += committed.Count - 1;
            var restarted = SavedState.OnDisk(Folder);
            Assert.True(restarted == onDisk || committed.Contains(restarted),
                $"Kill {kill + 1} left a state the game never committed:\n{restarted}");
            Assert.DoesNotContain(Directory.GetFiles(Folder), f => f.Contains(FileSaveStore.CorruptSuffix, StringComparison.Ordinal));
            Assert.All(Directory.GetFiles(Folder, "*" + FileSaveStore.Extension), f =>
                Assert.NotNull(new FileSaveStore(Folder).Load(Path.GetFileNameWithoutExtension(f))));
            onDisk = restarted;
        }
        Assert.True(totalActions >= 160, $"only {totalActions} actions were played");
    }

    private Process Start(string log)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "MergeBattle.SaveKill.dll"));
        start.ArgumentList.Add(Folder);
        start.ArgumentList.Add(log);
        return Process.Start(start) ?? throw new InvalidOperationException("Could not start the scripted player.");
    }

    private static List<string> Lines(string path)
    {
        if (!File.Exists(path)) return new List<string>();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        // A line cut by the kill has no end yet and is not counted.
        var text = reader.ReadToEnd();
        var end = text.LastIndexOf('\n');
        if (end >= 0) lines.AddRange(text[..end].Split('\n'));
        return lines;
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}
