using Effect;

namespace Campaign;

/// <summary>Stand-in until the real CampaignService lands: built by its player-data getter; no campaign data yet.</summary>
public sealed class CampaignService
{
    /// <summary>The strength-bar tier's records of a type; none until the campaign configuration exists.</summary>
    public List<EffectData> GetBuffEffectData(EffectType effectType, int id) => new();
}
