namespace MergeBattle.Sdk.Ads;

/// <summary>The three full-screen formats of the simulated network.</summary>
internal enum FullScreenKind
{
    AppOpen,
    Rewarded,
    Interstitial,
}
