namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// Easing curves over progress p in 0..1, in single precision. The elastic and back curves
/// overshoot; callers that must not overshoot clamp the result.
/// </summary>
public static class Easings
{
    private const float Pi = MathF.PI;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>Evaluates the curve <paramref name="function"/> at p; an unknown curve is linear.</summary>
    public static float Interpolate(float p, EaseType function) => function switch
    {
        EaseType.QuadraticEaseIn => QuadraticEaseIn(p),
        EaseType.QuadraticEaseOut => QuadraticEaseOut(p),
        EaseType.QuadraticEaseInOut => QuadraticEaseInOut(p),
        EaseType.CubicEaseIn => CubicEaseIn(p),
        EaseType.CubicEaseOut => CubicEaseOut(p),
        EaseType.CubicEaseInOut => CubicEaseInOut(p),
        EaseType.QuarticEaseIn => QuarticEaseIn(p),
        EaseType.QuarticEaseOut => QuarticEaseOut(p),
        EaseType.QuarticEaseInOut => QuarticEaseInOut(p),
        EaseType.QuinticEaseIn => QuinticEaseIn(p),
        EaseType.QuinticEaseOut => QuinticEaseOut(p),
        EaseType.QuinticEaseInOut => QuinticEaseInOut(p),
        EaseType.SineEaseIn => SineEaseIn(p),
        EaseType.SineEaseOut => SineEaseOut(p),
        EaseType.SineEaseInOut => SineEaseInOut(p),
        EaseType.CircularEaseIn => CircularEaseIn(p),
        EaseType.CircularEaseOut => CircularEaseOut(p),
        EaseType.CircularEaseInOut => CircularEaseInOut(p),
        EaseType.ExponentialEaseIn => ExponentialEaseIn(p),
        EaseType.ExponentialEaseOut => ExponentialEaseOut(p),
        EaseType.ExponentialEaseInOut => ExponentialEaseInOut(p),
        EaseType.ElasticEaseIn => ElasticEaseIn(p),
        EaseType.ElasticEaseOut => ElasticEaseOut(p),
        EaseType.ElasticEaseInOut => ElasticEaseInOut(p),
        EaseType.BackEaseIn => BackEaseIn(p),
        EaseType.BackEaseOut => BackEaseOut(p),
        EaseType.BackEaseInOut => BackEaseInOut(p),
        EaseType.BounceEaseIn => BounceEaseIn(p),
        EaseType.BounceEaseOut => BounceEaseOut(p),
        EaseType.BounceEaseInOut => BounceEaseInOut(p),
        _ => Linear(p),
    };

