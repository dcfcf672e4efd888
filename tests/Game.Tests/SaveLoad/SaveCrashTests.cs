/*
 * Plays a fixed script once without a crash to record the state after each step and count the file
 * operations, then replays it once per operation with a crash set there. Each replay starts from
 * an emptied folder and the same random seed, so its states can be compared with the reference by
 * index. After the crash the game is relaunched on the folder, and the state read from disk must
 * equal the reference just before or just after the interrupted step.
 */
using MergeBattle.Engine;
using MergeBattle.Engine.Saving;
using MergeBattle.SaveKill;
using Player;

namespace MergeBattle.Game.Tests.SaveLoad;

/// <summary>
/// Stops the game dead at every file operation of a scripted run of summons, claims, merges,
/// swaps, moves, slot purchases, inventory moves and won and lost battles, then starts it again
/// on what the disk holds.
/// </summary>
public sealed class SaveCrashTests : GameFixture, IDisposable
{
    private const int Steps = 20;
    private readonly string _folder = Directory.CreateTempSubdirectory("mb-crash-").FullName;

    /// <summary>
    /// Returns the starting state at index 0 and the state after step n at index n + 1, so a crash
    /// in step 3 leaves four states and completed at 3. The simulated crash is swallowed here
    /// because the states recorded up to it are the result.
    /// </summary>
    private List<string> Play(CrashingFileSystem fs, out int completed)
    {
        Relaunch();
        foreach (var f in Directory.GetFiles(_folder)) File.Delete(f);
        GameRandom.Seed(11);
        Host.Saves = new FileSaveStore(_folder, fs);
        var states = new List<string> { SavedState.InMemory() };
        completed = 0;
        try
        {
            for (var n = 0; n < Steps; n++)
            {
                ScriptedPlayer.Step(n);
                states.Add(SavedState.InMemory());
                completed++;
            }
        }
        catch (SimulatedCrash)
        {
        }
        return states;
    }

    [Fact]
    public void A_crash_at_any_save_file_operation_restarts_on_the_state_before_or_after_the_action_in_flight()
    {
        var counter = new CrashingFileSystem();
        var reference = Play(counter, out _);
        var operations = counter.Operations;
        Assert.True(reference.Distinct().Count() > Steps / 2, "the scripted run changed too little");

        var log = new List<LogEntry>();
        for (var crashAt = 1; crashAt <= operations; crashAt++)
        {
            var states = Play(new CrashingFileSystem { CrashAt = crashAt }, out var done);
            Assert.Equal(reference.Take(done + 1), states);

            Relaunch();
            string onDisk;
            using (Log.Listen(log.Add)) onDisk = SavedState.OnDisk(_folder);
            var before = reference[done];
            // With 20 steps the reference has 21 states, so the index is capped at 20 for a run
            // that got through the last step.
            var after = reference[Math.Min(done + 1, reference.Count - 1)];
            Assert.True(onDisk == before || onDisk == after,
                $"Crash at file operation {crashAt} (in step {done}, '{ScriptedPlayer.Cycle[done % ScriptedPlayer.Cycle.Length]}') left a state that is neither before nor after it:\n{onDisk}\nbefore:\n{before}\nafter:\n{after}");
            // The log is shared by the whole loop, so an error from an earlier restart also fails
            // here.
            Assert.DoesNotContain(log, e => e.Level == LogLevel.Error);
            Assert.DoesNotContain(Directory.GetFiles(_folder), f => f.Contains(FileSaveStore.CorruptSuffix, StringComparison.Ordinal));

            // The game itself starts on it and plays on.
            Host.Saves = new FileSaveStore(_folder);
            Assert.True(PlayerService.CampaignService.Level >= 1);
            ScriptedPlayer.Step(0);
        }
    }

    void IDisposable.Dispose()
    {
        base.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
