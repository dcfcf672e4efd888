/*
 * Turns linear progress into eased progress by pure arithmetic, keeping no state, so calls may
 * come in any order. Evaluate settles both ends itself, then picks one formula per Ease value. The
 * out curves mirror the in curves as 1 - f(1 - t), and the two-ended curves meet at 0.5 halfway.
 * TweenHandle.Render feeds it each iteration's progress, already flipped for yoyo loops.
 */
namespace MergeBattle.Engine.Tweening;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0 and 1 at 1).</summary>
public static class Easing
{
    /// <summary>Default overshoot of the back curves.</summary>
    public const float DefaultBackOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Eases <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> tunes the back
    /// curves (how far they pull back) and the flash curves (how many swings); NaN keeps the default.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN)
    {
        // Exact ends matter because some formulas miss them: InExpo would give 2^-10, about 0.001,
        // at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            // The second half mirrors the first: 0.25 gives 0.125 and 0.75 gives 1 - 0.25 / 2 =
            // 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Sq(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InQuart: return Sq(t * t);
            case Ease.OutQuart: return 1f - Sq(Sq(1f - t));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Sq(t * t) : 1f - Sq(Sq(-2f * t + 2f)) / 2f;
            case Ease.InQuint: return Sq(t * t) * t;
            case Ease.OutQuint: return 1f - Sq(Sq(1f - t)) * (1f - t);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Sq(t * t) * t : 1f - Sq(Sq(-2f * t + 2f)) * (-2f * t + 2f) / 2f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo: return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - Sq(t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - Sq(2f * t))) / 2f
                    : (MathF.Sqrt(1f - Sq(-2f * t + 2f)) + 1f) / 2f;
            case Ease.InBack: return InBack(t, Back(overshoot));
            case Ease.OutBack: return 1f - InBack(1f - t, Back(overshoot));
            case Ease.InOutBack:
                // Halving the curve would also halve its pull-back; the 1.525 factor deepens it
                // first, so the default dip stays near 0.1.
                return t < 0.5f
                    ? InBack(2f * t, Back(overshoot) * 1.525f) / 2f
                    : 1f - InBack(2f - 2f * t, Back(overshoot) * 1.525f) / 2f;
            case Ease.InElastic: return 1f - OutElastic(1f - t);
            case Ease.OutElastic: return OutElastic(t);
            case Ease.InOutElastic:
                return t < 0.5f ? (1f - OutElastic(1f - 2f * t)) / 2f : (1f + OutElastic(2f * t - 1f)) / 2f;
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Flash: return FlashCurve(t, overshoot);
            case Ease.InFlash: return t * FlashCurve(t, overshoot);
            // Shrinks the gap below 1 as time runs out: with 3 swings, the dip at t = 2/3 falls
            // only to 2/3.
            case Ease.OutFlash: return 1f - (1f - t) * (1f - FlashCurve(t, overshoot));
            case Ease.InOutFlash:
                return t < 0.5f
                    ? 2f * t * FlashCurve(2f * t, overshoot) / 2f
                    : 0.5f + (1f - (2f - 2f * t) * (1f - FlashCurve(2f * t - 1f, overshoot))) / 2f;
            // A value outside the enum plays as linear instead of throwing.
            default: return t;
        }
    }

    private static float Sq(float x) => x * x;
    private static float Cube(float x) => x * x * x;
    /// <summary>
    /// Only NaN selects the default; 0 is a real setting that leaves a plain cubic without
    /// pull-back.
    /// </summary>
    private static float Back(float overshoot) => float.IsNaN(overshoot) ? DefaultBackOvershoot : overshoot;
    /// <summary>
    /// Negative while t &lt; s / (s + 1), about 0.63 by default.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>
    /// The 0.075 shift is a quarter period, so the sine starts at -1 and the curve at 0. Without
    /// the end check, t = 1 would give about 1.0005.
    /// </summary>
    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Period 0.3 of the unit interval, amplitude 1.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - 0.075f) * (2f * MathF.PI) / 0.3f) + 1f;
    }

    /// <summary>
    /// Four parabolas that meet at height 1. Since n = d * d, the first lands at t = 1 / d; later
    /// ones dip to 0.75, 0.9375 and 0.984375. For example, 0.5 falls in the second and gives about
    /// 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    // Swings 0 → 1 → 0 → ... → 1; the swing count is odd so the curve always ends at 1.
    private static float FlashCurve(float t, float overshoot)
    {
        var count = float.IsNaN(overshoot) ? 1 : Math.Max(1, (int)MathF.Round(overshoot));
        // An even count gains one swing, so 4 plays as 5.
        if (count % 2 == 0) count++;
        // With 3 swings this peaks at t = 1/3, returns to 0 at 2/3 and ends at 1.
        var s = MathF.Sin(count * HalfPi * t);
        return s * s;
    }
}
