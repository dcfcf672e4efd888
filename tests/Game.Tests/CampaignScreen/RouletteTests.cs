/*
 * Checks how the wheel turns an angle into a score, and that a spin publishes one lucky_wheel
 * message after it has come to rest.
 */
using Campaign;
using MergeBattle.Engine;
using MessagePubSub;

namespace MergeBattle.Game.Tests.CampaignScreen;

public sealed class RouletteTests : GameFixture
{
    /// <summary>
    /// Sectors are centred on multiples of sixty and repeat 1, 2, 3. An edge belongs to the lower
    /// sector (30 gives 1, 30.5 gives 2), and 345 wraps round to the first.
    /// </summary>
    [Theory]
    [InlineData(15f, 1)]
    [InlineData(30f, 1)]
    [InlineData(30.5f, 2)]
    [InlineData(90f, 2)]
    [InlineData(120f, 3)]
    [InlineData(180f, 1)]
    [InlineData(240f, 2)]
    [InlineData(300f, 3)]
    [InlineData(345f, 1)]
    public void The_wheel_scores_its_angle_by_sixty_degree_sectors(float angle, int score) =>
        Assert.Equal(score, Roulette.Score(angle));

    [Fact]
    public void A_spin_slows_to_rest_and_reports_one_score_half_a_second_later()
    {
        var scores = new List<int>();
        this.Sub(MessageId.lucky_wheel, m => scores.Add((int)m));
        var wheel = new SceneObject("wheel").AddComponent<Roulette>();

        wheel.Rotete();
        // The second call comes during the spin and must not produce another score.
        wheel.Rotete();
        Host.RunFor(3.1f);
        Assert.Empty(scores);
        Host.RunFor(0.6f);

        Assert.Single(scores);
        Assert.Equal(Roulette.Score(wheel.Transform.LocalRotation), scores[0]);
        Assert.Equal(0, wheel.inRotate);
    }
}
