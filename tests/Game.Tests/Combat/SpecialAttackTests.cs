using System.Numerics;
using Character;
using Effect;
using MergeBattle.Engine;
using Sound;

namespace MergeBattle.Game.Tests.Combat;

public sealed class SpecialAttackTests : BattleFixture
{
    [Fact]
    public void A_gunner_shoots_a_melee_unit_from_afar_once_per_attack_at_the_cooldown_pace()
    {
        var gunner = Spawn(CharacterType.ally, 6, 1, -20f);
        var melee = Spawn(CharacterType.enemy, 1, 1, 20f);
        StartBattle();

        Assert.True(RunUntilDecided(60f));
        Assert.True(Manager.AlliesWon);

        var shots = Sounds.Where(s => s.Sound == SoundType.sound_gun).Select(s => s.Time).ToList();
        var attacks = Events.Where(e => e.Unit == gunner.InstanceId() && e.Kind == "state" && e.Detail == "attack").ToList();
        var hits = HitsOn(melee).ToList();
        Assert.Equal(attacks.Count, shots.Count);
        Assert.Equal(shots.Count, hits.Count);
        Assert.True(HitsOn(gunner).All(h => h.Time > hits[0].Time));

        // The shot comes at the swing's event, the bullet lands within its flight, and the next
        // shot waits for the 0.5 s cooldown. (Once the gunner is hurt, the flinch resets its swing
        // speed to 1, as it always has; only the shots before that are timed.)
        var swing = CharacterAnimations.RangedHitAt / 0.9f;
        var firstHurt = HitsOn(gunner).Select(h => h.Time).DefaultIfEmpty(double.MaxValue).First();
        var untouched = shots.Count(t => t < firstHurt);
        Assert.True(untouched >= 3);
        for (var i = 0; i < untouched; i++)
        {
            Assert.InRange(shots[i] - attacks[i].Time, swing - Step - 1e-3, swing + 1e-3);
            Assert.InRange(hits[i].Time - shots[i], 0, CombatTemplates.GunFlyTime + Step + 1e-3);
        }
        for (var i = 1; i < untouched; i++)
            Assert.InRange(shots[i] - shots[i - 1], swing + 0.5 - Step - 1e-3, swing + 0.5 + 2 * Step + 1e-3);
    }

    [Fact]
    public void An_arrow_hits_the_unit_it_was_fired_at_even_after_it_walked_away()
    {
        var archer = Spawn(CharacterType.ally, 2, 1, -20f);
        var target = Spawn(CharacterType.enemy, 1, 1, 20f);
        StartBattle();
        // Wait for the first arrow, then move the target far away while it flies.
        Assert.True(StepUntil(() => SceneObject.FindFirst<BulletCurve>() is not null));
        target.myTransform.Position += new Vector3(0f, 30f, 0f);

        Assert.True(StepUntil(() => HitsOn(target).Any(), CombatTemplates.ArrowFlyTime + 0.1f));
        Assert.Equal(archer.InstanceId(), HitsOn(target).Single().Other);
    }

    [Fact]
    public void The_giant_step_hits_every_enemy_in_its_circle_once_and_spares_allies()
    {
        var stomper = Spawn(CharacterType.ally, 3, 1, 0f);
        StartBattle();
        RunSeconds(NormalBehaviour.IGNORE_CHECK_ENEMY_TIME + 0.1f);
        // Placed after start_game, these stand where they are put.
        var p = stomper.GetCharacterPosition();
        var near = new[]
        {
            Spawn(CharacterType.enemy, 1, 10, p.X + 2f, p.Y),
            Spawn(CharacterType.enemy, 1, 10, p.X + 2.5f, p.Y + 1.5f),
            Spawn(CharacterType.enemy, 1, 10, p.X + 2.5f, p.Y - 1.5f),
        };
        var friends = new[] { Spawn(CharacterType.ally, 1, 10, p.X + 1.5f, p.Y + 0.5f), Spawn(CharacterType.ally, 1, 10, p.X + 1.5f, p.Y - 0.5f) };
        var far = Spawn(CharacterType.enemy, 1, 10, p.X + 12f, p.Y);

        Assert.True(StepUntil(() => Sounds.Any(s => s.Sound == SoundType.sound_giant_step)));
        RunSeconds(CombatTemplates.GiantStepLifeTime + 0.1f);

        Assert.All(near, n => Assert.Single(HitsOn(n)));
        Assert.All(friends, f => Assert.Empty(HitsOn(f)));
        Assert.Empty(HitsOn(far));
        Assert.Single(near.Select(n => HitsOn(n).Single().Time).Distinct());
    }

