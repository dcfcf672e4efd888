namespace MergeBattle.Sdk.Ads;

/// <summary>
/// The ad unit ids of the four formats. They come with the ad network (a build's configuration),
/// not from the game's code; the simulated network uses its own.
/// </summary>
public sealed record AdUnitIds(string Banner, string Rewarded, string AppOpen, string Interstitial)
{
    /// <summary>The units of the simulated network.</summary>
    public static AdUnitIds Simulated { get; } = new("sim-banner", "sim-rewarded", "sim-app-open", "sim-interstitial");
}
