using System.Text.Json.Serialization;
using Money;

namespace Resource;

/// <summary>The price cell of configuration rows, in the base unit.</summary>
public struct CostCsv
{
    [JsonInclude] public MoneyType moneyType;
    [JsonInclude] public int moneyValue;
}
