namespace Quest;

/// <summary>The kinds of quest: which game event a quest counts.</summary>
public enum QuestType
{
    roll = 0,
    expand_slot = 1,
    merge = 2,
    up_talent = 3,
    play_dungeon_gem = 4,
    play_dungeon_gold = 5,
    enter_battle = 6,
    summon = 7,
    kill_enemy = 8,
    arena = 9,
}
