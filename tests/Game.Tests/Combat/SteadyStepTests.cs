/*
 * Guards the per-step cost of a battle by comparing this thread's allocated bytes before and after
 * 50 steps, once before the battle starts and once after.
 */
using Character;

namespace MergeBattle.Game.Tests.Combat;

public sealed class SteadyStepTests : BattleFixture
{
    [Fact]
    public void Marching_and_standing_armies_allocate_nothing_per_step()
    {
        for (var i = 0; i < 20; i++)
        {
            Spawn(CharacterType.ally, 1 + i % 6, 1, -30f - i, i % 5 * 2f);
            Spawn(CharacterType.enemy, 1 + (i + 3) % 6, 1, 30f + i, i % 5 * 2f);
        }
        // Warm-up steps keep first-use allocations out of the baseline read next.
        Steps(5);
        var standing = GC.GetAllocatedBytesForCurrentThread();
        Steps(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - standing);

        StartBattle();
        Steps(5);
        var marching = GC.GetAllocatedBytesForCurrentThread();
        Steps(50);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - marching);
    }
}
