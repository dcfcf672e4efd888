using Resource;

namespace Shop;

/// <summary>A pending reward character kept by the shop: units of one level waiting to be summoned.</summary>
public sealed class RewardCharacter
{
    public RewardCharacter()
    {
    }

    public RewardCharacter(ResourceType resourceType, int resourceId, int resourceValue)
    {
        ResourceType = resourceType;
        ResourceId = resourceId;
        ResourceValue = resourceValue;
    }

    public ResourceType ResourceType { get; set; } = ResourceType.character;

    /// <summary>The level of the unit to be summoned.</summary>
    public int ResourceId { get; set; }

    /// <summary>How many are pending.</summary>
    public int ResourceValue { get; set; }

    /// <summary>The same reward as a reward item.</summary>
    public ResourceItem ToResourceItem() => new(ResourceType, ResourceId, ResourceValue);
}
