namespace Talent;

/// <summary>Talent constants; only the two summon prices (in gems) are used.</summary>
public static class TalentConstant
{
    public const int FIRST_TALENT_ID = 1;
    public const int TALENT_LEVEL_DEFAULT = 1;
    public const int TALENT_COST_DEFAULT = 200;
    public const int TALENT_SUMMON_LEVEL_DEFAULT = 1;
    public const int TALENT_SUMMON_ONE_COST_GEM = 100;
    public const int TALENT_SUMMON_TEN_COST_GEM = 900;
}
