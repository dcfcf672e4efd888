/*
 * Checks what happens when a hit reaches a unit: who may be hurt, what an accepted hit sets off,
 * and how projectiles deliver it. Packet builds the damage, TakeDamage returns whether it was
 * accepted, and the fixture's recorded hits and sounds show the side effects. An accepted hit
 * normally lowers health, sounds and is recorded, while a refused one leaves no such trace. The
 * projectile tests launch pooled objects that carry the same kind of packet and check that it
 * arrives exactly once.
 */
using Character;
using Effect;
using MergeBattle.Engine;
using Resource;
using Sound;

namespace MergeBattle.Game.Tests.Combat;

public sealed class DamageTests : BattleFixture
{
    /// <summary>
    /// A null target names nobody, which leaves the sides of attacker and receiver to decide. The
    /// default of 5 is small enough for the plain acceptance tests.
    /// </summary>
    private static DamageTransfer Packet(CharacterBridge? from, CharacterBridge? target, float amount = 5f) =>
        new(new BigNumber(UnitType.normal, amount), false, from, target, null);

    /// <summary>
    /// Inline test data can't hold live units, so this says which spawned unit the packet should
    /// name; the test turns it into a unit or null.
    /// </summary>
    public enum Target { None, Receiver, Other }

    /// <summary>
    /// Without a named target, opposite sides hurt each other and equal sides don't. A named target
    /// overrides the sides: an ally may hit the ally it names, while an enemy's hit naming another
    /// unit is refused by this receiver.
    /// </summary>
    [Theory]
    [InlineData(CharacterType.enemy, CharacterType.ally, Target.None, true)]
    [InlineData(CharacterType.ally, CharacterType.ally, Target.None, false)]
    [InlineData(CharacterType.ally, CharacterType.enemy, Target.None, true)]
    [InlineData(CharacterType.enemy, CharacterType.enemy, Target.None, false)]
    [InlineData(CharacterType.ally, CharacterType.ally, Target.Receiver, true)]
    [InlineData(CharacterType.enemy, CharacterType.ally, Target.Other, false)]
    public void A_hit_counts_for_the_named_target_only_or_else_for_the_other_side_only(CharacterType attackerSide, CharacterType receiverSide, Target target, bool accepted)
    {
        var attacker = SpawnReady(attackerSide, 1, 1, -5f);
        var receiver = SpawnReady(receiverSide, 1, 1, 5f);
        var other = SpawnReady(receiverSide, 1, 1, 9f);
        var named = target switch { Target.Receiver => receiver, Target.Other => other, _ => null };
        var before = receiver.CharacterStatsBridge!.CurrentHealth;

        Assert.Equal(accepted, receiver.CharacterDamageBridge!.TakeDamage(Packet(attacker, named)));

        Assert.Equal(accepted, receiver.CharacterStatsBridge.CurrentHealth < before);
        // Acceptance must agree with every trace: an accepted hit gives one recorded hit and one
        // sound, a refused one gives none of either.
        Assert.Equal(accepted ? 1 : 0, HitsOn(receiver).Count());
        Assert.Equal(accepted ? 1 : 0, Sounds.Count);
    }

    [Fact]
    public void A_unit_without_health_refuses_every_hit_silently()
    {
        var attacker = SpawnReady(CharacterType.enemy, 1, 1);
        var receiver = SpawnReady(CharacterType.ally, 1, 1);
        // Emptying the health records the one death that the last check expects; the refused hit
        // must not add a second.
        receiver.CharacterStatsBridge!.ChangeHealth(false, receiver.CharacterStatsBridge.CurrentHealth);
        // Discards anything heard while the unit died, so the empty check covers the refused hit
        // alone.
        Sounds.Clear();

        Assert.False(receiver.CharacterDamageBridge!.TakeDamage(Packet(attacker, receiver)));
        Assert.Empty(HitsOn(receiver));
        Assert.Empty(Sounds);
        Assert.Single(Events, e => e.Kind == "die");
    }

