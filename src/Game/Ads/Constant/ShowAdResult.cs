namespace Ads;

/// <summary>Outcome of one rewarded ad; only <see cref="Finished"/> counts as watched.</summary>
public enum ShowAdResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
