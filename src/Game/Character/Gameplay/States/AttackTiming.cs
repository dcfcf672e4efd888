using MergeBattle.Engine;

namespace Character;

/// <summary>What the two attack states share: facing the target and the animation speed.</summary>
internal static class AttackTiming
{
    /// <summary>The attack animation speed used when the stat is 0 or less (a missing row, strong debuffs), which would freeze the attack for ever.</summary>
    public const float MinAttackTimeScale = 0.1f;

    /// <summary>Turns the animation part towards the target (no target or same x: unchanged).</summary>
    public static void FaceEnemy(CharacterBridge self, CharacterBridge? enemy)
    {
        var spine = self.CharacterSpineBridge;
        if (spine is null || enemy is null || !enemy.IsAlive) return;
        var dx = enemy.GetCharacterPosition().X - self.GetCharacterPosition().X;
        if (dx != 0f) CustomUtilities.FaceRight(spine.MyTransform, dx > 0f);
    }

    /// <summary>The attack-speed stat as the animation's time scale; 0 or less becomes <see cref="MinAttackTimeScale"/>.</summary>
    public static float LoadAttackSpeed(CharacterBridge self)
    {
        var s = self.CharacterStatsBridge?.GetCurrentStatWithNormalValue(StatType.attack_speed) ?? 1f;
        if (s > 0f) return s;
        Log.Warning($"Attack speed {s} of character {self.characterId} would freeze its attack; using {MinAttackTimeScale}.");
        return MinAttackTimeScale;
    }

    /// <summary>True when the unit exists.</summary>
    public static bool Exists(CharacterBridge? unit) => unit is not null && unit.IsAlive;
}
