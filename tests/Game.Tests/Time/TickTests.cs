/*
 * Covers the service that sends out the two periodic ticks: a real-time one each second and a
 * faster one in game time. The tests register small recording listeners, run frames with the wall
 * clock moving along, and then compare the calls received. They also hold the service to its rules
 * on faults: a listener or message handler that throws must not stop the loop or the other
 * listeners.
 */
using MergeBattle.Engine;
using MessagePubSub;
using Singletons;
using TimeManager;

namespace MergeBattle.Game.Tests.Time;

public sealed class TickTests : GameFixture
{
    private const float Frame = 1f / 60f;

    /// <summary>Runs frames with the wall clock moving along.</summary>
    private void Run(int frames, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the frame, so code run in that frame already sees the new
            // time.
            Clock.Advance(TimeSpan.FromSeconds(seconds));
            Host.Frame(seconds);
        }
    }

    [Fact]
    public void Crossing_UTC_midnight_publishes_new_day_once_on_the_next_real_time_tick()
    {
        // Two seconds of frames end half a second before midnight, so nothing may be published
        // yet. The next five seconds cross it once.
        Clock.UtcNow = Start.AddSeconds(-2.5);
        var days = new List<DateTime>();
        this.Sub(MessageId.new_day, _ => days.Add(Clock.UtcNow));
        SingleBehaviour.Of<TimeUpdateService>();

        Run(60 * 2);
        Assert.Empty(days);
        Run(60 * 5);

        var day = Assert.Single(days);
        // The crossing is noticed only on a one-second tick, so the message may come up to 1 s
        // late, with 0.1 s of slack for frame steps.
        Assert.InRange(day, Start, Start.AddSeconds(1.1));
    }

    [Fact]
    public void A_throwing_new_day_handler_does_not_stop_the_real_time_loop()
    {
        // Midnight falls before the first tick, so the handler throws at once and the later ticks
        // show whether the loop lived on. The five extra frames at the end keep rounding from
        // losing the third tick.
        Clock.UtcNow = Start.AddSeconds(-0.5);
        this.Sub(MessageId.new_day, _ => throw new InvalidOperationException("handler fault"));
        var service = SingleBehaviour.Of<TimeUpdateService>();
        var listener = new RealTimeCounter();
        service.RegisterUpdateRealTime(listener);

        Run(60 * 3 + 5);

        Assert.Equal(3, listener.Calls);
    }

    [Fact]
    public void Real_time_registrations_apply_at_the_next_tick_and_a_duplicate_counts_once()
    {
        var service = SingleBehaviour.Of<TimeUpdateService>();
        var counter = new RealTimeCounter();
        var late = new RealTimeCounter();
        // Registers another listener from inside a tick. It must wait for the following tick,
        // which is why late lags one call behind counter.
        counter.OnTick = () => service.RegisterUpdateRealTime(late);
        service.RegisterUpdateRealTime(counter);
        service.RegisterUpdateRealTime(counter);

        Run(61);
        Assert.Equal((1, 0), (counter.Calls, late.Calls));

        Run(60);
        Assert.Equal((2, 1), (counter.Calls, late.Calls));

        service.RemoveUpdateRealTime(counter);
        // The removal takes effect by the next tick: counter stays at 2 while late goes on to 2.
        Run(60);
        Assert.Equal((2, 2), (counter.Calls, late.Calls));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_spares_the_others()
    {
        var service = SingleBehaviour.Of<TimeUpdateService>();
        var errors = 0;
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Error) errors++; });
        var good = new RealTimeCounter();
        // The throwing listeners are registered ahead of the good ones, so the good ones are
        // reached only if the fault is caught for each listener.
        service.RegisterUpdateRealTime(new RealTimeCounter { OnTick = () => throw new InvalidOperationException("listener fault") });
        service.RegisterUpdateRealTime(good);
        var goodGame = new GameTimeRecorder();
        service.RegisterUpdateInGameTime(new GameTimeRecorder { Throw = true });
        service.RegisterUpdateInGameTime(goodGame);

        Run(125);

        Assert.Equal(2, good.Calls);
        Assert.NotEmpty(goodGame.Deltas);
        // Two one-second ticks pass in 125 frames, and the real-time listener alone throws on
        // both.
        Assert.True(errors >= 2);
    }

    [Fact]
    public void The_in_game_tick_fires_every_16_or_17_frames_at_60_fps_and_never_while_paused()
    {
        var service = SingleBehaviour.Of<TimeUpdateService>();
        var recorder = new GameTimeRecorder();
        service.RegisterUpdateInGameTime(recorder);

        Run(600);
        Assert.InRange(recorder.Frames.Count, 30, 40);
        // Pairs each recorded frame number with the one after it, which gives the number of frames
        // between calls.
        var gaps = recorder.Frames.Zip(recorder.Frames.Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 16, 17));
        Assert.All(recorder.Deltas.Skip(1), d => Assert.InRange(d, 0.25f, 0.27f));

        var count = recorder.Deltas.Count;
        // The full name is needed because inside this namespace plain Time means the namespace
        // itself.
        MergeBattle.Engine.Time.TimeScale = 0f;
        Run(600);
        Assert.Equal(count, recorder.Deltas.Count);
    }

    private sealed class RealTimeCounter : IUpdateInRealTime
    {
        public int Calls;
        public Action? OnTick;

        public void UpdateRealTime(float dt)
        {
            // Stands before the count on purpose of order: the service catches what a listener
            // throws, so a wrong dt shows up as a missing call.
            Assert.Equal(1f, dt);
            Calls++;
            OnTick?.Invoke();
        }
    }

    private sealed class GameTimeRecorder : IUpdateInGameTime
    {
        public readonly List<float> Deltas = new();
        public readonly List<int> Frames = new();
        public bool Throw;

        public void UpdateInGameTime(float dt)
        {
            if (Throw) throw new InvalidOperationException("listener fault");
            Deltas.Add(dt);
            Frames.Add(MergeBattle.Engine.Time.FrameCount);
        }
    }
}
