using Gameplay;

namespace Character;

/// <summary>The target searches of the behaviours over the battle manager's registries of living units.</summary>
internal static class CombatTargets
{
    /// <summary>Fills <paramref name="candidates"/> with the other side's registry, in its order.</summary>
    public static void CopyOpposite(CharacterBridge self, List<CharacterBridge> candidates)
    {
        candidates.Clear();
        var manager = ManagerModeBase.instance;
        if (manager is null) return;
        var registry = self.CharacterType == CharacterType.ally ? manager.aliveEnemies : manager.aliveAllies;
        foreach (var pair in registry) candidates.Add(pair.Value);
    }

    /// <summary>Removes the dead candidates, walking from the end.</summary>
    public static void RemoveDead(List<CharacterBridge> candidates)
    {
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var c = candidates[i];
            if (c is null || (c.CharacterStatsBridge?.IsDead() ?? true)) candidates.RemoveAt(i);
        }
    }

    /// <summary>The nearest living candidate in x and y (ties to the later one; nothing beyond 5000).</summary>
    public static CharacterBridge? Nearest(CharacterBridge self, List<CharacterBridge> candidates)
    {
        RemoveDead(candidates);
        if (candidates.Count == 0) return null;
        var here = self.GetCharacterPosition();
        var best = 5000f;
        CharacterBridge? choice = null;
        foreach (var c in candidates)
        {
            var p = c.GetCharacterPosition();
            var dx = p.X - here.X;
            var dy = p.Y - here.Y;
            var d = MathF.Sqrt(dx * dx + dy * dy);
            if (d <= best)
            {
                best = d;
                choice = c;
            }
        }
        return choice;
    }
}
