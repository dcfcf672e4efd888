/*
 * Pins down how a SkeletonAnimator plays its tracks: when events and ends are raised, how entries
 * are replaced, queued and reused, and what stops them. The constructor sets up one knight on a
 * headless host and logs each event and end with the host's scaled time. Tests start animations,
 * advance the host by Run in small frames or by one long Frame, and then check the log and the
 * current entries. Expected times are worked out from the clip lengths and event times in the
 * constructor.
 */
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Platform;

namespace MergeBattle.Engine.Tests.Animation;

/// <summary>
/// Tests of one xUnit collection do not run in parallel, which matters here because the Log
/// settings and listeners are static.
/// </summary>
[Collection(ProcessWideState.Name)]
public class SkeletonAnimatorTests : IDisposable
{
    /// <summary>
    /// Events are noticed at frame ends, so a logged time can lie up to about 0.01 s after the
    /// exact one.
    /// </summary>
    private const float Frame = 0.01f;
    private readonly EngineHost _host = new(new HeadlessPlatform(), new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)));
    private readonly SkeletonAnimator _animator;
    private readonly List<(double At, string What)> _log = new();

    public SkeletonAnimatorTests()
    {
        Log.ConsoleEnabled = false;
        _host.RenderingEnabled = false;
        var data = new SkeletonData("knight", new[]
        {
            new AnimationClipData("idle", 1f),
            new AnimationClipData("run", 0.6f, new AnimationEventData("step", 0.1f), new AnimationEventData("step", 0.4f)),
            new AnimationClipData("attack", 0.8f, new AnimationEventData("damage", 0.4f)),
            new AnimationClipData("hurt", 0.25f),
            new AnimationClipData("die", 0.8f),
        }, new[] { "ally", "enemy", "ally2" });
        _animator = new SceneObject("knight").AddComponent<SkeletonAnimator>();
        _animator.Data = data;
        _animator.AnimationEvent += (e, name) => _log.Add((_host.Clock.ScaledTime, $"{e.Name}:{name}"));
        _animator.Complete += e => _log.Add((_host.Clock.ScaledTime, $"{e.Name}:complete"));
    }

    public void Dispose() => _host.Dispose();

    private void Run(float seconds) => _host.RunFor(seconds, Frame);

    /// <summary>
    /// Single throws when there is no match or more than one, so this also checks that the moment
    /// was raised exactly once.
    /// </summary>
    private double TimeOf(string what) => _log.Single(l => l.What == what).At;

    [Fact]
    public void A_replaced_entry_serves_a_later_play_only_after_the_next_advance_and_starts_clean()
    {
        var attack = _animator.SetAnimation(0, "attack", false)!;
        attack.Completed += _ => _log.Add((0, "old handler"));
        attack.TimeScale = 3f;
        TrackEntry? fromEvent = null;
        // At speed 3 the damage event at 0.4 s comes after about 0.13 s, and the handler replaces
        // the very entry that is raising it.
        attack.Event += (_, _) => fromEvent = _animator.SetAnimation(0, "idle", true);
        Run(0.5f);

        // Replaced inside its own event: the new play got another entry, the old raised nothing more.
        Assert.NotNull(fromEvent);
        // The old entry is still in the middle of its event, so handing it out again here would
        // overwrite it under its own handlers.
        Assert.NotSame(attack, fromEvent);
        Assert.True(attack.IsReplaced);
        Assert.DoesNotContain(_log, l => l.What is "attack:complete" or "old handler");

        // Frames have passed since the replacement, so the same object may now come back, with its
        // time, speed, loop count and handlers reset.
        var reused = _animator.SetAnimation(0, "die", false)!;
        Assert.Same(attack, reused);
        Assert.False(reused.IsReplaced);
        Assert.Equal(("die", 0f, 1f, 0), (reused.Name, reused.TrackTime, reused.TimeScale, reused.CompletedLoops));
        Run(1f);
        Assert.Contains(_log, l => l.What == "die:complete");
        Assert.DoesNotContain(_log, l => l.What == "old handler");
    }

    [Fact]
    public void An_attack_at_time_scale_2_fires_its_event_at_half_time_and_completes_at_half_its_length()
    {
        // At speed 2 the event at 0.4 s falls at 0.2 s of the clock, and the end at 0.8 s falls at
        // 0.4 s.
        _animator.TimeScale = 2f;
        var entry = _animator.SetAnimation(0, "attack", false)!;
        var ownCompletions = 0;
        entry.Completed += _ => ownCompletions++;
        Run(1f);
        Assert.Equal(0.2, TimeOf("attack:damage"), 2);
        Assert.Equal(0.4, TimeOf("attack:complete"), 2);
        Assert.Equal(1, ownCompletions);
    }

    [Fact]
    public void A_finished_one_shot_stays_current_and_holds_its_last_pose()
    {
        var entry = _animator.SetAnimation(0, "die", false)!;
        // 2 s is far past the 0.8 s length; the end must still be logged once and the time held at
        // the end.
        Run(2f);
        Assert.Same(entry, _animator.GetCurrent(0));
        Assert.True(entry.IsComplete);
        Assert.Equal(1f, entry.NormalizedTime);
        Assert.True(_animator.IsPlaying("die"));
        Assert.Single(_log, l => l.What == "die:complete");
    }

    [Fact]
    public void A_replaced_entry_raises_nothing_more()
    {
        var attack = _animator.SetAnimation(0, "attack", false)!;
        var raised = 0;
        attack.Event += (_, _) => raised++;
        attack.Completed += _ => raised++;
        Run(0.3f);
        // Replaced at 0.3 s, before the event at 0.4 s. The following 1.5 s cover the times at
        // which both the event and the end would have come.
        _animator.SetAnimation(0, "idle", true);
        Run(1.5f);
        Assert.Equal(0, raised);
        Assert.True(attack.IsReplaced);
        Assert.DoesNotContain(_log, l => l.What.StartsWith("attack"));
    }

    [Fact]
    public void Looping_entries_fire_their_events_and_completion_on_every_loop()
    {
        _animator.SetAnimation(0, "run", true);
        Run(1.25f); // two full loops and a bit: steps at 0.1, 0.4, 0.7, 1.0
        Assert.Equal(4, _log.Count(l => l.What == "run:step"));
        Assert.Equal(2, _log.Count(l => l.What == "run:complete"));
        // 0.6 and 1.2 are the loop ends, the others the steps; the list also proves their order.
        Assert.Equal(new[] { 0.1, 0.4, 0.6, 0.7, 1.0, 1.2 }, _log.Select(l => Math.Round(l.At, 1)));
    }

    [Fact]
    public void Events_of_a_frame_longer_than_a_loop_all_fire_in_order()
    {
        _animator.SetAnimation(0, "run", true);
        _animator.TimeScale = 20f;
        // 2 s hold three full loops of 0.6 s and 0.2 s of a fourth: 3 * 2 steps plus the one at
        // 1.9 s make 7, with 3 ends.
        _host.Frame(0.1f); // 2 s of track time in one frame
        Assert.Equal(7, _log.Count(l => l.What == "run:step"));
        Assert.Equal(3, _log.Count(l => l.What == "run:complete"));
    }

    [Fact]
    public void A_queued_animation_follows_the_end_of_the_previous_one()
    {
        _animator.SetAnimation(0, "attack", false);
        // With a delay of 0 the queued entry waits for the end of the attack at 0.8 s.
        var idle = _animator.AddAnimation(0, "idle", true, 0f)!;
        Run(0.75f);
        Assert.Equal("attack", _animator.GetCurrent(0)!.Name);
        Run(0.1f);
        Assert.Same(idle, _animator.GetCurrent(0));
        // The frames reach 0.85 s, so idle is 0.05 s in: it counts from the end of the attack.
        Assert.Equal(0.05f, idle.TrackTime, 2);
        Assert.Equal(new[] { "attack:damage", "attack:complete" }, _log.Select(l => l.What));
    }

    [Fact]
    public void A_hurt_overlay_then_an_empty_animation_clears_its_track_without_touching_track_0()
    {
        _animator.SetAnimation(0, "run", true);
        var hurt = _animator.SetAnimation(2, "hurt", false)!;
        // The empty animation starts when hurt ends at 0.25 s and takes 0.05 s to mix out, so the
        // track is free from 0.3 s. The checks below look at 0.2, 0.27 and 0.32 s.
        var empty = _animator.AddEmptyAnimation(2, 0.05f, hurt.Duration);
        Run(0.2f);
        Assert.Same(hurt, _animator.GetCurrent(2));
        Run(0.07f);
        Assert.Same(empty, _animator.GetCurrent(2));
        Assert.True(empty.IsEmpty);
        Run(0.05f);
        Assert.Null(_animator.GetCurrent(2));
        Assert.Equal("run", _animator.GetCurrent(0)!.Name);
        Assert.Single(_log, l => l.What == "hurt:complete");
        // The empty entry takes its turn on the track but raises no event or end of its own.
        Assert.DoesNotContain(_log, l => l.What.StartsWith("<empty>"));
    }

    [Fact]
    public void An_animation_added_to_an_empty_track_waits_its_delay()
    {
        var attack = _animator.AddAnimation(1, "attack", false, 0.5f)!;
        // The entry is current at once, even while its delay is still running.
        Assert.Same(attack, _animator.GetCurrent(1));
        // The event is due at 0.5 + 0.4 = 0.9 s, so nothing may be logged by 0.85 s.
        Run(0.85f);
        Assert.Empty(_log);
        Run(0.1f);
        Assert.Equal(0.9, TimeOf("attack:damage"), 2);
    }

    [Fact]
    public void Time_scale_0_and_clearing_a_track_stop_everything()
    {
        var attack = _animator.SetAnimation(0, "attack", false)!;
        _animator.TimeScale = 0f;
        Run(1f);
        Assert.Equal(0f, attack.TrackTime);
        _animator.TimeScale = 1f;
        // Clearing is not an end: the attack is dropped without raising its completion.
        _animator.ClearTrack(0);
        Run(1f);
        Assert.Null(_animator.GetCurrent(0));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_handler_that_replaces_the_animation_stops_the_rest_of_the_frame()
    {
        // Added after the constructor's handler, which therefore logs the damage before the entry
        // is replaced.
        _animator.AnimationEvent += (e, name) => { if (name == "damage") _animator.SetAnimation(0, "die", false); };
        _animator.SetAnimation(0, "attack", false);
        _animator.TimeScale = 10f;
        // At speed 10 the frame covers 1 s of the 0.8 s clip, so the end was passed too, yet the
        // replaced entry must not raise it.
        _host.Frame(0.1f); // crosses the event and the end in one frame
        Assert.Equal(new[] { "attack:damage" }, _log.Select(l => l.What));
        Assert.Equal("die", _animator.GetCurrent(0)!.Name);
    }

    [Fact]
    public void An_unknown_animation_or_skin_warns_and_changes_nothing()
    {
        var warnings = new List<string>();
        // The listener is process-wide; disposing it at the end of the test stops it from
        // collecting warnings of later tests.
        using var _ = Log.Listen(e => { if (e.Level == LogLevel.Warning) warnings.Add(e.Message); });
        var idle = _animator.SetAnimation(0, "idle", true);
        // An unknown name gives null and leaves the current entry playing.
        Assert.Null(_animator.SetAnimation(0, "fly", true));
        Assert.Same(idle, _animator.GetCurrent(0));

        Assert.Equal("ally", _animator.Skin);
        _animator.Skin = "enemy";
        Assert.Equal("enemy", _animator.Skin);
        _animator.Skin = "enemy3";
        Assert.Equal("enemy", _animator.Skin);
        // One warning for "fly" and one for "enemy3"; the valid change to "enemy" gives none.
        Assert.Equal(2, warnings.Count);
    }

    [Fact]
    public void A_name_built_at_run_time_finds_the_same_animation_as_the_name_it_was_made_with()
    {
        // Concat makes a new string object, equal to the literal but not the same reference, so
        // the lookup has to go by content.
        var built = _animator.SetAnimation(0, string.Concat("att", "ack"), false)!;
        Assert.Equal("attack", built.Name);
        Run(0.5f);
        Assert.Equal(new[] { "attack:damage" }, _log.Select(l => l.What));
        Assert.Same(built.Animation, _animator.SetAnimation(0, "attack", false)!.Animation);
    }

    [Fact]
    public void The_animator_stops_while_its_object_is_inactive_and_resets_to_the_setup_pose_when_back()
    {
        var run = _animator.SetAnimation(0, "run", true)!;
        Run(0.2f);
        Assert.False(_animator.IsSetupPose);
        _animator.SceneObject.SetActive(false);
        // These 0.5 s pass while the object is inactive and must not reach the track time.
        Run(0.5f);
        Assert.Equal(0.2f, run.TrackTime, 2);
        _animator.SceneObject.SetActive(true);
        // The pose is reset but the track is kept: the next advance leaves the setup pose and goes
        // on from 0.2 to 0.3 s.
        Assert.True(_animator.IsSetupPose);
        Run(0.1f);
        Assert.False(_animator.IsSetupPose);
        Assert.Equal(0.3f, run.TrackTime, 2);
    }
}
