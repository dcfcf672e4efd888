namespace MergeBattle.Sdk.Attribution;

/// <summary>Which ad mediation an ad-revenue record comes from.</summary>
public enum AdRevenueMediationNetwork
{
    /// <summary>AppLovin MAX mediation (the game's ad adapter).</summary>
    ApplovinMax,
    /// <summary>Any other source.</summary>
    Custom,
}
