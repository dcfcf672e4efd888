/*
 * Assembles a unit's object tree from its character id, a ready skeleton, the art and the
 * projectile templates. Build makes the root and its components, hangs the puppet, hit points,
 * crown, stun mark and auras below it through Child and Aura, then lets BuildHealthBar and
 * BuildStates add the rest. The id picks the variants: damage and stats parts, behaviour, spine
 * part, shoot point and attack state. These choices have to agree with the clips that
 * CharacterAnimations.Create puts in the skeleton for the same id.
 */
using System.Numerics;
using Effect;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Rendering;
using Utils;

namespace Character;

/// <summary>
/// Builds the body of one character. The root carries the identity, the path agent, the collider
/// with the damage part, the stats part, then the behaviour, the state machine and the effect part
/// in that order: each physics step the behaviour writes the inputs, the machine reads them, and
/// the effects count down last. Stats come before the behaviour so a new life's attack distance
/// is drawn from the new level's range.
/// </summary>
internal static class CharacterTemplate
{
    private static readonly Vector3 HitPoint = new(0f, 1.2f, 0f);
    /// <summary>
    /// Offsets from the root, scattered around HitPoint: up to 0.25 to either side and between 0.8
    /// and 1.4 high.
    /// </summary>
    private static readonly Vector3[] RandomHitPoints = [new(-0.25f, 1.0f, 0f), new(0.25f, 1.4f, 0f), new(0f, 0.8f, 0f)];

    public static SceneObject Build(int characterId, SkeletonData skeleton, CombatTemplates.ArtSource art,
        IReadOnlyDictionary<string, Template> arrows, Template gun, Template area)
    {
        var root = new SceneObject("character_" + characterId);
        var bridge = root.AddComponent<CharacterBridge>();
        bridge.characterId = characterId;
        bridge.isRange = CharacterAnimations.IsRanged(characterId);
        root.AddComponent<NavAgent2D>();
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = 0.7f;
        // Lifting the circle by its own radius makes it stand on the root's origin, covering
        // heights 0 to 1.4.
        collider.Offset = new Vector2(0f, 0.7f);
        // The gold boss turns the damage it takes into gold and grows with it.
        var goldBoss = characterId == CharacterConstant.GOLD_BOSS_CHARACTER_ID;
        if (goldBoss) root.AddComponent<Campaign.BossGoldDamageBridge>();
        else root.AddComponent<CharacterDamageBridge>();
        // Held through the base type, so the aura fields further down are set the same way for the
        // gold boss and the others.
        CharacterStatsBridge stats = goldBoss ? root.AddComponent<Campaign.BossGoldStatBridge>() : root.AddComponent<CharacterStatsBridge>();
        if (characterId == 5) root.AddComponent<DogBehaviour>();
        else root.AddComponent<NormalBehaviour>();
        var controller = root.AddComponent<CharacterStateController>();
        var effects = root.AddComponent<CharacterEffectBridge>();
        root.AddComponent<SortLayer>();

        // The animated puppet; facing mirrors this object, so the shoot points below it turn too.
        var spineObj = Child(root, "Spine", Vector3.Zero);
        var animator = spineObj.AddComponent<SkeletonAnimator>();
        animator.Data = skeleton;
        var puppet = spineObj.AddComponent<PuppetRenderer>();
        puppet.Rig = art.Rig(characterId);
        puppet.Animator = animator;
        var spine = characterId == 4 ? spineObj.AddComponent<Character4SpineBridge>() : spineObj.AddComponent<CharacterSpineBridge>();
        spine.idleAnim = CharacterAnimations.Idle;
        spine.runAnim = CharacterAnimations.Run;
        spine.dieAnim = CharacterAnimations.Die;
        spine.hurtAnim = CharacterAnimations.Hurt;
        spine.selectAnim = CharacterAnimations.Select;
        // "shoot" for ids 2 and 6, "attack" for the rest. The skeleton holds just one of these two
        // clips, chosen by the same IsRanged test, so the name has to come from AttackName.
        spine.attackAnim = CharacterAnimations.AttackName(characterId);
        spine.damageEvent = CharacterAnimations.HitEvent;
        // Only id 4 gets this spine part, and only its skeleton has the "skill" clip.
        if (spine is Character4SpineBridge special) special.specialAnim = CharacterAnimations.Special;
        // Id 3 gets a point at ground height, 1.2 ahead, where its attack state is given the area
        // template; the others get one at 1.1 up. When the parent is mirrored, x = 0.6 becomes
        // -0.6.
        var shoot = Child(spineObj, "ShootPos", characterId == 3 ? new Vector3(1.2f, 0f, 0f) : new Vector3(0.6f, 1.1f, 0f));

        bridge.shouldBeHitPos = Child(root, "HitPos", HitPoint).Transform;
        // Numbered from 1 (HitPos1 to HitPos3), as the plain name belongs to the central point
        // above.
        for (var i = 0; i < RandomHitPoints.Length; i++) bridge.randomShouldBeHitPos.Add(Child(root, "HitPos" + (i + 1), RandomHitPoints[i]).Transform);
        // On the head: the tallest of the player's units (the Giant) reaches about 1.7 units up.
        var crown = Child(root, "Crown", new Vector3(0f, 1.85f, 0f));
        bridge.crown = crown.AddComponent<SpriteRenderer>();

        var stun = Child(root, "Stun", new Vector3(0f, 2.4f, 0f));
        stun.AddComponent<SpriteRenderer>().Sprite = art.Effect("stun_stars");
        // Built inactive, so a new unit shows no stars; the effect part receives the object itself
        // and can switch it on.
        stun.SetActive(false);
        effects.stunEffect = stun;
        stats.effect2 = Aura(root, art, "buff_aura_2");
        stats.effect3 = Aura(root, art, "buff_aura_3");

        BuildHealthBar(root, art, characterId);
        BuildStates(root, controller, characterId, shoot.Transform, arrows, gun, area);
        return root;
    }

