namespace Campaign;

/// <summary>Stand-in until the real CampaignService lands: built by its player-data getter; no campaign data yet.</summary>
public sealed class CampaignService
{
}
