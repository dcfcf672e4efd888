using MergeBattle.Engine.Saving;

namespace ForceAdsSaving;

/// <summary>The interstitial milestones' progress, saved whole under "player_force_ad_saving".</summary>
[SaveRecord]
public sealed class PlayerForceAdSavingCollection
{
    /// <summary>Interstitials counted since the save began.</summary>
    public int NumberWatchInter { get; set; }

    /// <summary>Claimed milestones (their counts), in claim order.</summary>
    public List<int> ListRequireClaim { get; set; } = new();
}
