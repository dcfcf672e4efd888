/*
 * Checks the helpers that run a callback after a number of frames, after game time or after real
 * time. Each test starts delays on the owner component, advances the host, and counts the calls or
 * reads the captured log.
 */
using MergeBattle.Engine;
using Utils;

namespace MergeBattle.Game.Tests.Utils;

/// <summary>
/// Gives a callback a target that can be destroyed: a delegate made from Hit carries its Probe
/// along, and the skip test depends on that.
/// </summary>
public sealed class Probe : Behaviour
{
    public int Calls;
    public void Hit() => Calls++;
}

public sealed class DelayTests : FoundationState
{
    private readonly List<LogEntry> _log = new();
    private readonly IDisposable _listen;
    private readonly Probe _owner;

    public DelayTests()
    {
        _listen = Log.Listen(_log.Add);
        _owner = new SceneObject("owner").AddComponent<Probe>();
    }

    public override void Dispose()
    {
        _listen.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// For 0 and -3 the loop below runs no frame, so the callback must already have run inside the
    /// starting call.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    public void A_delay_by_frames_runs_after_that_many_ends_of_frame(int frames, int framesUntilRun)
    {
        var calls = 0;
        _owner.StartDelayMethodByFrame(frames, () => calls++);

        for (var f = 0; f < framesUntilRun; f++)
        {
            Assert.Equal(0, calls);
            Host.Frame(1 / 60f);
        }

        Assert.Equal(1, calls);
        Host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_delay_in_game_time_waits_for_scaled_time_and_dies_with_its_object()
    {
        var calls = 0;
        _owner.StartDelayMethod(0.5f, () => calls++);
        // One second at time scale 0 adds no game time, so the full 0.5 seconds are still to come
        // when the scale returns to 1.
        MergeBattle.Engine.Time.TimeScale = 0;
        Host.RunFor(1f);
        Assert.Equal(0, calls);
        MergeBattle.Engine.Time.TimeScale = 1;
        Host.RunFor(0.55f);
        Assert.Equal(1, calls);

        _owner.StartDelayMethod(0.5f, () => calls++);
        // Deactivation ends the delay for good. Reactivating at once does not resume it, and the
        // count stays at 1.
        _owner.SceneObject.SetActive(false);
        _owner.SceneObject.SetActive(true);
        Host.RunFor(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Nothing_starts_on_an_inactive_object()
    {
        _owner.SceneObject.SetActive(false);

        Assert.Null(_owner.StartDelayMethod(0.1f, _owner.Hit));
        Assert.Null(_owner.StartDelayMethodByFrame(0, _owner.Hit));
        Host.RunFor(0.5f);
        Assert.Equal(0, _owner.Calls);
    }

    [Fact]
    public void A_callback_whose_target_was_destroyed_is_skipped_with_a_log_line()
    {
        var target = new SceneObject("target").AddComponent<Probe>();
        _owner.StartDelayMethodRealTime(0.1f, target.Hit);
        // Only the callback's target is destroyed. The owner lives on and its delay runs out, so
        // the target has to be checked when the call is due.
        SceneObject.Destroy(target.SceneObject);

        Host.RunFor(0.3f);

        Assert.Equal(0, target.Calls);
        Assert.Contains(_log, e => e.Message == "Call back is destroyed");
    }
}
