using System.Text.Json.Serialization;
using Resource;

namespace DailyCheckin;

/// <summary>One check-in day: its number and its rewards in order.</summary>
public sealed class DailyCheckinCsv
{
    [JsonInclude] public int day;
    [JsonInclude] public ResourceItemCsv2[] reward = [];
}
