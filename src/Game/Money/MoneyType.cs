namespace Money;

/// <summary>The currencies of the wallet.</summary>
public enum MoneyType
{
    none = -1,
    gold = 0,
    gem = 1,
    dungeon_key_gold = 2,
    dungeon_key_gem = 3,
}
