using System.Globalization;
using MergeBattle.Engine.Rendering;

namespace LoadResource;

/// <summary>
/// Icon sprites by name from the game's sprite atlases ("spriteatlas-&lt;tag&gt;"), loaded through
/// <see cref="LoadResourceService"/>. A missing atlas or sprite gives null without a message;
/// callers show an empty image. The enum-typed operations take the enum value and use its name.
/// </summary>
public static class LoadIconService
{
    /// <summary>Atlas of money icons.</summary>
    public const string AtlasMoney = "spriteatlas-icon_money";
    /// <summary>Atlas of rarity frames.</summary>
    public const string AtlasRarityHolder = "spriteatlas-icon_rarity_holder";
    /// <summary>Atlas of unit portraits by character id.</summary>
    public const string AtlasCharacter = "spriteatlas-icon_character";
    /// <summary>Atlas of shop icons.</summary>
    public const string AtlasShop = "spriteatlas-icon_shop";
    /// <summary>Atlas of talent icons.</summary>
    public const string AtlasTalent = "spriteatlas-icon_talent";
    /// <summary>Atlas of unit-level crowns.</summary>
    public const string AtlasCrown = "spriteatlas-icon_crown";
    /// <summary>Shop sprite of the remove-ads reward.</summary>
    public const string RemoveAdSprite = "reward_remove_ad";

    // Reward kinds by number: money 0, character 2, talent 3, remove_ads 4, character_1..character_6 5..10.
    private const int ResourceMoney = 0;
    private const int ResourceCharacter = 2;
    private const int ResourceRemoveAds = 4;
    private const int ResourceCharacter1 = 5;
    private const int ResourceCharacter6 = 10;

    // Money kinds by number, as the money icons are named: gold 0, gem 1, dungeon_key_gold 2, dungeon_key_gem 3.
    private static readonly string[] MoneyNames = ["gold", "gem", "dungeon_key_gold", "dungeon_key_gem"];

    /// <summary>The atlas registered under <paramref name="addressableName"/>, or null.</summary>
    public static SpriteAtlas? LoadSpriteAtlas(string addressableName) => LoadResourceService.LoadAsset<SpriteAtlas>(addressableName);

    /// <summary>The sprite of that name in that atlas, or null.</summary>
    public static Sprite? LoadSprite(string spriteName, string atlas) => LoadSpriteAtlas(atlas)?.GetSprite(spriteName);

    /// <summary>The icon of a money kind ("gem", or "gem_reward" for rewards).</summary>
    public static Sprite? LoadMoneyIcon<TMoney>(TMoney moneyType, bool isReward = false) where TMoney : struct, Enum =>
        LoadMoneyIcon(moneyType.ToString(), isReward);

    /// <summary>The rarity frame of a rarity kind ("none", "common", ...).</summary>
    public static Sprite? LoadHolderRarity<TRarity>(TRarity rarity) where TRarity : struct, Enum =>
        LoadSprite(rarity.ToString(), AtlasRarityHolder);

    /// <summary>The portrait of a character id ("1" to "6").</summary>
    public static Sprite? LoadCharacterIcon(int characterId) =>
        LoadSprite(characterId.ToString(CultureInfo.InvariantCulture), AtlasCharacter);

    /// <summary>A shop icon by its name.</summary>
    public static Sprite? LoadShopIcon(string iconName) => LoadSprite(iconName, AtlasShop);

    /// <summary>The shop icon of the remove-ads reward.</summary>
    public static Sprite? LoadRemoveAdIcon() => LoadSprite(RemoveAdSprite, AtlasShop);

    /// <summary>A talent icon by its name.</summary>
    public static Sprite? LoadTalentIcon(string iconName) => LoadSprite(iconName, AtlasTalent);

    /// <summary>The crown of a crown kind ("none", "one", ... "four").</summary>
    public static Sprite? LoadCrownIcon<TCrown>(TCrown crownType) where TCrown : struct, Enum =>
        LoadSprite(crownType.ToString(), AtlasCrown);

    /// <summary>
    /// The icon of a reward or cost cell: money by the money kind in <paramref name="id"/>, reward
    /// characters by the shop icon named after their level, remove-ads by its shop icon, character
    /// items by the portrait of the kind's character (1 to 6, not <paramref name="id"/>); null otherwise.
    /// </summary>
    public static Sprite? LoadIcon<TResource>(TResource resourceType, int id, bool isReward) where TResource : struct, Enum =>
        LoadIcon(System.Convert.ToInt32(resourceType, CultureInfo.InvariantCulture), id, isReward);

    /// <summary>The same by the reward kind's number.</summary>
    public static Sprite? LoadIcon(int resourceType, int id, bool isReward)
    {
        switch (resourceType)
        {
            case ResourceMoney:
                return LoadMoneyIcon(MoneyName(id), isReward);
            case ResourceCharacter:
                return LoadShopIcon(id.ToString(CultureInfo.InvariantCulture));
            case ResourceRemoveAds:
                return LoadRemoveAdIcon();
            case >= ResourceCharacter1 and <= ResourceCharacter6:
                return LoadCharacterIcon(resourceType - ResourceCharacter1 + 1);
            default:
                return null;
        }
    }

    private static Sprite? LoadMoneyIcon(string moneyName, bool isReward) =>
        LoadSprite(isReward ? moneyName + "_reward" : moneyName, AtlasMoney);

    private static string MoneyName(int id) => id switch
    {
        -1 => "none",
        >= 0 when id < MoneyNames.Length => MoneyNames[id],
        _ => id.ToString(CultureInfo.InvariantCulture),
    };
}
