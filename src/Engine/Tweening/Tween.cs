using System.Numerics;

namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Starts tweens on the current host. A tween plays by itself from the next tween update, on
/// scaled time unless told otherwise, with <see cref="DefaultEase"/>. Give it a target object and
/// it dies, without completion, when that object is destroyed. UI and transform shortcuts are
/// built on <see cref="To(SceneObject, Func{float}, Action{float}, float, float)"/> and its kin.
/// </summary>
public static class Tween
{
    /// <summary>Ease of every new tween that does not set its own (project-wide).</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The current host's tween runner.</summary>
    public static TweenRunner Runner => Time.Host.Tweens;

    /// <summary>Tweens a float from its current value to <paramref name="end"/>.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(null, getter, setter, end, duration);

    /// <summary>Tweens a 2D vector from its current value to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(null, getter, setter, end, duration);

    /// <summary>Tweens a 3D vector from its current value to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(null, getter, setter, end, duration);

    /// <summary>Tweens a colour from its current value to <paramref name="end"/>.</summary>
    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(null, getter, setter, end, duration);

    /// <summary>Tweens a float of <paramref name="target"/>; the tween dies with it.</summary>
    public static ValueTween<float> To(SceneObject target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(target, getter, setter, end, duration);

    /// <summary>Tweens a 2D vector of <paramref name="target"/>; the tween dies with it.</summary>
    public static ValueTween<Vector2> To(SceneObject target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(target, getter, setter, end, duration);

    /// <summary>Tweens a 3D vector of <paramref name="target"/>; the tween dies with it.</summary>
    public static ValueTween<Vector3> To(SceneObject target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(target, getter, setter, end, duration);

    /// <summary>Tweens a colour of <paramref name="target"/>; the tween dies with it.</summary>
    public static ValueTween<Color> To(SceneObject target, Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Start(target, getter, setter, end, duration);

    /// <summary>Runs a number from <paramref name="from"/> to <paramref name="to"/>, handing each value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> Float(float from, float to, float duration, Action<float> onValue)
    {
        var value = from;
        var tween = Start(null, () => value, v => { value = v; onValue(v); }, to, duration);
        tween.From(from);
        return tween;
    }

    /// <summary>
    /// Moves a point along hops of height <paramref name="power"/> (world y up), ending at
    /// <paramref name="end"/>; <paramref name="target"/> (may be null) owns the tween.
    /// </summary>
    public static TweenHandle Jump(SceneObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int count, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Runner.Add(new JumpTween(getter, setter, end, power, count, duration) { Target = target });
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert; <paramref name="target"/> (may be null) owns it.</summary>
    public static TweenSequence Sequence(SceneObject? target = null) => Runner.Add(new TweenSequence { Target = target });

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled (or real) time; kill the handle to cancel.</summary>
    public static TweenHandle DelayedCall(float seconds, Action action, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Runner.Add(new CallbackTween(seconds) { CompleteCallback = action, IgnoreTimeScale = ignoreTimeScale });
    }

    /// <summary>
    /// As <see cref="DelayedCall(float, Action, bool)"/>, reusing the delayed call in
    /// <paramref name="reuse"/> when it has ended (a repeating timer then allocates nothing); a
    /// call still running is left to run and a new one takes its place in <paramref name="reuse"/>.
    /// </summary>
    public static TweenHandle DelayedCall(ref TweenHandle? reuse, float seconds, Action action, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (reuse is CallbackTween { CanRearm: true } ended)
        {
            ended.Rearm(seconds);
            ended.Ease = Ease.Linear;
            ended.CompleteCallback = action;
            ended.IgnoreTimeScale = ignoreTimeScale;
            return Runner.Add(ended);
        }
        return reuse = DelayedCall(seconds, action, ignoreTimeScale);
    }

    /// <summary>
    /// As <see cref="Jump(SceneObject, Func{Vector3}, Action{Vector3}, Vector3, float, int, float)"/>, playing the jump in <paramref name="reuse"/> again when it has ended
    /// and drives the same getter and setter (a projectile's flight each launch); else a new one,
    /// kept in <paramref name="reuse"/>. Set the ease and callbacks again on what it returns.
    /// </summary>
    public static TweenHandle Jump(ref TweenHandle? reuse, SceneObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int count, float duration)
    {
        if (reuse is JumpTween { CanRearm: true } ended && ended.Drives(getter, setter))
        {
            ended.Rearm(duration);
            ended.Retarget(end, power, count);
            ended.Target = target;
            return Runner.Add(ended);
        }
        return reuse = Jump(target, getter, setter, end, power, count, duration);
    }

    /// <summary>
    /// A tween through <paramref name="getter"/> and <paramref name="setter"/> made now but not
    /// started (ended, outside the runner): kept in a reuse slot, the first
    /// <see cref="To(ref ValueTween{Vector3}?, SceneObject, Func{Vector3}, Action{Vector3}, Vector3, float)"/>
    /// plays it instead of making one. A pooled object makes its tweens with itself this way, so its
    /// first use allocates nothing.
    /// </summary>
    public static ValueTween<Vector3> Ready(Func<Vector3> getter, Action<Vector3> setter)
    {
        var tween = new ValueTween<Vector3>(getter, setter, default, 0f);
        tween.Kill();
        return tween;
    }

    /// <summary>As <see cref="Ready(Func{Vector3}, Action{Vector3})"/>, for <see cref="DelayedCall(ref TweenHandle?, float, Action, bool)"/>.</summary>
    public static TweenHandle ReadyCall()
    {
        var tween = new CallbackTween(0f);
        tween.Kill();
        return tween;
    }

    /// <summary>As <see cref="Ready(Func{Vector3}, Action{Vector3})"/>, for <see cref="Jump(ref TweenHandle?, SceneObject, Func{Vector3}, Action{Vector3}, Vector3, float, int, float)"/>.</summary>
    public static TweenHandle ReadyJump(Func<Vector3> getter, Action<Vector3> setter)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = new JumpTween(getter, setter, default, 0f, 1, 0f);
        tween.Kill();
        return tween;
    }

    /// <summary>
    /// As <see cref="To(SceneObject, Func{Vector3}, Action{Vector3}, Vector3, float)"/>, playing the
    /// tween in <paramref name="reuse"/> again when it has ended and drives the same getter and
    /// setter; else a new one, kept in <paramref name="reuse"/>. Set the ease and callbacks again.
    /// </summary>
    public static ValueTween<Vector3> To(ref ValueTween<Vector3>? reuse, SceneObject target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        if (reuse is { CanRearm: true } ended && ended.Drives(getter, setter))
        {
            ended.Rearm(duration);
            ended.Retarget(end);
            ended.Target = target;
            return Runner.Add(ended);
        }
        return reuse = To(target, getter, setter, end, duration);
    }

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public static int Kill(SceneObject target, bool complete = false) => Runner.Kill(target, complete);

    /// <summary>Kills every running tween.</summary>
    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    /// <summary>True when a running tween has <paramref name="target"/>.</summary>
    public static bool IsTweening(SceneObject target) => Runner.IsTweening(target);

    private static ValueTween<T> Start<T>(SceneObject? target, Func<T> getter, Action<T> setter, T end, float duration) where T : struct =>
        Runner.Add(new ValueTween<T>(getter, setter, end, duration) { Target = target });
}
