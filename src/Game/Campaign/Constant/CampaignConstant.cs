namespace Campaign;

/// <summary>Fixed numbers of the campaign.</summary>
public static class CampaignConstant
{
    public const int DEFAULT_TIME_BUY_SLOT = 1;
    public const int DEFAULT_LEVEL = 1;

    /// <summary>The gold summon costs this × counter + this.</summary>
    public const int DEFAULT_COST_SUMMON_CHARACTER = 10;

    public const int DEFAULT_TIME_SUMMON_CHARACTER = 1;
    public const int DEFAULT_SLOT_OPEN = 3;

    /// <summary>Gems paid for a won boss level.</summary>
    public const int GEM_BOSS_LEVEL = 50;

    /// <summary>Summon count after which the summon modal offers its rewarded-ad card.</summary>
    public const int NUMBER_SHOW_SUMMON_CHARACTER_ADS = 3;

    /// <summary>Character id of the boss; an enemy board holding it is a boss level.</summary>
    public const int ID_BOSS = 10;

    /// <summary>Unit level cap of merges, suggestions and the loop-level raise.</summary>
    public const int MAX_LEVEL = 10;

    /// <summary>Level cap of the boss in loop levels.</summary>
    public const int MAX_LEVEL_BOSS = 20;

    /// <summary>Campaign level from which the banner ad shows.</summary>
    public const int LEVEL_SHOW_BANNER = 4;

    /// <summary>Ally slot ids of the board run from 1 to this (a 5 × 5 grid).</summary>
    public const int MAX_SLOT = 25;
}
