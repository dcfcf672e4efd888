namespace Resource;

/// <summary>Rarity frames of rewards.</summary>
public enum RarityType
{
    none = -1,
    common = 0,
    rare = 1,
    epic = 2,
    legendary = 3,
}
