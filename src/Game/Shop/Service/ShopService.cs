using Base;
using LoadResource;
using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Service;
using Player;
using Resource;
using SaveLoad;
using Singletons;
using TimeManager;

namespace Shop;

/// <summary>
/// The shop's player data ("player_shop"): hands out the shop table, grants confirmed store
/// purchases of bundles, gems and gold, pays the free ad-paid gem and gold packs (two of each per
/// game day, reset lazily at the first check of a new day) and keeps the pending reward
/// characters until they are placed. Publishes <c>new_character_inventory</c> and <c>use_inventory</c>.
/// </summary>
public sealed class ShopService : PlayerServiceBase
{
    private static PlayerShopCollection? s_playerCollection;

    private readonly ShopConfigData _shopConfigData;

    /// <summary>Loads the shop table, then the record.</summary>
    public ShopService()
    {
        _shopConfigData = LoadResourceService.LoadCsv<ShopConfigData>()
            ?? throw new InvalidOperationException($"The configuration asset {typeof(ShopConfigData).FullName} is missing.");
        CreateOrLoadPlayerCollection();
    }

    private static PlayerShopCollection Collection => s_playerCollection!;

    /// <summary>The bundle packs by product id, in table order.</summary>
    public OrderedDictionary<string, ShopPackCsv> GetShopPackData() => _shopConfigData.shopPackData;

    /// <summary>The gem packs by product id, in table order.</summary>
    public OrderedDictionary<string, ShopGemCsv> GetShopGemData() => _shopConfigData.shopGemData;

    /// <summary>The gold packs by product id, in table order.</summary>
    public OrderedDictionary<string, ShopGemCsv> GetShopGoldData() => _shopConfigData.shopGoldData;

    /// <summary>Free gem-pack ads watched today.</summary>
    public int GetWatchedAdGemNumber() => Collection.GemFreeWatchedAdNumber;

    /// <summary>Free gold-pack ads watched today.</summary>
    public int GetWatchedAdGoldNumber() => Collection.GoldFreeWatchedAdNumber;

    /// <summary>Time left until the midnight after the last reset (game clock).</summary>
    public TimeSpan GetRemainTimeToRefreshNewDay() =>
        TimeService.GetNextDayMidNightOfTime(Collection.TimeRefreshNewDay) - TimeService.CurrentTime;

    /// <summary>On a new game day: stamps today's midnight, zeroes both counters and saves.</summary>
    public void CheckRefreshNewDay()
    {
        if (!TimeService.IsOnNewDay(Collection.TimeRefreshNewDay)) return;
        Collection.TimeRefreshNewDay = TimeService.TodayMidnight;
        Collection.GemFreeWatchedAdNumber = 0;
        Collection.GoldFreeWatchedAdNumber = 0;
        SavePlayerCollection();
    }