    [Fact]
    public void An_immortal_unit_flinches_and_sounds_but_keeps_its_health_effects_and_callback_untouched()
    {
        var attacker = SpawnReady(CharacterType.enemy, 1, 1);
        var receiver = SpawnReady(CharacterType.ally, 1, 1);
        receiver.SetImmortal(true);
        var called = 0;
        // The same packet is used for both hits, so the immortal flag is the one difference
        // between them.
        var packet = Packet(attacker, receiver, 50f);
        packet.OnDealDamageAction = _ => called++;
        packet.AddEffect(new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.ally, 1f));
        var before = receiver.CharacterStatsBridge!.CurrentHealth;

        // Immortality doesn't refuse the hit: it returns true, is recorded, sounds and plays the
        // hurt animation, but stops before health, effects and the callback.
        Assert.True(receiver.CharacterDamageBridge!.TakeDamage(packet));
        Assert.Single(HitsOn(receiver));
        Assert.Single(Sounds);
        Assert.Equal(before, receiver.CharacterStatsBridge.CurrentHealth);
        Assert.False(receiver.CharacterEffectBridge!.HasEffect(EffectType.stun));
        Assert.Equal(0, called);
        Assert.True(receiver.CharacterSpineBridge!.IsPlayingAnimation(CharacterAnimations.Hurt, CharacterConstant.ANIM_HURT_TRACK_INDEX));

