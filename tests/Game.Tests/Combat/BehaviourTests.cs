/*
 * Checks how a unit picks its enemy, follows it, stops to attack and falls still when stunned or
 * when the battle finishes. Tests place units with SpawnReady, then either call the behaviour
 * directly, as the search test does with FindEnemy, or start the battle and let simulated time
 * run. The path tests let the opening march pass first, because enemies are ignored until it ends.
 * Enemies spawned after StartBattle stand still, so a change in the hunter's destination comes
 * from the test moving the prey.
 */
using System.Numerics;
using Character;
using Effect;
using MessagePubSub;

namespace MergeBattle.Game.Tests.Combat;

public sealed class BehaviourTests : BattleFixture
{
    [Fact]
    public void Each_life_draws_the_attack_distance_within_half_a_unit_of_the_range()
    {
        var unit = SpawnReady(CharacterType.ally, 3, 1);
        var range = unit.CharacterStatsBridge!.GetCurrentStatWithNormalValue(StatType.attack_range);
        var seen = new HashSet<float>();
        for (var i = 0; i < 20; i++)
        {
            // Initializing the same body again begins a new life, which draws a fresh attack
            // distance around the unchanged range stat.
            unit.Initialize(CharacterType.ally, new PlayerCharacter(3, 1, 0), false);
            var d = unit.CharacterBehaviour!.AttackDistance;
            Assert.InRange(d, range - CharacterBehaviour.ATTACK_DISTANCE_MODIFY, range + CharacterBehaviour.ATTACK_DISTANCE_MODIFY);
            seen.Add(d);
        }
        // The range check alone would also pass for a constant distance; more than 10 distinct
        // values in 20 lives show that it is really drawn.
        Assert.True(seen.Count > 10);
    }

    [Fact]
    public void The_search_picks_the_nearest_living_enemy_with_ties_to_the_later_and_nothing_beyond_5000()
    {
        var hunter = SpawnReady(CharacterType.ally, 1, 1);
        var behaviour = (NormalBehaviour)hunter.CharacterBehaviour!;
        var a = SpawnReady(CharacterType.enemy, 1, 1, 3f);
        // Stands 3 units away like the one before it, so the distance ties and the later spawn has
        // to win.
        var b = SpawnReady(CharacterType.enemy, 1, 1, -3f);
        var dead = SpawnReady(CharacterType.enemy, 1, 1, 1f);
        // At 1 unit this enemy is the nearest, so picking it would show that the search ignores
        // health. The ally at 0.5 checks the side in the same way.
        dead.CharacterStatsBridge!.CurrentHealth = Resource.BigNumber.Zero;
        SpawnReady(CharacterType.ally, 1, 1, 0.5f);

        behaviour.FindEnemy();
        Assert.Same(b, behaviour.Enemy);

        // Removes the near enemies from the candidates, leaving the one at 6000, which lies past
        // the 5000 limit.
        Manager.aliveEnemies.Clear();
        var far = SpawnReady(CharacterType.enemy, 1, 1, 6000f);
        behaviour.FindEnemy();
        Assert.Null(behaviour.Enemy);
        _ = a;
        _ = far;
    }

    [Fact]
    public void In_range_a_unit_stops_and_asks_to_attack_and_out_of_range_it_follows_with_a_new_path_every_half_second()
    {
        var hunter = SpawnReady(CharacterType.ally, 1, 1);
        StartBattle();
        // Placed after start_game, the prey stands still.
        var prey = SpawnReady(CharacterType.enemy, 1, 10, 30f);
        RunSeconds(NormalBehaviour.IGNORE_CHECK_ENEMY_TIME + 0.1f);
        var agent = hunter.NavAgent!;
        Assert.Equal(prey.GetCharacterPosition().X, agent.Destination.X, 3);

        // Moving the prey on Y leaves the old destination stale, so the Y check passes once a new
        // path has been requested.
        prey.myTransform.Position += new Vector3(0f, 4f, 0f);
        RunSeconds(NormalBehaviour.TIMER_CHECK_MOVEMENT + 0.05f);
        Assert.Equal(prey.GetCharacterPosition().Y, agent.Destination.Y, 3);

        Assert.True(StepUntil(() => hunter.CharacterBehaviour!.CheckIfCurrentEnemyInRange(), 20f));
        Steps(1);
        Assert.Equal(Vector2.Zero, hunter.CharacterStateController!.characterActions.movement.value);
        Assert.True(agent.IsStopped);
    }

    [Fact]
    public void A_stunned_unit_asks_for_no_attack_and_no_new_path_until_it_can_move_again()
    {
        var hunter = SpawnReady(CharacterType.ally, 1, 1);
        StartBattle();
        // Placed after start_game, the prey stands still.
        var prey = SpawnReady(CharacterType.enemy, 1, 10, 30f);
        RunSeconds(NormalBehaviour.IGNORE_CHECK_ENEMY_TIME + 0.1f);
        hunter.CharacterEffectBridge!.AddEffects([new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 2f)]);
        var destination = hunter.NavAgent!.Destination;
        prey.myTransform.Position += new Vector3(0f, 5f, 0f);

        // Several path intervals fit into 1.5 s, yet the 2 s stun still holds. The later 0.6 s
        // brings the total to 2.1 s, just past its end.
        RunSeconds(1.5f);
        Assert.Equal(destination, hunter.NavAgent.Destination);
        Assert.False(hunter.CharacterStateController!.characterActions.attack.value);
        RunSeconds(0.6f);
        Assert.Equal(prey.GetCharacterPosition().Y, hunter.NavAgent.Destination.Y, 3);
    }

    [Fact]
    public void A_finish_message_stops_the_behaviour_and_units_walk_on_to_their_last_destination()
    {
        var walker = SpawnReady(CharacterType.ally, 1, 1);
        StartBattle();
        Steps(10);
        ((object?)null).Pub(MessageId.campaign_finish_game, true);
        Assert.False(walker.CharacterBehaviour!.StartGame);
        // Read after the finish message, so the later comparison measures walking done with the
        // behaviour already off.
        var x = walker.GetCharacterPosition().X;
        Steps(10);
        Assert.True(walker.GetCharacterPosition().X > x);
    }
}
