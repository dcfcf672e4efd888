using System.Text.Json.Serialization;
using LoadResource;
using MergeBattle.Engine;

namespace IAP;

/// <summary>
/// The store catalogue (<c>IAP.IAPProductsData</c>): rows by game product id, in authored order.
/// The first row of an id wins; a later one is reported and skipped.
/// </summary>
public sealed class IAPProductsData : IConfigAsset
{
    [JsonIgnore] public OrderedDictionary<string, IAPProductCsv> products = new(StringComparer.Ordinal);

    [JsonInclude] public IAPProductCsv[] _needConvertData = [];

    /// <inheritdoc />
    public void Convert() => ConvertData();

    /// <summary>Builds the map from the rows in order, skipping a repeated id with an error line.</summary>
    public void ConvertData()
    {
        products = new OrderedDictionary<string, IAPProductCsv>(StringComparer.Ordinal);
        for (var i = 0; i < _needConvertData.Length; i++)
        {
            var row = _needConvertData[i];
            if (string.IsNullOrEmpty(row.gameProductId))
                throw new ConfigDataException("the product id is empty", list: nameof(_needConvertData), row: i, field: nameof(IAPProductCsv.gameProductId));
            if (!products.TryAdd(row.gameProductId, row)) Log.Error("[CSV IAP] Duplicate Game Product Id=" + row.gameProductId);
        }
    }

    /// <summary>A new list of the rows in catalogue order.</summary>
    public List<IAPProductCsv> GetAllProducts() => products.Values.ToList();

    /// <summary>The row of an id; false and an empty row when the catalogue has none.</summary>
    public bool TryGetProductData(string gameProductId, out IAPProductCsv row)
    {
        if (gameProductId is not null && products.TryGetValue(gameProductId, out row)) return true;
        row = default;
        return false;
    }
}
