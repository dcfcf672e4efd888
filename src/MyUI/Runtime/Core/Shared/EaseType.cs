namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// The easing curves of window transitions, by the toolkit's names and numbers; <see cref="Easings"/>
/// evaluates each as the engine curve it stands for.
/// </summary>
public enum EaseType
{
    /// <summary>Constant speed.</summary>
    Linear = 0,
    /// <summary>Quadratic curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InQuad"/>).</summary>
    QuadraticEaseIn = 1,
    /// <summary>Quadratic curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutQuad"/>).</summary>
    QuadraticEaseOut = 2,
    /// <summary>Quadratic curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutQuad"/>).</summary>
    QuadraticEaseInOut = 3,
    /// <summary>Cubic curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InCubic"/>).</summary>
    CubicEaseIn = 4,
    /// <summary>Cubic curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutCubic"/>).</summary>
    CubicEaseOut = 5,
    /// <summary>Cubic curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutCubic"/>).</summary>
    CubicEaseInOut = 6,
    /// <summary>Quartic curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InQuart"/>).</summary>
    QuarticEaseIn = 7,
    /// <summary>Quartic curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutQuart"/>).</summary>
    QuarticEaseOut = 8,
    /// <summary>Quartic curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutQuart"/>).</summary>
    QuarticEaseInOut = 9,
    /// <summary>Quintic curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InQuint"/>).</summary>
    QuinticEaseIn = 10,
    /// <summary>Quintic curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutQuint"/>).</summary>
    QuinticEaseOut = 11,
    /// <summary>Quintic curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutQuint"/>).</summary>
    QuinticEaseInOut = 12,
    /// <summary>Sine curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InSine"/>).</summary>
    SineEaseIn = 13,
    /// <summary>Sine curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutSine"/>).</summary>
    SineEaseOut = 14,
    /// <summary>Sine curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutSine"/>).</summary>
    SineEaseInOut = 15,
    /// <summary>Quarter-circle curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InCirc"/>).</summary>
    CircularEaseIn = 16,
    /// <summary>Quarter-circle curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutCirc"/>).</summary>
    CircularEaseOut = 17,
    /// <summary>Quarter-circle curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutCirc"/>).</summary>
    CircularEaseInOut = 18,
    /// <summary>Exponential curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InExpo"/>).</summary>
    ExponentialEaseIn = 19,
    /// <summary>Exponential curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutExpo"/>).</summary>
    ExponentialEaseOut = 20,
    /// <summary>Exponential curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutExpo"/>).</summary>
    ExponentialEaseInOut = 21,
    /// <summary>Spring wobble curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InElastic"/>).</summary>
    ElasticEaseIn = 22,
    /// <summary>Spring wobble curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutElastic"/>).</summary>
    ElasticEaseOut = 23,
    /// <summary>Spring wobble curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutElastic"/>).</summary>
    ElasticEaseInOut = 24,
    /// <summary>Pull-back and overshoot curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InBack"/>).</summary>
    BackEaseIn = 25,
    /// <summary>Pull-back and overshoot curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutBack"/>).</summary>
    BackEaseOut = 26,
    /// <summary>Pull-back and overshoot curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutBack"/>).</summary>
    BackEaseInOut = 27,
    /// <summary>Bouncing curve, slow start (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InBounce"/>).</summary>
    BounceEaseIn = 28,
    /// <summary>Bouncing curve, slow end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.OutBounce"/>).</summary>
    BounceEaseOut = 29,
    /// <summary>Bouncing curve, slow start and end (the engine's <see cref="MergeBattle.Engine.Tweening.Ease.InOutBounce"/>).</summary>
    BounceEaseInOut = 30,
}
