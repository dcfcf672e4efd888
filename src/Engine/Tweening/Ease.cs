namespace MergeBattle.Engine.Tweening;

/// <summary>
/// Shapes of a tween's progress over its duration. Every curve starts at 0 and ends at 1; the
/// back and elastic curves overshoot in between.
/// </summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine,
    /// <summary>t², slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end (the project default).</summary>
    OutQuad,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad,
    /// <summary>t³, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic,
    /// <summary>t⁴, slow start.</summary>
    InQuart,
    /// <summary>Quartic, slow end.</summary>
    OutQuart,
    /// <summary>Quartic, slow start and end.</summary>
    InOutQuart,
    /// <summary>t⁵, slow start.</summary>
    InQuint,
    /// <summary>Quintic, slow end.</summary>
    OutQuint,
    /// <summary>Quintic, slow start and end.</summary>
    InOutQuint,
    /// <summary>Exponential, very slow start.</summary>
    InExpo,
    /// <summary>Exponential, very slow end.</summary>
    OutExpo,
    /// <summary>Exponential at both ends.</summary>
    InOutExpo,
    /// <summary>Quarter circle, slow start.</summary>
    InCirc,
    /// <summary>Quarter circle, slow end.</summary>
    OutCirc,
    /// <summary>Circular at both ends.</summary>
    InOutCirc,
    /// <summary>Pulls back below 0 before going.</summary>
    InBack,
    /// <summary>Overshoots past 1, then settles.</summary>
    OutBack,
    /// <summary>Pulls back at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Growing spring wobble at the start.</summary>
    InElastic,
    /// <summary>Spring wobble that settles at the end.</summary>
    OutElastic,
    /// <summary>Spring wobble at both ends.</summary>
    InOutElastic,
    /// <summary>Bounces that grow towards the start.</summary>
    InBounce,
    /// <summary>Lands with bounces at the end.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
    /// <summary>Swings between 0 and 1 a number of times (the overshoot value, odd, 1 by default).</summary>
    Flash,
    /// <summary>Flashes whose reach grows with time.</summary>
    InFlash,
    /// <summary>Flashes that settle towards the end.</summary>
    OutFlash,
    /// <summary>Growing flashes in the first half, settling flashes in the second.</summary>
    InOutFlash,
}
