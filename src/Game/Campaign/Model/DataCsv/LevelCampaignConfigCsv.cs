namespace Campaign;

/// <summary>The enemy board of one level (also the row type of the dungeon spawn tables).</summary>
public sealed class LevelCampaignConfigCsv
{
    public int levelId;
    public LevelCampaignConfig[] levelCampaignConfigs = [];
}
