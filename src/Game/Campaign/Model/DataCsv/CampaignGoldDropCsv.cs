namespace Campaign;

/// <summary>Gold drops of one enemy character, per unit level.</summary>
public sealed class CampaignGoldDropCsv
{
    public int characterId;
    public LevelGoldDropConfig[] levelGoldDropConfigs = [];
}
