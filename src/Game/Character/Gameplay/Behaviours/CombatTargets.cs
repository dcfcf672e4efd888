using Gameplay;

namespace Character;

/// <summary>The target searches of the behaviours over the battle manager's registries of living units.</summary>
internal static class CombatTargets
{
    /// <summary>No target is taken farther away than this.</summary>
    public const float FarthestTarget = 5000f;

    private static readonly TargetIndex Allies = new();
    private static readonly TargetIndex Enemies = new();

    /// <summary>
    /// The nearest living unit of the other side in x and y (ties to the later one in the
    /// registry; nothing beyond 5000), from the step's index of that side.
    /// </summary>
    public static CharacterBridge? NearestOpposite(CharacterBridge self)
    {
        var manager = ManagerModeBase.instance;
        if (manager is null) return null;
        var here = self.GetCharacterPosition();
        return self.CharacterType == CharacterType.ally
            ? Enemies.Nearest(manager.aliveEnemies, here.X, here.Y)
            : Allies.Nearest(manager.aliveAllies, here.X, here.Y);
    }

    /// <summary>Whether the searches read the step's index (inside a physics step) rather than scan the registry.</summary>
    public static bool Indexed => TargetIndex.Indexed;

    /// <summary>
    /// From the step's index (only when <see cref="Indexed"/>): among the <paramref name="shortlist"/>
    /// living units of the other side closest in height (<paramref name="leaperId"/> skipped; ties to the
    /// earlier in the registry), the one farthest away in x (ties to the later).
    /// </summary>
    public static CharacterBridge? FarthestOfClosestInHeightOpposite(CharacterBridge self, int shortlist, int leaperId)
    {
        var manager = ManagerModeBase.instance;
        if (manager is null) return null;
        var here = self.GetCharacterPosition();
        return self.CharacterType == CharacterType.ally
            ? Enemies.FarthestOfClosestInHeight(manager.aliveEnemies, here.X, here.Y, shortlist, leaperId)
            : Allies.FarthestOfClosestInHeight(manager.aliveAllies, here.X, here.Y, shortlist, leaperId);
    }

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
            if (!IsLiving(candidates[i])) candidates.RemoveAt(i);
    }

    /// <summary>The nearest living candidate in x and y (ties to the later one; nothing beyond 5000).</summary>
    public static CharacterBridge? Nearest(CharacterBridge self, List<CharacterBridge> candidates)
    {
        RemoveDead(candidates);
        if (candidates.Count == 0) return null;
        var here = self.GetCharacterPosition();
        var best = FarthestTarget;
        CharacterBridge? choice = null;
        foreach (var c in candidates)
        {
            var p = c.GetCharacterPosition();
            var d = Distance(p.X - here.X, p.Y - here.Y);
            if (d <= best)
            {
                best = d;
                choice = c;
            }
        }
        return choice;
    }

    /// <summary>
    /// Among the <paramref name="size"/> living candidates closest in height (<paramref name="leaperId"/>
    /// skipped; of equal heights the earlier stays), the one farthest away in x (ties to the later of
    /// the shortlist, kept closest first in <paramref name="shortlist"/>). Removes the dead candidates.
    /// </summary>
    public static CharacterBridge? FarthestOfClosestInHeight(CharacterBridge self, List<CharacterBridge> candidates, List<CharacterBridge> shortlist, int size, int leaperId)
    {
        RemoveDead(candidates);
        if (candidates.Count == 0) return null;
        var here = self.GetCharacterPosition();
        shortlist.Clear();
        foreach (var c in candidates)
        {
            if (c.characterId == leaperId) continue;
            var dy = MathF.Abs(here.Y - c.GetCharacterPosition().Y);
            if (shortlist.Count >= size)
            {
                var lastDy = MathF.Abs(here.Y - shortlist[^1].GetCharacterPosition().Y);
                if (!(dy < lastDy)) continue;
                shortlist.RemoveAt(shortlist.Count - 1);
            }
            var at = shortlist.Count;
            while (at > 0 && MathF.Abs(here.Y - shortlist[at - 1].GetCharacterPosition().Y) > dy) at--;
            shortlist.Insert(at, c);
        }
        var best = 0f;
        CharacterBridge? choice = null;
        foreach (var c in shortlist)
        {
            var dx = MathF.Abs(here.X - c.GetCharacterPosition().X);
            if (dx >= best)
            {
                best = dx;
                choice = c;
            }
        }
        return choice;
    }

    /// <summary>A candidate that exists and still has health.</summary>
    public static bool IsLiving(CharacterBridge? c) => c is not null && c.IsLiving;

    /// <summary>The straight-line distance of an offset, as every search measures it.</summary>
    public static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);
}
