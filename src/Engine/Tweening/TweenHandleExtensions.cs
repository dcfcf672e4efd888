namespace MergeBattle.Engine.Tweening;

/// <summary>Fluent settings of a tween: <c>tween.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Close)</c>.</summary>
public static class TweenHandleExtensions
{
    /// <summary>Sets the curve (and, for back and flash curves, the overshoot or swing count).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot = float.NaN) where T : TweenHandle
    {
        tween.Ease = ease;
        tween.EaseOvershoot = overshoot;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : TweenHandle
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> iterations (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : TweenHandle
    {
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>With true the tween runs on real time, also while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : TweenHandle
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Binds the tween to an object; destroying it kills the tween without completion.</summary>
    public static T SetTarget<T>(this T tween, SceneObject? target) where T : TweenHandle
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> when the tween completes (replaces an earlier one).</summary>
    public static T OnComplete<T>(this T tween, Action? action) where T : TweenHandle
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> after every update (replaces an earlier one).</summary>
    public static T OnUpdate<T>(this T tween, Action? action) where T : TweenHandle
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Runs <paramref name="action"/> at the end of every iteration (replaces an earlier one).</summary>
    public static T OnStepComplete<T>(this T tween, Action? action) where T : TweenHandle
    {
        tween.StepCompleteCallback = action;
        return tween;
    }

    /// <summary>Treats the end value as a change added to the start value.</summary>
    public static ValueTween<TValue> SetRelative<TValue>(this ValueTween<TValue> tween, bool relative = true) where TValue : struct
    {
        tween.IsRelative = relative;
        return tween;
    }
}
