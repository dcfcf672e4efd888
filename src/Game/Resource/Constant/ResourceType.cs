namespace Resource;

/// <summary>Kinds of reward; what <see cref="ResourceItem.ResourceId"/> means depends on the kind.</summary>
public enum ResourceType
{
    money = 0,
    character = 2,
    talent = 3,
    remove_ads = 4,
    character_1 = 5,
    character_2 = 6,
    character_3 = 7,
    character_4 = 8,
    character_5 = 9,
    character_6 = 10,
}