    /// <summary>
    /// The free gem pack after a watched ad: code 35 at today's limit, 36 without an ad-paid gem
    /// row (the ad is then not counted), else counts, grants and shows the row's reward.
    /// </summary>
    public ResultCode OnWatchedAdGetFreeGem()
    {
        if (Collection.GemFreeWatchedAdNumber >= ShopConstant.SHOP_GEM_WATCH_AD_LIMIT) return Code(LogicCode.SHOP_GEM_FREE_WATCH_AD_REACHED_LIMIT);
        var (found, row) = _shopConfigData.GetGemFreePack();
        if (!found) return Code(LogicCode.SHOP_NOT_HAVE_FREE_GEM_DATA);
        using (SaveLoadService.Transaction())
        {
            Collection.GemFreeWatchedAdNumber++;
            SavePlayerCollection();
            ResourceService.AddAll([row.reward.ToResourceItem()]);
        }
        UIService.ShowRewards([row.reward.ToResourceItem()], false);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>The gold twin of <see cref="OnWatchedAdGetFreeGem"/>: codes 53 and 37.</summary>
    public ResultCode OnWatchedAdGetFreeGold()
    {
        if (Collection.GoldFreeWatchedAdNumber >= ShopConstant.SHOP_GOLD_WATCH_AD_LIMIT) return Code(LogicCode.SHOP_GOLD_FREE_WATCH_AD_REACHED_LIMIT);
        var (found, row) = _shopConfigData.GetGoldFreePack();
        if (!found) return Code(LogicCode.GOLD_PACK_HAVE_NO_DATA);
        using (SaveLoadService.Transaction())
        {
            Collection.GoldFreeWatchedAdNumber++;
            SavePlayerCollection();
            ResourceService.AddAll([row.reward.ToResourceItem()]);
        }
        UIService.ShowRewards([row.reward.ToResourceItem()], false);
        return Code(LogicCode.SUCCESS);
    }

    /// <summary>Grants and shows a bought bundle's rewards in order; false when the table has no such bundle.</summary>
    public bool OnPurchaseShopPack(string gameProductId)
    {
        if (!_shopConfigData.shopPackData.TryGetValue(gameProductId, out var row)) return false;
        GrantAndShow(row.rewards.Select(r => r.ToResourceItem()).ToList());
        return true;
    }

    /// <summary>Grants and shows a bought gem pack; false when the table has no such pack.</summary>
    public bool OnPurchaseShopGem(string gameProductId) => GrantSingle(_shopConfigData.shopGemData, gameProductId);

    /// <summary>Grants and shows a bought gold pack; false when the table has no such pack.</summary>
    public bool OnPurchaseShopGold(string gameProductId) => GrantSingle(_shopConfigData.shopGoldData, gameProductId);

    /// <summary>The product id of the first bundle flagged as removing ads, or empty.</summary>
    public string GetRemoveAdPack()
    {
        foreach (var row in _shopConfigData.shopPackData.Values)
            if (row.isRemoveAd) return row.gameProductId ?? "";
        return "";
    }

    /// <summary>The store-bought gold pack with the smallest reward (the result modals' offer).</summary>
    public ShopGemCsv GetMinGoldPack() => _shopConfigData.GetGoldMinPack();

    /// <summary>
    /// Adds pending reward characters of level <paramref name="id"/> (a copy of the record is
    /// kept, never the caller's object), publishes <c>new_character_inventory</c> and saves.
    /// </summary>
    public void AddRewardCharacter(int id, RewardCharacter itemCharacter)
    {
        ArgumentNullException.ThrowIfNull(itemCharacter);
        if (Collection.RewardCharacter.TryGetValue(id, out var pending)) pending.ResourceValue += itemCharacter.ResourceValue;
        else Collection.RewardCharacter[itemCharacter.ResourceId] = new RewardCharacter(itemCharacter.ResourceType, itemCharacter.ResourceId, itemCharacter.ResourceValue);
        this.Pub(MessageId.new_character_inventory);
        SavePlayerCollection();
    }

    /// <summary>The pending reward characters by unit level.</summary>
    public Dictionary<int, RewardCharacter> GetRewardCharacter() => Collection.RewardCharacter;

    /// <summary>Consumes one pending reward character of a level (the last one removes the entry); publishes <c>use_inventory</c> and saves.</summary>
    public void UseRewardCharacter(int key)
    {
        if (Collection.RewardCharacter.TryGetValue(key, out var pending))
        {
            if (pending.ResourceValue <= 1) Collection.RewardCharacter.Remove(key);
            else pending.ResourceValue--;
        }
        this.Pub(MessageId.use_inventory);
        SavePlayerCollection();
    }

    /// <inheritdoc />
    public override void CreateOrLoadPlayerCollection()
    {
        if (s_playerCollection is not null) return;
        var loaded = Singleton.Of<SaveLoadService>().GetSnapshot<PlayerShopCollection>(PlayerCollectionName.PLAYER_SHOP);
        if (loaded is not null) loaded.RewardCharacter ??= new Dictionary<int, RewardCharacter>();
        s_playerCollection = loaded ?? new PlayerShopCollection();
    }

    /// <inheritdoc />
    public override void SavePlayerCollection() =>
        Singleton.Of<SaveLoadService>().GetSaveLoadService(PlayerCollectionName.PLAYER_SHOP).SaveOffline(Collection);

    /// <summary>Forgets the record (tests start each case afresh).</summary>
    [ResetStatics]
    internal static void ResetStatics() => s_playerCollection = null;

    private bool GrantSingle(OrderedDictionary<string, ShopGemCsv> map, string gameProductId)
    {
        if (!map.TryGetValue(gameProductId, out var row)) return false;
        GrantAndShow([row.reward.ToResourceItem()]);
        return true;
    }

    private static void GrantAndShow(List<ResourceItem> rewards)
    {
        ResourceService.AddAll(rewards);
        UIService.ShowRewards(rewards, false);
    }

    private static ResultCode Code(int logicCode) => new ResultCode().WithLogicCode(logicCode);
}
