using Effect;

namespace Campaign;

/// <summary>The effects of one strength-bar buff tier (1 to 3).</summary>
public sealed class GachaEffectCsv
{
    public int id;
    public EffectData[] effects = [];
}
