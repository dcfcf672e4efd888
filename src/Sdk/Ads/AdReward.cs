namespace MergeBattle.Sdk.Ads;

/// <summary>The reward a rewarded ad grants.</summary>
/// <param name="Label">Name of the reward.</param>
/// <param name="Amount">How much of it.</param>
public sealed record AdReward(string Label, int Amount);