    [Fact]
    public void A_stun_at_chance_one_holds_its_target_in_idle_for_its_duration()
    {
        var stunner = Spawn(CharacterType.ally, 4, 1, -12f);
        var victim = Spawn(CharacterType.enemy, 1, 1, 12f);
        var attack = stunner.GetComponentInChildren<Character4AttackState>(true)!;
        attack.effectTriggerChance = 1f;
        StartBattle();

        Assert.True(StepUntil(() => HitsOn(victim).Any()));
        attack.effectTriggerChance = -1f;
        var effects = victim.CharacterEffectBridge!;
        var controller = victim.CharacterStateController!;
        Assert.True(effects.HasEffect(EffectType.stun));
        Assert.True(stunner.CharacterSpineBridge!.IsPlayingAnimation(CharacterAnimations.Special, CharacterConstant.ANIM_TRACK_INDEX));
        Assert.True(victim.CharacterEffectBridge!.stunEffect!.ActiveSelf);

        // One second of game time: idle, no attack, no new path.
        for (var i = 0; i < 50; i++)
        {
            Steps(1);
            Assert.Equal(CharacterStateType.idle, controller.CurrentStateType);
            Assert.False(effects.CanAttack());
            Assert.False(controller.characterActions.attack.value);
        }
        // It runs out in about its duration (the counted steps carry float rounding) and is dropped one step later.
        Assert.True(StepUntil(effects.CanAttack, 3 * Step));
        Assert.False(victim.CharacterEffectBridge!.stunEffect!.ActiveSelf);
        Assert.True(StepUntil(() => controller.CurrentStateType is CharacterStateType.attack or CharacterStateType.run, 1f));
    }

    [Fact]
    public void The_dog_leaps_beyond_the_farthest_of_the_six_nearest_in_height()
    {
        var dog = Spawn(CharacterType.ally, 5, 1, 0f, 0f);
        StartBattle();
        // Standing enemies (placed after start_game); the one at height 5 is the farthest but
        // not among the six closest in height, and another dog is never a leap target.
        var heights = new (float X, float Y)[] { (10f, 0f), (14f, 0f), (8f, 1f), (18f, 2f), (9f, -3f), (11f, 4f), (40f, 5f) };
        var enemies = heights.Select(h => Spawn(CharacterType.enemy, 1, 10, h.X, h.Y)).ToList();
        Spawn(CharacterType.enemy, 5, 10, 60f, 0f);
        var behaviour = (DogBehaviour)dog.CharacterBehaviour!;

        RunSeconds(DogBehaviour.FIRST_TIME_WAIT - 0.1f);
        Assert.Null(behaviour.Enemy);
        Assert.Equal(0f, dog.GetCharacterPosition().X, 3);
        Assert.True(StepUntil(() => behaviour.Enemy is not null, 0.2f));
        Assert.Same(enemies[3], behaviour.Enemy);

        Assert.True(StepUntil(() => !behaviour.IsInLeapPhase, DogBehaviour.LeapSeconds + 0.1f));
        Assert.Equal(18f + DogBehaviour.LeapBeyond, dog.GetCharacterPosition().X, 2);
        Assert.Equal(0f, dog.GetCharacterPosition().Y, 3);
    }
}
