using Character;
using MergeBattle.Engine;

namespace MergeBattle.Game.Tests.Combat;

/// <summary>
/// Inside each physics step, asks a target search both ways (the scan over a copy of the other
/// side and the step's index) for every living unit, and keeps what they disagree on.
/// </summary>
internal abstract class SearchComparer : Behaviour
{
    /// <summary>The other side of the unit being compared, as the scan reads it.</summary>
    protected readonly List<CharacterBridge> Copy = new();
    public int Searches;
    public int Ties;
    public readonly List<string> Mismatches = new();

    /// <summary>The search over <see cref="Copy"/>.</summary>
    protected abstract CharacterBridge? Scan(CharacterBridge unit);

    /// <summary>The search through the step's index.</summary>
    protected abstract CharacterBridge? Indexed(CharacterBridge unit);

    /// <summary>Whether this search met a tie that the rules settle.</summary>
    protected abstract bool MetATie(CharacterBridge unit, CharacterBridge? scanned);

    protected override void OnPhysicsStep()
    {
        var manager = Gameplay.ManagerModeBase.instance!;
        foreach (var registry in new[] { manager.aliveAllies, manager.aliveEnemies })
            foreach (var unit in registry.Values.ToList())
            {
                if (!CombatTargets.IsLiving(unit)) continue;
                CombatTargets.CopyOpposite(unit, Copy);
                var scanned = Scan(unit);
                var indexed = Indexed(unit);
                Searches++;
                if (MetATie(unit, scanned)) Ties++;
                if (!ReferenceEquals(scanned, indexed))
                    Mismatches.Add($"{unit.InstanceId()} at {unit.GetCharacterPosition()}: scan {scanned?.InstanceId()}, index {indexed?.InstanceId()}");
            }
    }
}
