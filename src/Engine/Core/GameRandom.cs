namespace MergeBattle.Engine;

/// <summary>
/// The one random source of the game. Everything random (targets, chances, summons) draws from
/// it so a pinned seed replays a run exactly.
/// </summary>
public static class GameRandom
{
    private static Random _random = new();

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => (float)(_random.Next(0, 1 << 24 | 1) / (double)(1 << 24));

    /// <summary>An int in [minInclusive, maxExclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A double in [0, 1).</summary>
    public static double NextDouble() => _random.NextDouble();
}
