namespace Shop;

/// <summary>Which bundle-pack widget of the shop shows a pack row.</summary>
public enum PackType
{
    none = 0,
    remove_ad = 1,
    dungeon_key = 2,
    starter = 3,
    veteran = 4,
    pro = 5,
}
