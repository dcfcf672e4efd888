using Base;
using Effect;
using LoadResource;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Singletons;

namespace Talent;

/// <summary>
/// The talents a player owns ("player_talent"): the single summon (100 gems) and the ten-fold
/// summon (900 gems) draw talent ids 1 to 9, a first draw owns a talent at level 1 and every
/// further draw raises its level; the buff summary lists every owned talent's effects at its
/// level, in the order the talents were first drawn, for the passive-effect service to read.
/// Publishes <c>talent_new</c> (per earned talent) and <c>talent_summon_success</c> (per summon).
/// </summary>
public sealed class TalentService : PlayerServiceBase
{
    /// <summary>Talent ids a draw can give: 1 to 9.</summary>
    public const int FIRST_DRAWN_ID = 1, LAST_DRAWN_ID = 9;

    private static PlayerTalentCollection? s_playerCollection;

    private TalentDataConfig _talentDataConfig = new();

    /// <summary>The effect records of every owned talent at its level, in first-draw order.</summary>
    public List<EffectData> talentBuffEffectsSummary;

    /// <summary>Loads the record, then the table, then builds the summary.</summary>
    public TalentService()
    {
        talentBuffEffectsSummary = new List<EffectData>();
        CreateOrLoadPlayerCollection();
        Initialize();
    }

    private static PlayerTalentCollection Collection => s_playerCollection!;

    /// <summary>Loads the table and rebuilds the summary.</summary>
    public void Initialize()
    {
        _talentDataConfig = LoadResourceService.LoadCsv<TalentDataConfig>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(TalentDataConfig).FullName} is missing.");
        ReloadPetBuffEffectsSummary();
    }

    /// <summary>The talent table.</summary>
    public TalentDataConfig GetPetConfigData() => _talentDataConfig;

    /// <summary>The summary itself (not a copy).</summary>
    public List<EffectData> GetTalentBuffEffectsSummary() => talentBuffEffectsSummary;

    /// <summary>The effects of an owned talent at its level; empty when it is not owned.</summary>
    public List<EffectData> GetOneTalentEffects(int talentId) =>
        Collection.GetPlayerTalent(talentId) is { } talent ? _talentDataConfig.GetTalentEffect(talentId, talent.Level) : new List<EffectData>();

    /// <summary>The owned record of a talent, or null.</summary>
    public PlayerTalent? GetPlayerTalent(int talentId) => Collection.GetPlayerTalent(talentId);

    /// <summary>A new list of the owned records, in first-draw order.</summary>
    public List<PlayerTalent> GetAllOwnedTalents() => Collection.TalentOwned.Values.ToList();

    /// <summary>Talents drawn in all.</summary>
    public int GetSummonNumber() => Collection.SummonNumber;

    /// <summary>Owns or levels one talent: counts the draw, rebuilds the summary, saves, then publishes <c>talent_new</c> with the id.</summary>
    public void OnEarnTalent(int talentId)
    {
        Collection.SummonNumber++;
        Collection.AddTalent(talentId);
        ReloadPetBuffEffectsSummary();
        SavePlayerCollection();
        this.Pub(MessageId.talent_new, talentId);
    }

    /// <summary>One talent for 100 gems; code 6 (nothing taken) below 100 gems.</summary>
    public ResultCodeWithRewards OnSummonTalent() => Summon(TalentConstant.TALENT_SUMMON_ONE_COST_GEM, 1);

    /// <summary>Ten talents for 900 gems, drawn and earned one after another; code 6 (nothing taken) below 900 gems.</summary>
    public ResultCodeWithRewards OnSummonTenTalent() => Summon(TalentConstant.TALENT_SUMMON_TEN_COST_GEM, 10);

    /// <summary>The single-summon red dot: the gem balance as a whole number lies from 101 to 899.</summary>
    public bool CanShowNoticeTalent1()
    {
        var gems = PlayerService.MoneyService.GetMoney(MoneyType.gem).GetValueInInteger();
        return gems >= 101 && gems <= 899;
    }

    /// <summary>The ten-summon red dot: at least 900 gems.</summary>
    public bool CanShowNoticeTalent10() => PlayerService.MoneyService.IsHaveEnoughMoney(MoneyType.gem, TalentConstant.TALENT_SUMMON_TEN_COST_GEM);

    /// <summary>Rebuilds the summary from the owned talents in first-draw order.</summary>
    public void ReloadPetBuffEffectsSummary()
    {
        var summary = new List<EffectData>();
        foreach (var talent in Collection.TalentOwned.Values) summary.AddRange(_talentDataConfig.GetTalentEffect(talent.Id, talent.Level));
        talentBuffEffectsSummary = summary;
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerTalentCollection>(PlayerCollectionName.PLAYER_TALENT);
        if (loaded is not null) loaded.TalentOwned ??= new Dictionary<int, PlayerTalent>();
        s_playerCollection = loaded ?? new PlayerTalentCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_TALENT).SaveOffline(Collection);

    /// <summary>Forgets the record (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void ResetStatics() => s_playerCollection = null;

    private ResultCodeWithRewards Summon(int price, int draws)
    {
        var result = new ResultCodeWithRewards();
        var money = PlayerService.MoneyService;
        if (!money.IsHaveEnoughMoney(MoneyType.gem, price))
        {
            result.WithLogicCode(LogicCode.NOT_ENOUGH_RESOURCES);
            return result;
        }
        var ids = new List<int>(draws);
        // The gems and every draw of one summon are one commit.
        using (SaveLoadService.Transaction())
        {
            money.SubMoney(MoneyType.gem, new BigNumber(UnitType.normal, (float)price));
            for (var i = 0; i < draws; i++)
            {
                var id = GameRandom.Range(FIRST_DRAWN_ID, LAST_DRAWN_ID + 1);
                OnEarnTalent(id);
                ids.Add(id);
            }
        }
        var modal = ModalType.modal_show_talent_summon;
        if (UIService.HasTemplate(modal.ToString()))
            UIService.OpenModal(modal, playAnim: true, closeWhenClickOnBackDrop: false, backDropAlpha: 0.8f, modalContainer: UIConstant.Modals, ids);
        this.Pub(MessageId.talent_summon_success);
        result.WithLogicCode(LogicCode.SUCCESS);
        return result;
    }
}
