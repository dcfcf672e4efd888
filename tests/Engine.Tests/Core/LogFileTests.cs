/*
 * Runs the log file against a real temporary directory to check its level filter, line format,
 * rotation between runs and size limit. Opening a LogFile makes the static Log write to it until
 * it is disposed, so the tests log through Log and then read the files back.
 */
namespace MergeBattle.Engine.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test its own directory, so the file counts see no other test's
    /// files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mergebattle-logs-" + Guid.NewGuid().ToString("N"));

    public LogFileTests() => Log.ConsoleEnabled = false;

    public void Dispose()
    {
        // A directory that was not created or cannot be removed must not fail the test.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { }
    }

    [Fact]
    public void The_file_holds_info_and_above_and_each_run_keeps_the_previous_runs_files()
    {
        // The expected texts below name run 6 as the last, which holds for a Keep of 4.
        for (var run = 1; run <= LogFile.Keep + 2; run++)
        {
            using var file = LogFile.Open(_dir);
            Log.Debug($"run {run} debug");
            Log.Info($"run {run} info");
            Log.Error($"run {run} error");
        }

        var current = File.ReadAllLines(Path.Combine(_dir, LogFile.FileName));
        Assert.Equal(2, current.Length);
        Assert.EndsWith("[Info] run 6 info", current[0]);
        Assert.EndsWith("[Error] run 6 error", current[1]);
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ", current[0]);
        Assert.Contains("run 5 info", File.ReadAllText(Path.Combine(_dir, "game.1.log")));
        // Each run shifts older files up by one: after six runs, run 5 is in game.1 and run 2 in
        // game.4, while run 1 is gone. That leaves Keep + 1 files.
        Assert.Contains("run 2 info", File.ReadAllText(Path.Combine(_dir, $"game.{LogFile.Keep}.log")));
        Assert.Equal(LogFile.Keep + 1, Directory.GetFiles(_dir).Length);
    }

    [Fact]
    public void A_file_that_outgrows_its_limit_rolls_over_and_nothing_is_written_after_dispose()
    {
        using (var file = LogFile.Open(_dir, maxBytes: 200))
        {
            // Each line has 40 filler characters besides its prefix, so ten lines cannot fit in
            // 200 bytes.
            for (var i = 0; i < 10; i++) Log.Info($"line {i} {new string('x', 40)}");
        }
        Log.Info("after the run");

        var all = Directory.GetFiles(_dir).Select(File.ReadAllText).ToArray();
        Assert.All(Directory.GetFiles(_dir), f => Assert.True(new FileInfo(f).Length <= 200, $"{f} is {new FileInfo(f).Length} bytes."));
        Assert.Contains(all, t => t.Contains("line 9 "));
        Assert.DoesNotContain(all, t => t.Contains("after the run"));
    }
}
