namespace Campaign;

/// <summary>One enemy unit of a level: its enemy slot, character id and unit level.</summary>
public sealed class LevelCampaignConfig
{
    public int slot;
    public int character;
    public int characterLevel;

    public LevelCampaignConfig() { }

    public LevelCampaignConfig(int slot, int character, int characterLevel)
    {
        this.slot = slot;
        this.character = character;
        this.characterLevel = characterLevel;
    }
}
