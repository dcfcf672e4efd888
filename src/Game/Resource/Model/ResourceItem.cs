namespace Resource;

/// <summary>One reward: a kind, an id read by the kind, and an amount.</summary>
public sealed class ResourceItem
{
    public ResourceItem(ResourceType resourceType, int resourceId, int resourceNumber)
        : this(resourceType, resourceId, new BigNumber(UnitType.normal, (float)resourceNumber))
    {
    }

    public ResourceItem(ResourceType resourceType, int resourceId, BigNumber resourceNumber)
    {
        ResourceType = resourceType;
        ResourceId = resourceId;
        ResourceBigNumber = resourceNumber;
    }

    public ResourceType ResourceType { get; set; }

    public int ResourceId { get; set; }

    public BigNumber ResourceBigNumber { get; set; }

    /// <summary>A new item with the same kind, id and amount.</summary>
    public ResourceItem Clone() => new(ResourceType, ResourceId, ResourceBigNumber);

    public override string ToString() => $"{ResourceType} {ResourceId} × {ResourceBigNumber}";
}
