/*
 * Checks the engine's easing curves by calling Easing.Evaluate directly, with no host, clock or
 * shared state. One theory runs over the values of Ease to test both ends, a second pins chosen
 * curves to worked values, and two facts cover overshoot and the swings of the flash curve.
 * Progress runs from 0 to 1, but the result may leave that range for back and elastic curves.
 */
using MergeBattle.Engine.Tweening;

namespace MergeBattle.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added curve has its ends checked without an edit here.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // Just inside the ends the curve is already near them (no jump at the ends).
        Assert.InRange(Easing.Evaluate(ease, 0.0001f), -0.02f, 0.02f); // circular curves are steep at the ends
        Assert.InRange(Easing.Evaluate(ease, 0.9999f), 0.98f, 1.02f);
    }

    /// <summary>
    /// Expected values follow from the curve formulas: InOutQuad at 0.25 is 2 × 0.25² = 0.125, and
    /// InCirc at 0.6 is 1 − √(1 − 0.36) = 0.2. Out curves mirror their In twins, so OutQuad at 0.5
    /// is 1 − 0.25 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.Flash, 0.5f, 0.5f)]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Elastic_and_back_curves_overshoot_while_plain_ones_stay_inside()
    {
        // Samples only the interior, since the ends are pinned to 0 and 1 and could not show an
        // overshoot.
        var outElasticMax = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(outElasticMax > 1.05f);
        Assert.True(Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f)) < -0.05f);
        Assert.All(Enumerable.Range(0, 101), i => Assert.InRange(Easing.Evaluate(Ease.OutQuad, i / 100f), 0f, 1f));
    }

    [Fact]
    public void A_flash_curve_with_three_swings_returns_to_0_in_the_middle()
    {
        // The third argument sets the number of swings. With 3, each takes a third of the time: up
        // to 1, down to 0, up to 1 again.
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f / 3f, 3), 4);
        Assert.Equal(0f, Easing.Evaluate(Ease.Flash, 2f / 3f, 3), 4);
        Assert.Equal(1f, Easing.Evaluate(Ease.Flash, 1f, 3), 4);
    }
}
