using System.Text.Json.Serialization;

namespace Resource;

/// <summary>A reward cell whose amount is a list of digit groups.</summary>
public struct ResourceItemCsv
{
    [JsonInclude] public ResourceType resourceType;
    [JsonInclude] public int resourceId;
    [JsonInclude] public Unit[]? resourceValue;

    public readonly ResourceItem ToResourceItem() => new(resourceType, resourceId, new BigNumber(resourceValue));
}