    private static void BuildStates(SceneObject root, CharacterStateController controller, int characterId, Transform shoot,
        IReadOnlyDictionary<string, Template> arrows, Template gun, Template area)
    {
        var states = Child(root, "States", Vector3.Zero);
        var idle = states.AddComponent<IdleState>();
        states.AddComponent<MoveState>();
        states.AddComponent<DieState>();
        var select = states.AddComponent<SelectState>();
        states.AddComponent<MergeState>();
        // Gives each unit exactly one attack state. Ids without a case, such as 5 or the boss's
        // 10, fall to the melee state, which fits their "attack" clip; 2 and 6 take range states
        // to fit "shoot".
        switch (characterId)
        {
            case 2:
                var c2 = states.AddComponent<Character2AttackRangeState>();
                // The four arrows are looked up by key while the body is built, so a missing
                // template shows up here and not at the first shot.
                c2.allyPhase1Bullet = arrows[CombatTemplates.ArrowAlly];
                c2.allyPhase2Bullet = arrows[CombatTemplates.ArrowAlly2];
                c2.enemyPhase1Bullet = arrows[CombatTemplates.ArrowEnemy];
                c2.enemyPhase2Bullet = arrows[CombatTemplates.ArrowEnemy2];
                // Gives the field a usable arrow from the start, before any choice among the four
                // is made.
                c2.bullet = c2.allyPhase1Bullet;
                c2.shootPosition = shoot;
                break;
            case 3:
                var c3 = states.AddComponent<Character3AttackState>();
                c3.damageObj = area;
                c3.shootPos = shoot;
                break;
            case 4:
                var c4 = states.AddComponent<Character4AttackState>();
                // A chance of 0.25 is one in four on average.
                c4.effectTriggerChance = 0.25f;
                var custom = states.AddComponent<EffectDataCustom>();
                // The stun data is filled in before the attack state gets its reference, so the
                // state is not handed an empty component.
                custom.InitData(new EffectData(EffectType.stun, 0f, CalculationType.none, EffectTarget.enemy, 1f, 0f, 0));
                c4.effectDataCustom = custom;
                break;
            case 6:
                var c6 = states.AddComponent<AttackRangeState>();
                c6.bullet = gun;
                c6.shootPosition = shoot;
                c6.rotateBullet = true;
                break;
            default:
                states.AddComponent<AttackMeleeState>();
                break;
        }
        // These two states are handed over by reference; the others are simply added to the States
        // object.
        controller.initialState = idle;
        controller.selectState = select;
    }

    private static void BuildHealthBar(SceneObject root, CombatTemplates.ArtSource art, int characterId)
    {
        var barObj = Child(root, "HealthBar", new Vector3(0f, 2.5f, 0f));
        var bar = barObj.AddComponent<HealthBar>();
        // The HealthBar part sits on the parent, so hiding this container takes the sprites away
        // without switching the part off.
        var container = Child(barObj, "Container", Vector3.Zero);
        container.AddComponent<SpriteRenderer>().Sprite = art.Effect("health_bar_frame");
        var fake = Child(container, "FakeHealth", Vector3.Zero);
        var fakeRenderer = fake.AddComponent<SpriteRenderer>();
        fakeRenderer.Sprite = art.Effect("health_bar_fill_enemy");
        // Both fills share the container's origin; half opacity tells this one apart wherever the
        // solid one does not cover it.
        fakeRenderer.Color = new Color(1f, 1f, 1f, 0.5f);
        var health = Child(container, "Health", Vector3.Zero);
        health.AddComponent<SpriteRenderer>().Sprite = art.Effect("health_bar_fill_ally");
        bar.container = container;
        bar.fakeHealth = fake.Transform;
        bar.health = health.Transform;
        bar.alwaysActive = characterId == CharacterConstant.BOSS_CHARACTER_ID;
    }

    /// <summary>
    /// The sprite's name doubles as the child's name. The aura is built inactive, so a new unit
    /// wears none until it is switched on.
    /// </summary>
    private static SceneObject Aura(SceneObject root, CombatTemplates.ArtSource art, string sprite)
    {
        var aura = Child(root, sprite, new Vector3(0f, 0.2f, 0f));
        aura.AddComponent<SpriteRenderer>().Sprite = art.Effect(sprite);
        aura.SetActive(false);
        return aura;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var child = new SceneObject(name);
        // Parented before it is placed, so localPosition counts from the parent and not from the
        // world's origin.
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
