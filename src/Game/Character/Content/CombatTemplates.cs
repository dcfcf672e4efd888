using System.Numerics;
using Effect;
using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Navigation;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;
using Utils;

namespace Character;

/// <summary>
/// Registers every combat template by resource path: the unit bodies "character_{id}" (1 to 6, the
/// boss 10 and the gold boss), their projectiles, the muzzle and impact visuals,
/// "hit_impact_effect" and character 3's area. Visuals and areas return themselves to the pool.
/// Without art (headless runs) the same trees are built with empty sprites.
/// </summary>
public static class CombatTemplates
{
    public const string ArrowAlly = "bullet_arrow_ally";
    public const string ArrowAlly2 = "bullet_arrow_ally2";
    public const string ArrowEnemy = "bullet_arrow_enemy";
    public const string ArrowEnemy2 = "bullet_arrow_enemy2";
    public const string GunBullet = "bullet_gun";
    public const string MuzzleFlash = "muzzle_flash_effect";
    public const string BulletImpact = "bullet_impact_effect";
    public const string GiantStep = "explosion_giant_step";

    /// <summary>Radius of character 3's area, in world units.</summary>
    public const float GiantStepRadius = 4f;

    /// <summary>Seconds of game time the area stays out.</summary>
    public const float GiantStepLifeTime = 0.3f;

    /// <summary>Seconds of game time the hit, muzzle and impact visuals stay out.</summary>
    public const float VisualLifeTime = 0.45f;

    /// <summary>Arc flight of character 2's arrows, seconds of game time.</summary>
    public const float ArrowFlyTime = 0.6f;

    /// <summary>Arc height of character 2's arrows, world units (a low arc suits 14-unit shots).</summary>
    public const float ArrowJumpPower = 4f;

    /// <summary>Flight of character 6's bullets, seconds of game time.</summary>
    public const float GunFlyTime = 0.3f;

    /// <summary>Every character that has a body template.</summary>
    public static readonly IReadOnlyList<int> CharacterIds = [1, 2, 3, 4, 5, 6, CharacterConstant.BOSS_CHARACTER_ID, CharacterConstant.GOLD_BOSS_CHARACTER_ID];

    private static readonly Dictionary<int, SkeletonData> s_skeletons = new();

    /// <summary>The template path of a character's body.</summary>
    public static string CharacterPath(int characterId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, CharacterConstant.CHARACTER_NAME, characterId);

    /// <summary>
    /// Registers every combat template in <paramref name="resources"/>. With <paramref name="drawArt"/>
    /// the sprites and puppets come from the game's art (drawn on first use).
    /// </summary>
    public static void Register(ResourceRegistry resources, bool drawArt = true)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var art = new ArtSource(drawArt);
        var muzzle = resources.RegisterTemplate(MuzzleFlash, () => Visual(art, "muzzle_flash", 0.6f));
        var impact = resources.RegisterTemplate(BulletImpact, () => Visual(art, "hit_spark", 0.6f));
        resources.RegisterTemplate(GameplayHelper.HIT_IMPACT_EFFECT, () => Visual(art, "hit_spark", 1f));
        resources.RegisterTemplate(GiantStep, () => Area(art));
        var arrows = new Dictionary<string, Template>
        {
            [ArrowAlly] = resources.RegisterTemplate(ArrowAlly, () => Arrow(art, "arrow", impact)),
            [ArrowAlly2] = resources.RegisterTemplate(ArrowAlly2, () => Arrow(art, "arrow_ally2", impact)),
            [ArrowEnemy] = resources.RegisterTemplate(ArrowEnemy, () => Arrow(art, "arrow_enemy", impact)),
            [ArrowEnemy2] = resources.RegisterTemplate(ArrowEnemy2, () => Arrow(art, "arrow_enemy2", impact)),
        };
        var gun = resources.RegisterTemplate(GunBullet, () => Gun(art, muzzle, impact));
        var area = resources.Load<Template>(GiantStep)!;
        foreach (var id in CharacterIds)
        {
            var characterId = id;
            resources.RegisterTemplate(CharacterPath(id), () => CharacterTemplate.Build(characterId, Skeleton(characterId), art, arrows, gun, area));
        }
    }

    /// <summary>The skeleton data of a character, made once per run.</summary>
    public static SkeletonData Skeleton(int characterId)
    {
        lock (s_skeletons)
        {
            if (!s_skeletons.TryGetValue(characterId, out var data)) s_skeletons[characterId] = data = CharacterAnimations.Create(characterId);
            return data;
        }
    }

    private static SceneObject Visual(ArtSource art, string sprite, float scale)
    {
        var root = new SceneObject("visual");
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = art.Effect(sprite);
        root.AddComponent<DespawnMe>().lifeTime = VisualLifeTime;
        return root;
    }

    private static SceneObject Area(ArtSource art)
    {
        var root = new SceneObject("area");
        var explosion = root.AddComponent<ExplosionObject>();
        root.AddComponent<DespawnMe>().lifeTime = GiantStepLifeTime;
        var ring = new SceneObject("ring");
        ring.Transform.SetParent(root.Transform, keepWorld: false);
        ring.Transform.LocalScale = new Vector3(GiantStepRadius / 2f, GiantStepRadius / 4f, 1f);
        ring.AddComponent<SpriteRenderer>().Sprite = art.Effect("explosion_ring");
        var detector = new SceneObject("detector");
        detector.Transform.SetParent(root.Transform, keepWorld: false);
        var circle = detector.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = GiantStepRadius;
        explosion.damageDetector = detector.AddComponent<DamageDetector>();
        detector.SetActive(false);
        return root;
    }

    private static SceneObject Arrow(ArtSource art, string sprite, Template impact)
    {
        var root = new SceneObject("arrow");
        root.AddComponent<SpriteRenderer>().Sprite = art.Effect(sprite);
        var bullet = root.AddComponent<BulletCurve>();
        bullet.flyTime = ArrowFlyTime;
        bullet.jumpPower = ArrowJumpPower;
        bullet.isHaveImpact = true;
        bullet.impactEffect = impact;
        return root;
    }

    private static SceneObject Gun(ArtSource art, Template muzzle, Template impact)
    {
        var root = new SceneObject("gun_bullet");
        var visual = new SceneObject("effect");
        visual.Transform.SetParent(root.Transform, keepWorld: false);
        visual.AddComponent<SpriteRenderer>().Sprite = art.Effect("bullet");
        var bullet = root.AddComponent<BulletLinear>();
        bullet.flyTime = GunFlyTime;
        bullet.effectBullet = visual.Transform;
        bullet.isHaveStartEffect = true;
        bullet.startEffect = muzzle;
        bullet.isHaveImpact = true;
        bullet.impactEffect = impact;
        return root;
    }

    /// <summary>Where the sprites and puppets come from: the game's art, or nothing (headless).</summary>
    internal sealed class ArtSource(bool drawArt)
    {
        public bool DrawArt { get; } = drawArt;

        public Sprite? Effect(string name) => DrawArt ? GameArt.Get(ArtNames.EffectsAtlas).GetSprite(name) : null;

        public PuppetRig? Rig(int characterId) => DrawArt && UnitArt.HasPuppet(characterId) ? GameArt.CreateRig(characterId) : null;
    }
}
