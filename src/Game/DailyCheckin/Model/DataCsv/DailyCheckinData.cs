using System.Text.Json.Serialization;
using LoadResource;

namespace DailyCheckin;

/// <summary>The check-in table: one row per day, keyed and ordered by day number.</summary>
public sealed class DailyCheckinData : IConfigAsset
{
    [JsonIgnore] public SortedDictionary<int, DailyCheckinCsv> DailyCheckinConfigData = new();

    [JsonInclude] public DailyCheckinCsv[] _needConvertConfigData = [];

    /// <inheritdoc />
    public void Convert() => ConvertDailyCheckinData();

    /// <summary>Builds the day map from the rows; a day given twice is a content error.</summary>
    public void ConvertDailyCheckinData()
    {
        var map = ConfigRows.ToMap(_needConvertConfigData, r => r.day, nameof(_needConvertConfigData), nameof(DailyCheckinCsv.day));
        DailyCheckinConfigData = new SortedDictionary<int, DailyCheckinCsv>(map);
    }

    /// <summary>The row of a day: found flag and the row (an empty row when there is none).</summary>
    public (bool found, DailyCheckinCsv row) GetDayCheckinConfig(int id) =>
        DailyCheckinConfigData.TryGetValue(id, out var row) ? (true, row) : (false, new DailyCheckinCsv());
}
