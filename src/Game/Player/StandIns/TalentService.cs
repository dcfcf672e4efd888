using Effect;
using Money;
using Player;
using Resource;

namespace Talent;

/// <summary>Stand-in until the real TalentService lands: built by its player-data getter; no talents yet.</summary>
public sealed class TalentService
{
    /// <summary>The effect records of every owned talent; empty until talents exist.</summary>
    public List<EffectData> talentBuffEffectsSummary = new();

    /// <summary>Gems for one talent summon.</summary>
    public const int COST_SUMMON_ONE = 100;

    /// <summary>Gems for ten talent summons.</summary>
    public const int COST_SUMMON_TEN = 900;

    /// <summary>The gems cover ten summons.</summary>
    public bool CanShowNoticeTalent10() => PlayerService.MoneyService.GetMoney(MoneyType.gem) >= Gems(COST_SUMMON_TEN);

    /// <summary>The gems cover one summon but not ten.</summary>
    public bool CanShowNoticeTalent1()
    {
        var gems = PlayerService.MoneyService.GetMoney(MoneyType.gem);
        return gems >= Gems(COST_SUMMON_ONE) && gems < Gems(COST_SUMMON_TEN);
    }

    private static BigNumber Gems(int amount) => new(UnitType.normal, amount);
}
