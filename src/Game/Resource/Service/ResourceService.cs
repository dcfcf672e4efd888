using Ads;
using Inventory;
using Money;
using Player;
using Shop;
using Singletons;

namespace Resource;

/// <summary>
/// Grants rewards by kind: money to the wallet, reward characters to the shop, ad-removal days to
/// the ad service, character items to the inventory. Talent rewards are not granted here.
/// </summary>
public static class ResourceService
{
    /// <summary>Grants one reward; integer amounts are the amount's <see cref="BigNumber.GetValueInInteger"/>.</summary>
    public static void Add(ResourceItem reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        switch (reward.ResourceType)
        {
            case ResourceType.money:
                PlayerService.MoneyService.AddMoney((MoneyType)reward.ResourceId, reward.ResourceBigNumber);
                break;
            case ResourceType.character:
                var record = new RewardCharacter
                {
                    ResourceType = ResourceType.character,
                    ResourceId = reward.ResourceId,
                    ResourceValue = reward.ResourceBigNumber.GetValueInInteger(),
                };
                PlayerService.ShopService.AddRewardCharacter(reward.ResourceId, record);
                break;
            case ResourceType.remove_ads:
                Singleton.Of<AdsService>().OnAddNewRemoveAd(reward.ResourceBigNumber.GetValueInInteger());
                break;
            case >= ResourceType.character_1 and <= ResourceType.character_6:
                var characterId = reward.ResourceType - ResourceType.character_1 + 1;
                PlayerService.InventoryService.AddItemCharacter(new ItemCharacter(characterId, reward.ResourceId), reward.ResourceBigNumber.GetValueInInteger());
                break;
        }
    }

    /// <summary>Grants every reward in list order, all of them in one save commit.</summary>
    public static void AddAll(IEnumerable<ResourceItem> rewards)
    {
        using var save = SaveLoad.SaveLoadService.Transaction();
        foreach (var reward in rewards) Add(reward);
    }

    /// <summary>Grants a money reward.</summary>
    public static void AddMoney(MoneyType moneyType, BigNumber value) => Add(new ResourceItem(ResourceType.money, (int)moneyType, value));
}
