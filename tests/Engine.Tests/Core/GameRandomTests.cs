/*
 * Checks that a pinned seed makes the static random source repeat itself and that its ranges keep
 * to their bounds. The seed is shared state, so it is set again before the second batch of draws.
 */
namespace MergeBattle.Engine.Tests.Core;

[Collection(ProcessWideState.Name)]
public class GameRandomTests
{
    [Fact]
    public void A_pinned_seed_replays_the_same_draws_and_ranges_stay_inside_their_bounds()
    {
        GameRandom.Seed(1234);
        var first = Draws();
        GameRandom.Seed(1234);
        Assert.Equal(first, Draws());

        GameRandom.Seed(99);
        for (var i = 0; i < 1000; i++)
        {
            // The integer range leaves out its upper bound, so 7 is not allowed here.
            Assert.InRange(GameRandom.Range(3, 7), 3, 6);
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
            Assert.InRange(GameRandom.Value, 0f, 1f);
        }
        // An empty or reversed integer range gives its lower bound.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(5, GameRandom.Range(5, 2));

        static List<double> Draws()
        {
            var d = new List<double>();
            for (var i = 0; i < 20; i++) d.AddRange(new double[] { GameRandom.Value, GameRandom.Range(0, 100), GameRandom.NextDouble() });
            return d;
        }
    }
}
