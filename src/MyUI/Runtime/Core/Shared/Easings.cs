using MergeBattle.Engine.Tweening;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// Evaluates the window-transition curves named by <see cref="EaseType"/> through the engine's one
/// easing set (<see cref="Easing"/>). The elastic and back curves overshoot; callers that must not
/// overshoot clamp the result.
/// </summary>
public static class Easings
{
    /// <summary>Evaluates the curve <paramref name="function"/> at p (0..1); an unknown curve is linear.</summary>
    public static float Interpolate(float p, EaseType function) => Easing.Evaluate(ToEase(function), p);

    /// <summary>The engine curve a window-transition curve stands for (linear for an unknown value).</summary>
    public static Ease ToEase(this EaseType function) => function switch
    {
        EaseType.QuadraticEaseIn => Ease.InQuad,
        EaseType.QuadraticEaseOut => Ease.OutQuad,
        EaseType.QuadraticEaseInOut => Ease.InOutQuad,
        EaseType.CubicEaseIn => Ease.InCubic,
        EaseType.CubicEaseOut => Ease.OutCubic,
        EaseType.CubicEaseInOut => Ease.InOutCubic,
        EaseType.QuarticEaseIn => Ease.InQuart,
        EaseType.QuarticEaseOut => Ease.OutQuart,
        EaseType.QuarticEaseInOut => Ease.InOutQuart,
        EaseType.QuinticEaseIn => Ease.InQuint,
        EaseType.QuinticEaseOut => Ease.OutQuint,
        EaseType.QuinticEaseInOut => Ease.InOutQuint,
        EaseType.SineEaseIn => Ease.InSine,
        EaseType.SineEaseOut => Ease.OutSine,
        EaseType.SineEaseInOut => Ease.InOutSine,
        EaseType.CircularEaseIn => Ease.InCirc,
        EaseType.CircularEaseOut => Ease.OutCirc,
        EaseType.CircularEaseInOut => Ease.InOutCirc,
        EaseType.ExponentialEaseIn => Ease.InExpo,
        EaseType.ExponentialEaseOut => Ease.OutExpo,
        EaseType.ExponentialEaseInOut => Ease.InOutExpo,
        EaseType.ElasticEaseIn => Ease.InElastic,
        EaseType.ElasticEaseOut => Ease.OutElastic,
        EaseType.ElasticEaseInOut => Ease.InOutElastic,
        EaseType.BackEaseIn => Ease.InBack,
        EaseType.BackEaseOut => Ease.OutBack,
        EaseType.BackEaseInOut => Ease.InOutBack,
        EaseType.BounceEaseIn => Ease.InBounce,
        EaseType.BounceEaseOut => Ease.OutBounce,
        EaseType.BounceEaseInOut => Ease.InOutBounce,
        _ => Ease.Linear,
    };
}
