using MergeBattle.Engine.Animation;

namespace Character;

/// <summary>
/// The animations of every unit skeleton, in seconds at speed 1: idle 1.0, run 0.6, select 0.6,
/// melee attack 0.8 with its hit at 0.4, ranged "shoot" 0.7 with its shot at 0.35, character 4's
/// special "skill" 1.0 with its hit at 0.5, hurt 0.25 (no hit event), die 0.8. Every skeleton has
/// the four skins "ally", "enemy", "ally2", "enemy2".
/// </summary>
public static class CharacterAnimations
{
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Select = "select";
    public const string Attack = "attack";
    public const string Shoot = "shoot";
    public const string Special = "skill";
    public const string Hurt = "hurt";
    public const string Die = "die";
    public const string HitEvent = "hit";

    public const float IdleSeconds = 1.0f;
    public const float RunSeconds = 0.6f;
    public const float SelectSeconds = 0.6f;
    public const float MeleeSeconds = 0.8f;
    public const float MeleeHitAt = 0.4f;
    public const float RangedSeconds = 0.7f;
    public const float RangedHitAt = 0.35f;
    public const float SpecialSeconds = 1.0f;
    public const float SpecialHitAt = 0.5f;
    public const float HurtSeconds = 0.25f;
    public const float DieSeconds = 0.8f;

    /// <summary>The skins of every unit.</summary>
    public static readonly IReadOnlyList<string> Skins = ["ally", "enemy", "ally2", "enemy2"];

    /// <summary>True for the characters that fight at range (2 and 6).</summary>
    public static bool IsRanged(int characterId) => characterId is 2 or 6;

    /// <summary>The name of a character's attack animation.</summary>
    public static string AttackName(int characterId) => IsRanged(characterId) ? Shoot : Attack;

    /// <summary>The skeleton of one character.</summary>
    public static SkeletonData Create(int characterId)
    {
        var clips = new List<AnimationClipData>
        {
            new(Idle, IdleSeconds),
            new(Run, RunSeconds),
            new(Select, SelectSeconds),
            new(Hurt, HurtSeconds),
            new(Die, DieSeconds),
        };
        if (IsRanged(characterId)) clips.Add(new AnimationClipData(Shoot, RangedSeconds, new AnimationEventData(HitEvent, RangedHitAt)));
        else clips.Add(new AnimationClipData(Attack, MeleeSeconds, new AnimationEventData(HitEvent, MeleeHitAt)));
        if (characterId == 4) clips.Add(new AnimationClipData(Special, SpecialSeconds, new AnimationEventData(HitEvent, SpecialHitAt)));
        return new SkeletonData("character_" + characterId, clips, Skins);
    }
}
