namespace Character;

/// <summary>Animation tracks and the ids and pool paths the combat code shares.</summary>
public static class CharacterConstant
{
    /// <summary>Track of the state animations.</summary>
    public const int ANIM_TRACK_INDEX = 0;

    /// <summary>Track of the hurt overlay.</summary>
    public const int ANIM_HURT_TRACK_INDEX = 2;

    /// <summary>The boss of the campaign's boss levels.</summary>
    public const int BOSS_CHARACTER_ID = 10;

    /// <summary>The immortal gold boss of the gold dungeon (the art draws its puppet under the same id).</summary>
    public const int GOLD_BOSS_CHARACTER_ID = MergeBattle.Game.Art.ArtNames.GoldBossId;

    /// <summary>Highest level of a normal unit (merging, inventory and arena stop here).</summary>
    public const int MAX_LEVEL = 10;

    /// <summary>Highest level of the boss.</summary>
    public const int MAX_LEVEL_BOSS = 20;

    /// <summary>Highest level of the gold boss (its level rises as it takes damage).</summary>
    public const int MAX_LEVEL_GOLD_BOSS = 30;

    /// <summary>Template path of a unit body, by character id.</summary>
    public const string CHARACTER_NAME = "character_{0}";
}