        receiver.SetImmortal(false);
        // With the flag cleared, the packet's callback runs for the first time and its stun is
        // applied, which shows that the first hit held them back.
        Assert.True(receiver.CharacterDamageBridge.TakeDamage(packet));
        Assert.Equal(1, called);
        Assert.True(receiver.CharacterEffectBridge.HasEffect(EffectType.stun));
    }

    [Fact]
    public void A_unit_shows_its_hurt_only_while_its_behaviour_is_on()
    {
        var attacker = SpawnReady(CharacterType.enemy, 1, 1);
        var receiver = SpawnReady(CharacterType.ally, 1, 1);
        var behaviour = receiver.CharacterBehaviour!;
        var spine = receiver.CharacterSpineBridge!;

        // Switching the behaviour off suppresses the hurt animation but not the damage, so the hit
        // is still accepted.
        behaviour.Enabled = false;
        Assert.True(receiver.CharacterDamageBridge!.TakeDamage(Packet(attacker, receiver)));
        Assert.False(spine.IsPlayingAnimation(CharacterAnimations.Hurt, CharacterConstant.ANIM_HURT_TRACK_INDEX));

        behaviour.Enabled = true;
        Assert.True(receiver.CharacterDamageBridge.TakeDamage(Packet(attacker, receiver)));
        Assert.True(spine.IsPlayingAnimation(CharacterAnimations.Hurt, CharacterConstant.ANIM_HURT_TRACK_INDEX));
    }

    /// <summary>
    /// The receiver stays the same in all cases, so a different set of sounds can come from the
    /// attacker's id alone: 2, 5 and 6 give flesh, 1, 3 and 10 the hurt set.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(10, false)]
    public void The_attacker_chooses_the_hurt_sound_flesh_for_archers_dogs_and_gunners(int attackerId, bool flesh)
    {
        var attacker = SpawnReady(CharacterType.enemy, attackerId, 1);
        var receiver = SpawnReady(CharacterType.ally, 1, 10);
        // Twelve hits leave room for each variant to turn up, and a damage of 1 against a level 10
        // unit keeps the receiver alive to take them.
        for (var i = 0; i < 12; i++) receiver.CharacterDamageBridge!.TakeDamage(Packet(attacker, receiver, 1f));

        var expected = flesh ? new[] { SoundType.impact_flesh, SoundType.impact_flesh_2 } : [SoundType.sound_hurt, SoundType.sound_hurt_1, SoundType.sound_hurt_2];
        Assert.All(Sounds, s => Assert.Contains(s.Sound, expected));
        // Besides allowing no foreign sound, this demands that the full set was heard: two
        // variants for flesh, three otherwise.
        Assert.Equal(expected.Length, Sounds.Select(s => s.Sound).Distinct().Count());
    }

    [Fact]
    public void A_projectile_sent_back_to_the_pool_in_flight_delivers_its_hit_then_and_only_once()
    {
        var archer = SpawnReady(CharacterType.ally, 2, 1, -10f);
        var target = SpawnReady(CharacterType.enemy, 1, 10, 10f);
        var arrow = Pool.Spawn(Host.Resources.Load<Template>(CombatTemplates.ArrowAlly)!);
        arrow.GetComponent<BulletCurve>()!.Launch(target.GetShouldBeHitPosition(), Packet(archer, target), false);
        // Three steps are too few to cover the 20 units between archer and target, so nothing has
        // landed yet.
        Steps(3);
        Assert.Empty(HitsOn(target));

        // Returning the arrow early must not lose its damage: the hit lands during this call. The
        // 60 further steps would reveal a second delivery from a flight that kept running.
        Pool.DeSpawn(arrow);
        Assert.Single(HitsOn(target));
        Steps(60);
        Assert.Single(HitsOn(target));
    }

    [Fact]
    public void A_straight_bullet_counts_contact_once_it_reaches_the_target_x_wherever_the_target_went()
    {
        var gunner = SpawnReady(CharacterType.ally, 6, 1, -10f);
        var target = SpawnReady(CharacterType.enemy, 1, 10, 10f);
        var shot = Pool.Spawn(Host.Resources.Load<Template>(CombatTemplates.GunBullet)!);
        shot.Transform.Position = new System.Numerics.Vector3(-10f, 1f, 0f);
        // The aim is fixed before the target moves 25 units up, so contact can't depend on where
        // the target stands when the bullet arrives.
        var aim = target.GetShouldBeHitPosition();
        shot.GetComponent<BulletLinear>()!.Launch(aim, Packet(gunner, target), true);
        target.myTransform.Position += new System.Numerics.Vector3(0f, 25f, 0f);

        Assert.True(StepUntil(() => HitsOn(target).Any(), CombatTemplates.GunFlyTime + 0.05f));
        // Contact counts from 0.2 short of the aimed x, with 0.001 for rounding: for an aim at x =
        // 10 the bullet must have reached 9.799.
        Assert.True(shot.Transform.Position.X >= aim.X - 0.2f - 1e-3f);
        Assert.False(shot.ActiveSelf);
        Steps(20);
        Assert.Single(HitsOn(target));
    }

    [Fact]
    public void A_failure_inside_a_hit_is_logged_as_an_error_and_the_hit_counts_as_refused()
    {
        var log = new List<LogEntry>();
        // The listener lasts until the end of the test, when the using disposes it, so it covers
        // the failing hit.
        using var _ = Log.Listen(log.Add);
        var attacker = SpawnReady(CharacterType.enemy, 1, 1);
        var receiver = SpawnReady(CharacterType.ally, 1, 1);
        // Throws from a subscriber inside TakeDamage, which must catch it and return false instead
        // of passing it on to the attacker.
        receiver.CharacterDamageBridge!.OnTakenDamageAction += _ => throw new InvalidOperationException("boom");

        Assert.False(receiver.CharacterDamageBridge.TakeDamage(Packet(attacker, receiver)));
        var line = Assert.Single(log, e => e.Message.Contains("[ERROR] boom", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("[ERROR] boom", line.Message, StringComparison.Ordinal);
        // The exception itself, with the stack that leads to the failing handler.
        Assert.Contains("System.InvalidOperationException: boom", line.Message, StringComparison.Ordinal);
        // The class name can appear through the stack trace, since the throwing handler is
        // declared here.
        Assert.Contains(nameof(DamageTests), line.Message, StringComparison.Ordinal);
    }
}
