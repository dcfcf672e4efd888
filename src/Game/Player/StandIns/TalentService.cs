using Effect;

namespace Talent;

/// <summary>Stand-in until the real TalentService lands: built by its player-data getter; no talents yet.</summary>
public sealed class TalentService
{
    /// <summary>The effect records of every owned talent; empty until talents exist.</summary>
    public List<EffectData> talentBuffEffectsSummary = new();

    /// <summary>Talents drawn in all: none yet.</summary>
    public int GetSummonNumber() => 0;
}
