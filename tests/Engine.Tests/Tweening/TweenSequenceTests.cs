/*
 * Tests how a sequence schedules its member tweens, gaps and callbacks on one timeline. Each test
 * builds a sequence over the two float fields through the A and B helpers, then steps a headless
 * host by hand with Run and compares the fields with the values due at that moment. The host must
 * exist before a tween is made, which the field initialiser ensures, and it is disposed after each
 * test.
 */
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Tweening;

namespace MergeBattle.Engine.Tests.Tweening;

public class TweenSequenceTests : IDisposable
{
    private const float Frame = 0.01f;
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both fields start at 0 every time.
    /// </summary>
    private float _a;
    private float _b;

    public TweenSequenceTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds) => _host.RunFor(seconds, Frame);

    /// <summary>
    /// Linear easing makes the expected value a plain fraction of the elapsed time. The getter
    /// reads the field when it is called, which lets a test change the start value after building
    /// the tween.
    /// </summary>
    private ValueTween<float> A(float end, float d) => Tween.To(() => _a, v => _a = v, end, d).SetEase(Ease.Linear);
    private ValueTween<float> B(float end, float d) => Tween.To(() => _b, v => _b = v, end, d).SetEase(Ease.Linear);

    [Fact]
    public void Appended_items_play_one_after_another_and_joined_ones_together()
    {
        var log = new List<string>();
        var seq = Tween.Sequence()
            .Append(A(1f, 0.5f))
            .Join(B(2f, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"call {_a:0.0}"))
            .Append(A(0f, 0.5f))
            .OnComplete(() => log.Add("done"));
        // 0.5 s for the joined pair, 0.25 s of gap and 0.5 s back give 1.25 s. Members are driven
        // by their sequence, so only one tween counts as active.
        Assert.Equal(1.25f, seq.Duration, 4);
        Assert.Equal(1, _host.Tweens.ActiveCount);

        Run(0.25f);
        Assert.Equal(0.5f, _a, 2);
        Assert.Equal(1f, _b, 2);

        Run(0.4f); // 0.65 s: in the gap
        Assert.Equal(1f, _a);
        Assert.Equal(2f, _b);
        Assert.Empty(log);

        Run(0.35f); // 1.0 s: halfway back
        Assert.Equal(new[] { "call 1.0" }, log);
        Assert.Equal(0.5f, _a, 2);

        Run(0.3f);
        Assert.Equal(0f, _a);
        Assert.Equal(new[] { "call 1.0", "done" }, log);
    }

    [Fact]
    public void Inserted_items_start_at_their_time_and_a_member_reads_its_start_then()
    {
        _a = 0;
        var seq = Tween.Sequence().Append(A(1f, 1f)).Insert(0.5f, B(1f, 0.5f));
        Run(0.4f);
        _b = 0.5f; // set before the inserted tween begins
        Run(0.35f); // 0.75 s
        // Halfway through its 0.5 s the member is midway between 0.5 and 1. Had it read its start
        // when it was created, it would be at 0.5.
        Assert.Equal(0.75f, _b, 2);
        Run(0.3f);
        Assert.Equal(1f, _b);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_members_and_callbacks_every_iteration()
    {
        var calls = 0;
        Tween.Sequence().AppendCallback(() => calls++).Append(A(1f, 0.5f)).SetLoops(3);
        // 0.25 s into the second iteration: the callback at the head has run twice, and the field
        // has gone back to 0 and climbed to 0.5 again.
        Run(0.75f);
        Assert.Equal(2, calls);
        Assert.Equal(0.5f, _a, 2);
        Run(1f);
        Assert.Equal(3, calls);
        Assert.Equal(1f, _a);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_members_backwards()
    {
        Tween.Sequence().Append(A(1f, 0.5f)).Append(B(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        // One pass lasts 1 s, so this is 0.25 s into the way back. The last member rewinds first:
        // _b is halfway down while _a still holds its end.
        Run(1.25f);
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _b, 2);
        Run(0.5f);
        Assert.Equal(0.5f, _a, 2);
        Assert.Equal(0f, _b);
        Run(0.3f);
        Assert.Equal(0f, _a);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_members_without_completion()
    {
        var done = false;
        var seq = Tween.Sequence().Append(A(1f, 1f).OnComplete(() => done = true));
        Run(0.3f);
        seq.Kill();
        Run(1f);
        Assert.Equal(0.3f, _a, 2);
        Assert.False(done);
    }

    [Fact]
    public void A_tween_cannot_join_a_sequence_after_it_started()
    {
        var t = A(1f, 1f);
        // One run of frames is enough to start the tween on its own, after which Append must
        // refuse it.
        Run(0.1f);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(t));
    }
}
