using System.Text.Json.Serialization;

namespace Resource;

/// <summary>The reward cell of configuration rows, with a whole-number amount.</summary>
public struct ResourceItemCsv2
{
    [JsonInclude] public ResourceType resourceType;
    [JsonInclude] public int resourceId;
    [JsonInclude] public int resourceValue;

    public readonly ResourceItem ToResourceItem() => new(resourceType, resourceId, resourceValue);
}
