using Base;
using Character;
using Effect;
using Inventory;
using MergeBattle.Engine;
using MessagePubSub;
using Money;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Shop;

namespace Campaign;

public sealed partial class CampaignService
{
    /// <summary>Gem price of the shop's unit card before any discount.</summary>
    public const int SHOP_SUMMON_PRICE = 20;

    /// <summary>Gem price of the shop's mystery unit card before any discount.</summary>
    public const int SHOP_MYSTERY_SUMMON_PRICE = 80;

    /// <summary>Raised with the unit and the ad-card flag each time a unit is offered, before the summon window opens.</summary>
    public static event Action<PlayerCharacter, bool>? CharacterOffered;

    /// <summary>The unit of the last offer (it is stored only when the player claims it).</summary>
    public PlayerCharacter? LastOfferedCharacter { get; private set; }

    /// <summary>The gold price of the next gold summon: 10 × counter + 10.</summary>
    public int GetSummonPrice() =>
        CampaignConstant.DEFAULT_COST_SUMMON_CHARACTER * Collection.TimesSummonCharacter + CampaignConstant.DEFAULT_COST_SUMMON_CHARACTER;

    /// <summary>Largest share of the shop's unit price a summon discount can take.</summary>
    public const float MAX_SHOP_SUMMON_DISCOUNT = 0.95f;

    /// <summary>The gem price of the shop's unit card after the passive discount.</summary>
    public int GetShopSummonPrice(bool isMystery) =>
        ShopSummonPrice(isMystery, PlayerService.EffectService.GetEffectData(EffectType.price_summon_discount));

    /// <summary>
    /// The shop's unit price for discount records: 20 (mystery 80) less the truncated share of the
    /// first record (records are not added up). The share is held between 0 and 95 % and the price
    /// at 1 gem or more, so no discount makes a summon free or pays gems out.
    /// </summary>
    public static int ShopSummonPrice(bool isMystery, IReadOnlyList<EffectData> discounts)
    {
        var v = discounts.Count > 0 ? Math.Clamp(discounts[0].effectValue, 0f, MAX_SHOP_SUMMON_DISCOUNT) : 0f;
        var basePrice = isMystery ? SHOP_MYSTERY_SUMMON_PRICE : SHOP_SUMMON_PRICE;
        return Math.Max(1, basePrice - (int)Math.Truncate(v * basePrice));
    }

    /// <summary>A weighted pick from the current level's summon row; none when no row applies.</summary>
    public CharacterSummon GetRandomCharacter() =>
        _campaignConfigData.GetCharacterSummonConfig(Collection.Level, out var row) ? SummonCharacter(row) : CharacterSummon.none;

    /// <summary>A weighted pick from a summon row.</summary>
    public CharacterSummon SummonCharacter(CharacterSummonConfigCsv row) => RandomCharacterSummon(row.GetCharacterRate());

    /// <summary>
    /// The weighted pick: a uniform draw in [0, total] walks the rates in order and stops at the
    /// first weight it does not exceed; character 1 when the walk finds nothing.
    /// </summary>
    public CharacterSummon RandomCharacterSummon(OrderedDictionary<CharacterSummon, float> rarityRate)
    {
        ArgumentNullException.ThrowIfNull(rarityRate);
        var total = 0f;
        foreach (var (_, w) in rarityRate) total += w;
        return PickByDraw(rarityRate, GameRandom.Range(0f, total));
    }

    /// <summary>The weighted walk for a given draw in [0, total].</summary>
    internal static CharacterSummon PickByDraw(OrderedDictionary<CharacterSummon, float> rarityRate, float draw)
    {
        foreach (var (character, w) in rarityRate)
        {
            if (draw <= w) return character;
            draw -= w;
        }
        return CharacterSummon.character_1;
    }

