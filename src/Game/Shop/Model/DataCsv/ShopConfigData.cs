using System.Text.Json.Serialization;
using LoadResource;

namespace Shop;

/// <summary>
/// The shop table (<c>Shop.ShopConfigData</c>): bundle packs, gem packs and gold packs by game
/// product id, in authored order; a later row with the same id replaces the earlier one in place.
/// </summary>
public sealed class ShopConfigData : IConfigAsset
{
    [JsonIgnore] public OrderedDictionary<string, ShopPackCsv> shopPackData = new(StringComparer.Ordinal);
    [JsonIgnore] public OrderedDictionary<string, ShopGemCsv> shopGemData = new(StringComparer.Ordinal);
    [JsonIgnore] public OrderedDictionary<string, ShopGemCsv> shopGoldData = new(StringComparer.Ordinal);

    [JsonInclude] public ShopPackCsv[] _needConvertShopPackData = [];
    [JsonInclude] public ShopGemCsv[] _needConvertShopGemData = [];
    [JsonInclude] public ShopGemCsv[] _needConvertShopGoldData = [];

    /// <inheritdoc />
    public void Convert()
    {
        ConvertShopPackData();
        ConvertShopGemData();
        ConvertShopGoldData();
    }

    /// <summary>Builds the bundle map.</summary>
    public void ConvertShopPackData()
    {
        shopPackData = new OrderedDictionary<string, ShopPackCsv>(StringComparer.Ordinal);
        foreach (var row in _needConvertShopPackData)
        {
            var copy = row;
            copy.rewards ??= [];
            shopPackData[row.gameProductId ?? ""] = copy;
        }
    }

    /// <summary>Builds the gem map.</summary>
    public void ConvertShopGemData() => shopGemData = ToMap(_needConvertShopGemData);

    /// <summary>Builds the gold map.</summary>
    public void ConvertShopGoldData() => shopGoldData = ToMap(_needConvertShopGoldData);

    /// <summary>The first ad-paid gem row, if any.</summary>
    public (bool Found, ShopGemCsv Row) GetGemFreePack() => FirstAd(shopGemData);

    /// <summary>The first ad-paid gold row, if any.</summary>
    public (bool Found, ShopGemCsv Row) GetGoldFreePack() => FirstAd(shopGoldData);

    /// <summary>
    /// The store-bought gold row with the smallest reward; of equal rows the first. An all-default
    /// row when every row is ad-paid.
    /// </summary>
    public ShopGemCsv GetGoldMinPack()
    {
        ShopGemCsv? best = null;
        foreach (var row in shopGoldData.Values)
        {
            if (row.isAd) continue;
            if (best is null || row.reward.resourceValue < best.Value.reward.resourceValue) best = row;
        }
        return best ?? default;
    }

    private static OrderedDictionary<string, ShopGemCsv> ToMap(ShopGemCsv[] rows)
    {
        var map = new OrderedDictionary<string, ShopGemCsv>(StringComparer.Ordinal);
        foreach (var row in rows) map[row.gameProductId ?? ""] = row;
        return map;
    }

    private static (bool, ShopGemCsv) FirstAd(OrderedDictionary<string, ShopGemCsv> map)
    {
        foreach (var row in map.Values)
            if (row.isAd) return (true, row);
        return (false, default);
    }
}
