/*
 * Tests single tweens from creation to their end: timing, loops, delays, pausing, killing, target
 * lifetime, reuse slots and callbacks. Each test creates tweens through the static Tween class or
 * the Transform shortcuts, advances a headless host with Run, and checks the value the setter
 * wrote. Tweens move only while the host steps, so a value read between two runs is stable. The
 * fixture creates the host before the test body and disposes it afterwards.
 */
using System.Numerics;
using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Tweening;

namespace MergeBattle.Engine.Tests.Tweening;

/// <summary>
/// The tests touch static state such as Time.TimeScale and the log. xUnit does not run classes of
/// the same collection in parallel, so others in this collection cannot disturb them.
/// </summary>
[Collection(ProcessWideState.Name)]
public class TweenTests : IDisposable
{
    /// <summary>
    /// A step of 10 ms: Run(0.25f) advances about 25 frames. Checks placed near a deadline leave a
    /// few frames of slack, such as 1.05 s for a 1 s tween.
    /// </summary>
    private const float Frame = 0.01f;
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));

    public TweenTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds) => _host.RunFor(seconds, Frame);

    [Fact]
    public void A_flight_played_again_through_its_reuse_slot_starts_afresh_and_a_running_one_is_never_taken()
    {
        var owner = new SceneObject("shot");
        var p = Vector3.Zero;
        Func<Vector3> get = () => p;
        Action<Vector3> set = v => p = v;
        var ends = 0;
        ValueTween<Vector3>? slot = null;
        // Yoyo loops, linear ease and a callback are set here on purpose: they are the settings
        // that must be gone when the slot plays this tween again.
        var first = Tween.To(ref slot, owner, get, set, new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => ends++);

        // Still running: a second launch gets a tween of its own.
        var second = Tween.To(ref slot, owner, get, set, new Vector3(0, 4, 0), 0.5f);
        Assert.NotSame(first, second);
        second.Kill();
        // Two iterations of 0.5 s end at 1 s, so the first flight completes undisturbed by the
        // killed second one.
        Run(1.05f);
        Assert.Equal(1, ends);

        // Ended and dropped: the slot's tween plays again, from where the point is, with none of the old settings.
        slot = first;
        // Moves the point away from where the first flight ended, so a reused tween that kept its
        // old start would be wrong.
        p = new Vector3(2, 0, 0);
        var again = Tween.To(ref slot, owner, get, set, new Vector3(2, 8, 0), 0.5f);
        Assert.Same(first, again);
        Assert.True(again.IsPlaying);
        Assert.Equal((1, Tween.DefaultEase), (again.Loops, again.Ease));
        Run(0.55f);
        Assert.Equal(new Vector3(2, 8, 0), p);
        // Still 1 after the second flight landed: the callback of the first use was dropped when
        // the tween was taken again.
        Assert.Equal(1, ends);
        Assert.False(again.IsActive);
    }

    [Fact]
    public void A_tween_made_ready_is_the_one_its_slot_plays_first_and_it_plays_as_a_new_tween()
    {
        var owner = new SceneObject("shot");
        var p = new Vector3(1, 0, 0);
        Func<Vector3> get = () => p;
        Action<Vector3> set = v => p = v;
        var ends = 0;
        ValueTween<Vector3>? slot = Tween.Ready(get, set);
        TweenHandle? hop = Tween.ReadyJump(get, set);
        // Keeps the prepared instances apart from the slots, because the ref calls below may
        // replace what a slot holds.
        var ready = slot;
        var readyHop = hop;
        Assert.False(ready.IsActive);
        // A prepared tween is idle: frames pass and the point stays put until a launch through the
        // slot starts it.
        Run(0.05f);
        Assert.Equal(new Vector3(1, 0, 0), p);

        var flight = Tween.To(ref slot, owner, get, set, new Vector3(5, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => ends++);
        Assert.Same(ready, flight);
        Run(0.25f);
        // The flight reads its start at launch, so halfway from 1 to 5 is 3.
        Assert.Equal(3f, p.X, 3);
        Run(0.3f);
        Assert.Equal((new Vector3(5, 0, 0), 1), (p, ends));

        var jump = Tween.Jump(ref hop, owner, get, set, new Vector3(9, 0, 0), 2f, 1, 0.5f).SetEase(Ease.Linear);
        Assert.Same(readyHop, jump);
        Run(0.25f);
        // Halfway through a single hop of power 2 the point is near the top of its arc, well above
        // 1, though start and end both have Y = 0.
        Assert.True(p.Y > 1f);
        Run(0.3f);
        Assert.Equal(new Vector3(9, 0, 0), p);

        TweenHandle? timer = Tween.ReadyCall();
        var readyTimer = timer;
        var rang = 0;
        Assert.Same(readyTimer, Tween.DelayedCall(ref timer, 0.2f, () => rang++));
        Run(0.1f);
        Assert.Equal(0, rang);
        Run(0.15f);
        Assert.Equal(1, rang);
    }

    [Fact]
    public void A_linear_tween_moves_in_proportion_and_lands_exactly_on_its_end()
    {
        var value = 2f;
        var completed = 0;
        var tween = Tween.To(() => value, v => value = v, 12f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);

        Run(0.25f);
        // A quarter of the way from 2 to 12: 2 + 10 × 0.25 = 4.5. The later check for 12 has no
        // tolerance, since the last step must write the end value itself and not a rounded blend.
        Assert.Equal(4.5f, value, 3);
        Assert.True(tween.IsPlaying);

        Run(0.75f);
        Assert.Equal(12f, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        // Runs on past the end to show that the completion callback is not raised a second time.
        Run(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void New_tweens_use_the_project_default_ease()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
        Run(0.5f);
        // OutQuad at half time is 1 − 0.5² = 0.75, where a linear tween would give 0.5.
        Assert.Equal(0.75f, value, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_value_and_the_start_is_read_when_the_delay_ends()
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.3f);
        value = 5f; // changed during the delay: the tween starts from here
        Run(0.2f);
        // The delay has only just run out, so the value is still the 5 set meanwhile. Half of the
        // remaining way to 10 is then 7.5.
        Assert.Equal(5f, value, 3);
        Run(0.5f);
        Assert.Equal(7.5f, value, 2);
        Run(0.5f);
        Assert.Equal(10f, value);
    }

    /// <summary>
    /// Each iteration lasts 1 s and covers 0 to 10. At 2.5 s a restarting loop is halfway through
    /// its third pass, at 5, while an incremental one has added two full passes: 20 + 5 = 25. At
    /// 1.5 s a yoyo is halfway back.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    public void Loops_restart_reverse_or_accumulate(LoopType type, float at, float expected)
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        Run(at);
        Assert.Equal(expected, value, 2);
    }

    [Fact]
    public void A_yoyo_of_two_iterations_ends_where_it_began_and_counts_each_iteration()
    {
        var value = 1f;
        var steps = 0;
        var completed = 0;
        Tween.To(() => value, v => value = v, 3f, 0.5f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completed++);
        Run(0.6f);
        Assert.Equal(1, steps);
        Run(0.6f);
        Assert.Equal(1f, value);
        // The final iteration raises its step callback as well as the completion, so two
        // iterations give two steps and one completion.
        Assert.Equal(2, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_endless_loop_never_completes()
    {
        var value = 0f;
        var completed = false;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.2f).SetLoops(-1).OnComplete(() => completed = true);
        Run(3f);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        // 3 s of 0.2 s iterations make 15. A loop count of -1 keeps the tween playing while the
        // counter goes on rising.
        Assert.Equal(15, tween.CompletedLoops);
    }

    [Fact]
    public void Kill_stops_without_completion_and_kill_with_complete_jumps_to_the_end()
    {
        var a = 0f;
        var b = 0f;
        var aDone = false;
        var bDone = 0;
        var ta = Tween.To(() => a, v => a = v, 10f, 1f).OnComplete(() => aDone = true);
        var tb = Tween.To(() => b, v => b = v, 10f, 1f).OnComplete(() => bDone++);
        Run(0.3f);
        var frozen = a;
        ta.Kill();
        tb.Kill(complete: true);
        // Runs past the natural end of both tweens: the killed one must stay frozen, and the
        // completed one must not report completion twice.
        Run(1f);
        Assert.Equal(frozen, a);
        Assert.False(aDone);
        Assert.False(ta.IsActive);
        Assert.Equal(10f, b);
        Assert.Equal(1, bDone);
    }

    [Fact]
    public async Task Waiting_for_the_end_tells_completion_from_a_kill_or_a_dead_target()
    {
        var value = 0f;
        var target = new SceneObject("toast");
        var completes = Tween.To(() => value, v => value = v, 1f, 0.2f).WaitForEndAsync();
        // The setters of this tween and the next do nothing, so only the first tween writes the
        // shared value.
        var killed = Tween.To(() => value, v => { }, 1f, 0.2f);
        var orphan = Tween.To(target, () => value, v => { }, 1f, 0.2f).WaitForEndAsync();
        var killedEnd = killed.WaitForEndAsync();
        Run(0.1f);
        Assert.False(completes.IsCompleted);
        killed.Kill();
        SceneObject.Destroy(target);
        // Takes the total to 0.3 s, past the 0.2 s duration. The first wait ends by completion,
        // the other two because of the kill and the destroyed target.
        Run(0.2f);
        Assert.True(completes.IsCompleted && killedEnd.IsCompleted && orphan.IsCompleted);
        Assert.True(await completes);
        Assert.False(await killedEnd);
        Assert.False(await orphan);
        // Asking for the end of a tween that is already dead must give a finished task, or the
        // caller would wait forever.
        Assert.True(killed.WaitForEndAsync().IsCompleted);
    }

    [Fact]
    public void A_tween_dies_silently_with_its_target()
    {
        var target = new SceneObject("coin");
        var completed = false;
        var updatesAfter = 0;
        var destroyed = false;
        // The update callback counts only once the flag is set after Destroy, so updates from the
        // first 0.2 s do not spoil the check for zero.
        var tween = target.Transform.TweenMove(new Vector3(5, 0, 0), 1f)
            .OnUpdate(() => { if (destroyed) updatesAfter++; })
            .OnComplete(() => completed = true);
        Run(0.2f);
        SceneObject.Destroy(target);
        destroyed = true;
        Run(1.5f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, updatesAfter);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_0_while_a_scaled_one_stalls()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tween.To(() => scaled, v => scaled = v, 1f, 0.5f);
        Tween.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetUpdate(ignoreTimeScale: true);
        var called = false;
        Tween.DelayedCall(0.3f, () => called = true, ignoreTimeScale: true);
        // Set after the tweens were created, so the scale has to be applied while they run and not
        // fixed at creation.
        Time.TimeScale = 0f;
        Run(1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
        Assert.True(called);
    }

    [Fact]
    public void Half_time_scale_doubles_the_real_time_of_a_scaled_delayed_call()
    {
        var called = false;
        Tween.DelayedCall(0.5f, () => called = true);
        Time.TimeScale = 0.5f;
        // 0.95 s of real time is 0.475 s scaled, just short of the 0.5 s delay. The next 0.1 s
        // brings it to 0.525 s.
        Run(0.95f);
        Assert.False(called);
        Run(0.1f);
        Assert.True(called);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Run(0.4f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        Run(1f);
        Assert.Equal(0.4f, value, 3);
        tween.Play();
        // The paused second does not count: 0.4 s before and 0.3 s after make 0.7.
        Run(0.3f);
        Assert.Equal(0.7f, value, 3);
    }

    [Fact]
    public void A_relative_tween_and_a_from_value_set_the_range()
    {
        var a = 3f;
        var b = 100f;
        Tween.To(() => a, v => a = v, 2f, 0.5f).SetRelative();
        Tween.To(() => b, v => b = v, 1f, 0.5f).From(0f).SetEase(Ease.Linear);
        // From writes its value at once, before any frame has run, so the old 100 is never shown
        // while waiting for the first step. The relative tween instead ends at 3 + 2 = 5.
        Assert.Equal(0f, b);
        Run(0.25f);
        Assert.Equal(0.5f, b, 3);
        Run(0.3f);
        Assert.Equal(5f, a);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Colour_and_vector_tweens_blend_every_channel()
    {
        var c = new Color(0, 0, 0, 0);
        var v = Vector2.Zero;
        Tween.To(() => c, x => c = x, new Color(1, 0.5f, 0.25f, 1), 1f).SetEase(Ease.Linear);
        Tween.To(() => v, x => v = x, new Vector2(4, -8), 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Halfway, each channel has covered half of its own range, a negative one included: G
        // reaches 0.25 and Y reaches −4.
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.25f, c.G, 3);
        Assert.Equal(0.5f, c.A, 3);
        Assert.Equal(2f, v.X, 3);
        Assert.Equal(-4f, v.Y, 3);
    }

    [Fact]
    public void A_jump_rises_by_its_power_between_hops_and_lands_on_the_end()
    {
        var coin = new SceneObject("coin");
        coin.Transform.Position = new Vector3(10, 4, 3);
        var peak = float.MinValue;
        var landed = false;
        // Two hops of 0.5 s each over 4 units of X. Each peaks 2 above the baseline of 4, hence
        // the peak of 6, and at 0.5 s the coin touches the baseline at X = 12.
        coin.Transform.TweenJump(new Vector3(14, 4, 0), 2f, 2, 1f).SetEase(Ease.Linear)
            .OnUpdate(() => peak = MathF.Max(peak, coin.Transform.Position.Y))
            .OnComplete(() => landed = true);
        Run(0.5f);
        Assert.Equal(12f, coin.Transform.Position.X, 2);
        Assert.Equal(4f, coin.Transform.Position.Y, 1); // between the two hops
        Run(0.6f);
        Assert.True(landed);
        Assert.Equal(new Vector3(14, 4, 0), coin.Transform.Position);
        Assert.Equal(6f, peak, 1);
    }

    [Fact]
    public void Transform_shortcuts_scale_and_rotate()
    {
        var obj = new SceneObject("bar");
        obj.Transform.TweenScaleX(0.5f, 0.5f);
        obj.Transform.TweenRotate(90f, 0.5f);
        Run(0.6f);
        // Only X was tweened, so Y and Z must keep their scale of 1.
        Assert.Equal(new Vector3(0.5f, 1, 1), obj.Transform.LocalScale);
        Assert.Equal(90f, obj.Transform.LocalRotation);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_objects_tweens()
    {
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        a.Transform.TweenMoveX(5, 1f);
        a.Transform.TweenScale(2f, 1f);
        b.Transform.TweenMoveX(5, 1f);
        // Kill returns how many tweens it stopped; the move and the scale of the first object make
        // 2.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_other_tweens_carry_on()
    {
        var errors = new List<LogEntry>();
        // The listener is removed when the test ends, as the variable is disposed with the scope.
        // It keeps errors only, so other log lines do not affect the count.
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Error) errors.Add(e); });
        var value = 0f;
        // Throws at 0.1 s, while the value tween created after it is still running and has to
        // survive the same frame.
        Tween.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        Tween.To(() => value, v => value = v, 1f, 0.3f);
        Run(0.4f);
        Assert.Single(errors);
        Assert.Equal(1f, value);
    }
}