    /// <summary>Gold summon: needs an empty slot, a summon row and the price in gold, in that order.</summary>
    public ResultCode OnSummonCharacter()
    {
        if (GetSlotAvailable() <= 0) return Code(LogicCode.NOT_ENOUGH_SLOT);
        if (!_campaignConfigData.GetCharacterSummonConfig(Collection.Level, out var row)) return Code(LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA);
        var price = GetSummonPrice();
        var money = PlayerService.MoneyService;
        if (!money.IsHaveEnoughMoney(MoneyType.gold, price)) return Code(LogicCode.NOT_ENOUGH_RESOURCES);
        if (!CanOpenOffer()) return Code(LogicCode.FAILED);
        // The price, the counter and the offered unit are one commit; the claim places the unit.
        using var save = SaveLoadService.Transaction();
        var pick = PickWithNewCharacter(row);
        OnEarnCharacter(pick, 1, true);
        money.SubMoney(MoneyType.gold, new BigNumber(UnitType.normal, (float)price));
        Collection.TimesSummonCharacter++;
        haveNewCharacter = false;
        SavePlayerCollection();
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>
    /// Summon after a rewarded ad: needs only a summon row. A full board still gets its offer
    /// (slot 0); the claim then sends the unit to the inventory.
    /// </summary>
    public ResultCode OnWatchAdsSummonCharacter()
    {
        if (!_campaignConfigData.GetCharacterSummonConfig(Collection.Level, out var row)) return Code(LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA);
        if (!CanOpenOffer()) return Code(LogicCode.FAILED);
        using var save = SaveLoadService.Transaction();
        OnEarnCharacter(PickWithNewCharacter(row), 1, true);
        Collection.WatchAdsToSummon = true;
        Collection.TimesSummonCharacter++;
        haveNewCharacter = false;
        SavePlayerCollection();
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>
    /// The shop's unit card for gems: needs a summon row, the price and an empty slot, in that
    /// order. Level 1–2 (mystery 3–4); the pending new character does not apply; the summon
    /// counter stays. Publishes <c>shop_summon_success</c>.
    /// </summary>
    public ResultCode OnShopSummonCharacter(bool isMystery)
    {
        if (!_campaignConfigData.GetCharacterSummonConfig(Collection.Level, out var row)) return Code(LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA);
        var price = GetShopSummonPrice(isMystery);
        var money = PlayerService.MoneyService;
        if (!money.IsHaveEnoughMoney(MoneyType.gem, price)) return Code(LogicCode.NOT_ENOUGH_RESOURCES);
        if (GetSlotAvailable() <= 0) return Code(LogicCode.NOT_ENOUGH_SLOT);
        if (!CanOpenOffer()) return Code(LogicCode.FAILED);
        using var save = SaveLoadService.Transaction();
        var pick = SummonCharacter(row);
        var level = isMystery ? GameRandom.Range(3, 5) : GameRandom.Range(1, 3);
        OnEarnCharacter(pick, level, false);
        if (price > 0) money.SubMoney(MoneyType.gem, new BigNumber(UnitType.normal, (float)price));
        this.Pub(MessageId.shop_summon_success);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>A stored reward character: offers a weighted pick at the reward's level and consumes one such reward.</summary>
    public ResultCode OnRewardSummonCharacter(RewardCharacter rewardCharacter)
    {
        ArgumentNullException.ThrowIfNull(rewardCharacter);
        if (!_campaignConfigData.GetCharacterSummonConfig(Collection.Level, out var row)) return Code(LogicCode.LEVEL_SUMMON_NOT_HAVE_DATA);
        if (GetSlotAvailable() <= 0) return Code(LogicCode.NOT_ENOUGH_SLOT);
        if (!CanOpenOffer()) return Code(LogicCode.FAILED);
        using var save = SaveLoadService.Transaction();
        OnEarnCharacter(SummonCharacter(row), rewardCharacter.ResourceId, false);
        PlayerService.ShopService.UseRewardCharacter(rewardCharacter.ResourceId);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>
    /// Places an inventory unit on the first empty slot and takes it from the inventory. Needs an
    /// empty slot, and at least one such item (else <see cref="LogicCode.NOT_ENOUGH_RESOURCES"/>).
    /// </summary>
    public ResultCode OnUseInventoryCharacter(ItemCharacter itemCharacter)
    {
        ArgumentNullException.ThrowIfNull(itemCharacter);
        if (GetSlotAvailable() <= 0) return Code(LogicCode.NOT_ENOUGH_SLOT);
        var inventory = PlayerService.InventoryService;
        if (inventory.GetAmountItemCharacter(itemCharacter) < 1) return Code(LogicCode.NOT_ENOUGH_RESOURCES);
        using var save = SaveLoadService.Transaction();
        OnUseCharacter((CharacterSummon)itemCharacter.CharacterId, itemCharacter.CharacterLevel);
        inventory.UseItemCharacter(itemCharacter);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>
    /// Offers a unit: builds it on the first empty slot (0 when the board is full), saves it as the
    /// pending summon and opens the summon window with it and the ad-card flag. The unit is stored
    /// on the board only when the player claims it (<see cref="ClaimPendingSummon"/>), or at the
    /// next start when the game closed before the claim.
    /// </summary>
    public void OnEarnCharacter(CharacterSummon characterSummon, int level, bool showCharacterAds)
    {
        var unit = new PlayerCharacter((int)characterSummon, level, GetFirstEmptySlot());
        LastOfferedCharacter = unit;
        Collection.PendingSummon = new PlayerCharacter(unit.Id, unit.Level, unit.Slot);
        SavePlayerCollection();
        CharacterOffered?.Invoke(unit, showCharacterAds);
        var modal = ModalType.modal_show_character_summon;
        if (UIService.HasTemplate(modal.ToString()))
            UIService.OpenModal(modal, playAnim: true, closeWhenClickOnBackDrop: false, backDropAlpha: 0f, modalContainer: UIConstant.Modals, unit, showCharacterAds);
        else Log.Warning($"Offered {unit}, but the summon window is not built yet.");
    }

    /// <summary>
    /// Stores a unit on the first empty slot (callers make sure there is one), publishes
    /// <c>summon_character</c> with it and refreshes the merge suggestions.
    /// </summary>
    public void OnUseCharacter(CharacterSummon characterSummon, int level)
    {
        var unit = new PlayerCharacter((int)characterSummon, level, GetFirstEmptySlot());
        ChangeSlotPlayerCharacter(unit.Slot, unit);
        this.Pub(MessageId.summon_character, unit);
        CheckSlotCanMerge();
    }

    /// <summary>Clears the summon-offer listeners (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void ResetOfferListeners() => CharacterOffered = null;

    // The modal layer refuses a push while it is moving a window; a summon then charges nothing
    // rather than taking the price for an offer that never shows.
    private static bool CanOpenOffer() =>
        !UIService.HasTemplate(ModalType.modal_show_character_summon.ToString())
        || ModalContainer.Find(UIConstant.Modals) is not { IsInTransition: true };

    private CharacterSummon PickWithNewCharacter(CharacterSummonConfigCsv row)
    {
        var pick = SummonCharacter(row);
        return haveNewCharacter ? (CharacterSummon)idNewCharacter : pick;
    }
}
