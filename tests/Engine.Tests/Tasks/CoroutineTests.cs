/*
 * Checks when the coroutines and delays of a Behaviour run, by stepping an EngineHost with a fixed
 * frame length. Ticker counts its steps, and its DelayedAt holds the frame at which a delay fired,
 * or -1. The expected numbers follow from the frame length: 1/16 s is exact in binary, so a wait
 * of 0.25 s is due after four frames.
 */
using System.Collections;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Tasks;

public sealed class CoroutineTests : IDisposable
{
    private const float Frame = 0.0625f;
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public CoroutineTests() => Log.ConsoleEnabled = false;

    public void Dispose() => _host.Dispose();

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        public int DelayedAt = -1;

        public IEnumerator Tick()
        {
            while (true)
            {
                // Counts before it yields, so the start itself gives 1 and n frames give n + 1.
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_runs_at_once_then_once_a_frame()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        t.StartCoroutine(t.Tick());
        Assert.Equal(1, t.Ticks);

        _host.RunFrames(3, Frame);
        Assert.Equal(4, t.Ticks);
    }

    /// <summary>
    /// The start and two frames give 3 ticks. The delay was due at frame 4, but the object went
    /// inactive after frame 2, and activating it again resumes neither.
    /// </summary>
    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var obj = new SceneObject("t");
        var t = obj.AddComponent<Ticker>();
        var routine = t.StartCoroutine(t.Tick());
        t.StartDelay(0.25f, () => t.DelayedAt = Time.FrameCount);
        _host.RunFrames(2, Frame);

        obj.SetActive(false);
        _host.RunFrames(2, Frame);
        obj.SetActive(true);
        _host.RunFrames(4, Frame);

        Assert.Equal(3, t.Ticks);
        Assert.Equal(-1, t.DelayedAt);
        Assert.False(routine!.IsRunning);
    }

    /// <summary>
    /// The delay of 0.1 s would be due on the second frame (0.125 s), so four frames are enough to
    /// show that it was dropped.
    /// </summary>
    [Fact]
    public void Destroying_the_object_stops_its_routines()
    {
        var obj = new SceneObject("t");
        var t = obj.AddComponent<Ticker>();
        t.StartCoroutine(t.Tick());
        t.StartDelay(0.1f, () => t.DelayedAt = Time.FrameCount, ignoreTimeScale: true);

        SceneObject.Destroy(obj);
        _host.RunFrames(4, Frame);

        Assert.Equal(1, t.Ticks);
        Assert.Equal(-1, t.DelayedAt);
        Assert.Equal(0, _host.Coroutines.Count);
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_starts_nothing()
    {
        var obj = new SceneObject("t");
        var t = obj.AddComponent<Ticker>();
        obj.SetActive(false);

        // Calling Tick runs none of its body until the first MoveNext, so 0 ticks means the
        // routine was not stepped once.
        Assert.Null(t.StartCoroutine(t.Tick()));
        Assert.Equal(0, t.Ticks);
    }

    /// <summary>
    /// The real-time wait fires at frame 4. The scaled one gains nothing in six frames at scale 0,
    /// then needs four at scale 1: 6 + 4 = 10.
    /// </summary>
    [Fact]
    public void A_scaled_wait_stalls_at_time_scale_zero_and_a_real_time_wait_does_not()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        var realAt = -1;
        t.StartDelay(0.25f, () => t.DelayedAt = Time.FrameCount);
        t.StartDelay(0.25f, () => realAt = Time.FrameCount, ignoreTimeScale: true);
        Time.TimeScale = 0;

        _host.RunFrames(6, Frame);
        Assert.Equal(4, realAt);
        Assert.Equal(-1, t.DelayedAt);

        Time.TimeScale = 1;
        _host.RunFrames(4, Frame);
        Assert.Equal(10, t.DelayedAt);
    }

    /// <summary>
    /// Waits begun at frames 0 and 2 end at 4 and 6, recorded as frame * 10 + id: 41 and 62.
    /// Progress kept in the shared object would let the second start disturb the first.
    /// </summary>
    [Fact]
    public void One_wait_object_can_serve_several_routines_at_once()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        var shared = new WaitForSeconds(0.25f);
        var done = new List<int>();
        IEnumerator Wait(int id)
        {
            yield return shared;
            done.Add(Time.FrameCount * 10 + id);
        }

        t.StartCoroutine(Wait(1));
        _host.RunFrames(2, Frame);
        t.StartCoroutine(Wait(2));
        _host.RunFrames(6, Frame);

        Assert.Equal(new[] { 41, 62 }, done);
    }
}
