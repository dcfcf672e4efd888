namespace Resource;

/// <summary>Rarity of rewards: every reward is of rarity <see cref="RarityType.none"/>.</summary>
public static class RarityService
{
    public static RarityType GetRarity(ResourceType resourceType, int resourceId) => RarityType.none;

    public static RarityType GetRarity(ResourceItem item) => GetRarity(item.ResourceType, item.ResourceId);
}