    /// <summary>p.</summary>
    public static float Linear(float p) => p;
    /// <summary>p².</summary>
    public static float QuadraticEaseIn(float p) => p * p;
    /// <summary>−p(p − 2).</summary>
    public static float QuadraticEaseOut(float p) => -(p * (p - 2));
    /// <summary>Quadratic in, then out.</summary>
    public static float QuadraticEaseInOut(float p) => p < 0.5f ? 2 * p * p : -2 * p * p + 4 * p - 1;
    /// <summary>p³.</summary>
    public static float CubicEaseIn(float p) => p * p * p;
    /// <summary>(p − 1)³ + 1.</summary>
    public static float CubicEaseOut(float p) { var f = p - 1; return f * f * f + 1; }
    /// <summary>Cubic in, then out.</summary>
    public static float CubicEaseInOut(float p)
    {
        if (p < 0.5f) return 4 * p * p * p;
        var f = 2 * p - 2;
        return 0.5f * f * f * f + 1;
    }
    /// <summary>p⁴.</summary>
    public static float QuarticEaseIn(float p) => p * p * p * p;
    /// <summary>(p − 1)³(1 − p) + 1.</summary>
    public static float QuarticEaseOut(float p) { var f = p - 1; return f * f * f * (1 - p) + 1; }
    /// <summary>Quartic in, then out.</summary>
    public static float QuarticEaseInOut(float p)
    {
        if (p < 0.5f) return 8 * p * p * p * p;
        var f = p - 1;
        return -8 * f * f * f * f + 1;
    }
    /// <summary>p⁵.</summary>
    public static float QuinticEaseIn(float p) => p * p * p * p * p;
    /// <summary>(p − 1)⁵ + 1.</summary>
    public static float QuinticEaseOut(float p) { var f = p - 1; return f * f * f * f * f + 1; }
    /// <summary>Quintic in, then out.</summary>
    public static float QuinticEaseInOut(float p)
    {
        if (p < 0.5f) return 16 * p * p * p * p * p;
        var f = 2 * p - 2;
        return 0.5f * f * f * f * f * f + 1;
    }
    /// <summary>sin((p − 1)·π/2) + 1.</summary>
    public static float SineEaseIn(float p) => MathF.Sin((p - 1) * HalfPi) + 1;
    /// <summary>sin(p·π/2).</summary>
    public static float SineEaseOut(float p) => MathF.Sin(p * HalfPi);
    /// <summary>½(1 − cos(p·π)).</summary>
    public static float SineEaseInOut(float p) => 0.5f * (1 - MathF.Cos(p * Pi));
    /// <summary>1 − √(1 − p²).</summary>
    public static float CircularEaseIn(float p) => 1 - MathF.Sqrt(1 - p * p);
    /// <summary>√((2 − p)·p).</summary>
    public static float CircularEaseOut(float p) => MathF.Sqrt((2 - p) * p);
    /// <summary>Circular in, then out.</summary>
    public static float CircularEaseInOut(float p) => p < 0.5f
        ? 0.5f * (1 - MathF.Sqrt(1 - 4 * (p * p)))
        : 0.5f * (MathF.Sqrt(-(2 * p - 3) * (2 * p - 1)) + 1);
    /// <summary>2^(10(p − 1)), 0 at 0.</summary>
    public static float ExponentialEaseIn(float p) => p == 0f ? p : MathF.Pow(2, 10 * (p - 1));
    /// <summary>1 − 2^(−10p), 1 at 1.</summary>
    public static float ExponentialEaseOut(float p) => p == 1f ? p : 1 - MathF.Pow(2, -10 * p);
    /// <summary>Exponential in, then out.</summary>
    public static float ExponentialEaseInOut(float p)
    {
        if (p == 0f || p == 1f) return p;
        return p < 0.5f ? 0.5f * MathF.Pow(2, 20 * p - 10) : -0.5f * MathF.Pow(2, -20 * p + 10) + 1;
    }
    /// <summary>sin(13π/2·p)·2^(10(p − 1)).</summary>
    public static float ElasticEaseIn(float p) => MathF.Sin(13 * HalfPi * p) * MathF.Pow(2, 10 * (p - 1));
    /// <summary>sin(−13π/2·(p + 1))·2^(−10p) + 1.</summary>
    public static float ElasticEaseOut(float p) => MathF.Sin(-13 * HalfPi * (p + 1)) * MathF.Pow(2, -10 * p) + 1;
    /// <summary>Elastic in, then out.</summary>
    public static float ElasticEaseInOut(float p) => p < 0.5f
        ? 0.5f * MathF.Sin(13 * HalfPi * (2 * p)) * MathF.Pow(2, 10 * (2 * p - 1))
        : 0.5f * (MathF.Sin(-13 * HalfPi * (2 * p)) * MathF.Pow(2, -10 * (2 * p - 1)) + 2);
    /// <summary>p³ − p·sin(p·π).</summary>
    public static float BackEaseIn(float p) => p * p * p - p * MathF.Sin(p * Pi);
    /// <summary>Back in, mirrored.</summary>
    public static float BackEaseOut(float p) { var f = 1 - p; return 1 - (f * f * f - f * MathF.Sin(f * Pi)); }
    /// <summary>Back in, then out.</summary>
    public static float BackEaseInOut(float p)
    {
        if (p < 0.5f)
        {
            var f = 2 * p;
            return 0.5f * (f * f * f - f * MathF.Sin(f * Pi));
        }
        var g = 1 - (2 * p - 1);
        return 0.5f * (1 - (g * g * g - g * MathF.Sin(g * Pi))) + 0.5f;
    }
    /// <summary>1 − BounceEaseOut(1 − p).</summary>
    public static float BounceEaseIn(float p) => 1 - BounceEaseOut(1 - p);
    /// <summary>Four parabolic bounces settling at 1.</summary>
    public static float BounceEaseOut(float p)
    {
        if (p < 4 / 11f) return 121 * p * p / 16f;
        if (p < 8 / 11f) return 363 / 40f * p * p - 99 / 10f * p + 17 / 5f;
        if (p < 9 / 10f) return 4356 / 361f * p * p - 35442 / 1805f * p + 16061 / 1805f;
        return 54 / 5f * p * p - 513 / 25f * p + 268 / 25f;
    }
    /// <summary>Bounce in, then out.</summary>
    public static float BounceEaseInOut(float p) => p < 0.5f ? 0.5f * BounceEaseIn(p * 2) : 0.5f * BounceEaseOut(p * 2 - 1) + 0.5f;
}
