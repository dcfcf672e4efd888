namespace MergeBattle.Sdk.Ads;

/// <summary>What the ad network tells about one ad with its events.</summary>
/// <param name="AdUnitIdentifier">The ad unit the ad belongs to.</param>
/// <param name="NetworkName">The network that filled the ad.</param>
/// <param name="Placement">The placement text given when the ad was shown (empty before).</param>
/// <param name="Revenue">What the impression earned, in US dollars.</param>
public sealed record AdInfo(string AdUnitIdentifier, string NetworkName, string Placement, double Revenue);
