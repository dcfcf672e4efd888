using MergeBattle.Engine;

namespace Gameplay;

/// <summary>
/// The rows of the game view, in view pixels from the top, where the battle board is seen: below
/// the screen's top panel and above its bottom buttons. The screen shown over a battle provides
/// them (they move with the banner); without one a default band stands in.
/// </summary>
public static class BattleViewBand
{
    // Shares of the view height of the default band.
    private const float DefaultTop = 0.17f;
    private const float DefaultBottom = 0.64f;

    private static object? _owner;
    private static Func<(float Top, float Bottom)>? _provider;

    /// <summary>Makes <paramref name="owner"/>'s band the current one.</summary>
    public static void Provide(object owner, Func<(float Top, float Bottom)> band)
    {
        _owner = owner;
        _provider = band;
    }

    /// <summary>Drops the band of <paramref name="owner"/> when it is the current one.</summary>
    public static void Withdraw(object owner)
    {
        if (!ReferenceEquals(_owner, owner)) return;
        _owner = null;
        _provider = null;
    }

    /// <summary>The band now, for a view of <paramref name="viewHeight"/> pixels; a band thinner than a tenth of the view falls back to the default.</summary>
    public static (float Top, float Bottom) Current(int viewHeight)
    {
        if (_provider is { } provider)
        {
            var (top, bottom) = provider();
            top = Math.Clamp(top, 0, viewHeight);
            bottom = Math.Clamp(bottom, 0, viewHeight);
            if (bottom - top >= viewHeight * 0.1f) return (top, bottom);
        }
        return (viewHeight * DefaultTop, viewHeight * DefaultBottom);
    }

    [ResetStatics]
    internal static void Reset()
    {
        _owner = null;
        _provider = null;
    }
}
