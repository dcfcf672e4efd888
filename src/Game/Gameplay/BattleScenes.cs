using System.Numerics;
using LoadResource;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;
using MergeBattle.Game.Art;
using UI.SlideGacha;

namespace Gameplay;

/// <summary>
/// Builds the battle scene every mode fights in: the board of 25 slots per side 5 world units
/// apart, the battle camera and its rig, both strength bars, the camera's end position, the
/// battlefield, and the mode's battle manager (<typeparamref name="TManager"/> of
/// <see cref="Build{TManager}"/>) wired to them. Allies stand in the lower half, their slots 1 to 5
/// in the row facing the enemies, who stand in the upper half.
/// </summary>
public static class BattleScenes
{
    /// <summary>World size of a slot's picture.</summary>
    public const float SLOT_ART_SIZE = 4.6f;

    /// <summary>Slots per side.</summary>
    public const int SLOT_COUNT = 25;

    /// <summary>Centre of the ally grid; its top row (slots 1 to 5) faces the enemies.</summary>
    public static readonly Vector3 AllyBoardCenter = new(0, -14f, 0);

    /// <summary>Centre of the enemy grid.</summary>
    public static readonly Vector3 EnemyBoardCenter = new(0, 14f, 0);

    /// <summary>Where the strength bars stand.</summary>
    public static readonly Vector3 StrengthBarPosition = new(-15f, -3f, 0);

    // Draw order band of the background: units sort by -1000·y within about ±30 000.
    private const int BackgroundOrder = -1_000_000;

    /// <summary>
    /// Builds a battle scene named <paramref name="sceneName"/> with a manager of type
    /// <typeparamref name="TManager"/>; <paramref name="addMore"/> adds the mode's own objects
    /// under the scene root before the scene comes alive.
    /// </summary>
    public static TManager Build<TManager>(string sceneName, bool drawArt = true, Action<TManager, Transform>? addMore = null)
        where TManager : ManagerModeBase, new()
    {
        SceneObject.BeginBuild();
        var root = new SceneObject(sceneName);
        var camera = BuildCamera();

        Background(root.Transform, "battlefield");

        var managerObject = new SceneObject(typeof(TManager).Name);
        var manager = managerObject.AddComponent<TManager>();
        manager.gameplayCameraControl = camera;

        var board = new SceneObject("Board");
        board.Transform.SetParent(root.Transform, false);
        var allies = BoardTemplates.BuildSlots(board.Transform, AllyBoardCenter, isEnemy: false, drawArt);
        var enemies = BoardTemplates.BuildSlots(board.Transform, EnemyBoardCenter, isEnemy: true, drawArt);
        for (var id = 1; id <= SLOT_COUNT; id++)
        {
            manager.allySlot.Add(allies[id].Transform);
            manager.enemySlot.Add(enemies[id].Transform);
            FitSlotArt(allies[id], 0.9f);
            FitSlotArt(enemies[id], 0.45f);
        }

        var end = new SceneObject("EndPos");
        end.Transform.SetParent(root.Transform, false);
        // Framed with a (4, 0) offset: the board centre across, the deepest ally rows in the band.
        end.Transform.Position = new Vector3(-4f, -12.7f, 0);
        manager.endPos = end.Transform;

        manager.strengthBar1 = StrengthBarBuilder.BuildVariant0(root.Transform, StrengthBarPosition).SceneObject;
        manager.strengthBar2 = StrengthBarBuilder.BuildVariant1(root.Transform, StrengthBarPosition).SceneObject;
        // Both wait hidden; the manager shows the variant of the fight (none for an unknown one).
        manager.strengthBar1.SetActive(false);
        manager.strengthBar2.SetActive(false);
        addMore?.Invoke(manager, root.Transform);

        // The camera and the manager sit at the scene root; they come alive right after the field.
        SceneObject.EndBuild(root);
        return manager;
    }

    /// <summary>A camera at the board view with its rig and battle control; zoom-to-fit waits for the fight.</summary>
    public static GameplayCameraControl BuildCamera()
    {
        var cameraObject = new SceneObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.OrthographicSize = BattleFraming.BOARD_VIEW_SIZE;
        camera.BackgroundColor = Color.FromBytes(52, 86, 52);
        var rig = cameraObject.AddComponent<CameraRig>();
        rig.Camera = camera;
        // Before the fight the rig only follows; the battle switches zoom-to-fit on.
        rig.ZoomToFit!.Enabled = false;
        rig.ContentFitter!.Enabled = false;
        var control = cameraObject.AddComponent<GameplayCameraControl>();
        control.cameraRig = rig;
        control.gameCamera = camera;
        return control;
    }

    /// <summary>One background sprite covering the widest framing of a fight.</summary>
    public static void Background(Transform parent, string spriteName)
    {
        var sprite = Atlas(ArtNames.BackgroundAtlas)?.GetSprite(spriteName);
        if (sprite is null)
        {
            Log.Warning($"Background '{spriteName}' is missing; the scene shows the camera's colour only.");
            return;
        }
        var bg = new SceneObject("Background");
        bg.Transform.SetParent(parent, false);
        var renderer = bg.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = BackgroundOrder;
        // Cover the widest framing of a fight (about 120 × 200 world units).
        var size = sprite.WorldSize;
        var scale = MathF.Max(120f / MathF.Max(size.X, 0.01f), 200f / MathF.Max(size.Y, 0.01f));
        bg.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    // The slot pictures are drawn about one unit wide; the cells are 5 apart, so each picture is
    // shown on its own child at cell size (the slot's collider keeps its own size).
    private static void FitSlotArt(SlotController slot, float alpha)
    {
        var back = slot.GetComponent<SpriteRenderer>();
        if (back?.Sprite is { } sprite)
        {
            var tile = new SceneObject("tile");
            tile.Transform.SetParent(slot.Transform, false);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = back.SortingOrder;
            r.Color = new Color(1, 1, 1, alpha);
            FitSprite(tile.Transform, sprite, SLOT_ART_SIZE);
            back.Enabled = false;
        }
        foreach (var part in new[] { slot.lightGo, slot.suggest })
            if (part?.GetComponent<SpriteRenderer>()?.Sprite is { } s) FitSprite(part.Transform, s, SLOT_ART_SIZE);
    }

    /// <summary>Scales a sprite's object so its larger side is <paramref name="worldSize"/> units.</summary>
    public static void FitSprite(Transform t, Sprite? sprite, float worldSize)
    {
        if (sprite is null) return;
        var size = sprite.WorldSize;
        var scale = worldSize / MathF.Max(MathF.Max(size.X, size.Y), 0.01f);
        t.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>A sprite atlas of the game's art by tag, or null.</summary>
    public static SpriteAtlas? Atlas(string tag) => LoadResourceService.LoadAsset<SpriteAtlas>(ArtNames.ResourcePath(tag));
}
