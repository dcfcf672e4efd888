using System.Numerics;
using MergeBattle.Game.Art;
using Campaign;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Assets;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.Rendering;
using Utils;

namespace Gameplay;

/// <summary>
/// The board's pooled templates (the unit object and the merge and landing visuals) and the slot
/// grids of a mode scene. Slots stand 5 world units apart in a 5 × 5 grid, ids 1 to 25 row by row
/// from the top left; a slot's collider (layer "Slot") covers its whole cell.
/// </summary>
public static class BoardTemplates
{
    /// <summary>Distance between two slot centres, world units.</summary>
    public const float SLOT_SPACING = 5f;

    /// <summary>Slots per row and per column.</summary>
    public const int GRID_SIZE = 5;

    /// <summary>Size of a unit's pointer-hit box, world units.</summary>
    public const float UNIT_HIT_SIZE = 3.6f;

    /// <summary>Seconds of game time the merge and landing visuals stay out.</summary>
    public const float EFFECT_LIFE_TIME = 0.5f;

    /// <summary>Registers the unit object and the two board visuals. Without <paramref name="drawArt"/> the sprites stay empty (tests).</summary>
    public static void Register(ResourceRegistry resources, bool drawArt = true)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(PlayerCharacterSlot.TEMPLATE_PATH, BuildUnit);
        resources.RegisterTemplate(PlayerCharacterSlot.EFFECT_MERGE, () => Visual("effect_merge", drawArt ? EffectSprite("merge_burst") : null, 0.8f));
        resources.RegisterTemplate(SlotController.EFFECT_LAND, () => Visual("effect_land", drawArt ? EffectSprite("landing_dust") : null, 0.8f));
    }

    /// <summary>
    /// Builds the 25 slots of one side under <paramref name="parent"/>, the grid centred on
    /// <paramref name="center"/>, and returns them by id.
    /// </summary>
    public static Dictionary<int, SlotController> BuildSlots(Transform parent, Vector3 center, bool isEnemy, bool drawArt = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var slots = new Dictionary<int, SlotController>();
        var layer = LayerMasks.NameToLayer(SlotController.LAYER_NAME);
        for (var id = 1; id <= GRID_SIZE * GRID_SIZE; id++)
        {
            var row = (id - 1) / GRID_SIZE;
            var column = (id - 1) % GRID_SIZE;
            var obj = new SceneObject($"{(isEnemy ? "enemy" : "ally")}_slot_{id}") { Layer = layer };
            obj.Transform.SetParent(parent, keepWorld: false);
            obj.Transform.Position = center + new Vector3((column - 2) * SLOT_SPACING, (2 - row) * SLOT_SPACING, 0);
            var cell = obj.AddComponent<BoxCollider2D>();
            cell.IsTrigger = true;
            cell.Size = new Vector2(SLOT_SPACING, SLOT_SPACING);
            var back = obj.AddComponent<SpriteRenderer>();
            back.Sprite = drawArt ? UiSprite(isEnemy ? "slot_enemy" : "slot_ally") : null;
            back.SortingOrder = -5000;
            back.Transform.LocalScale = Vector3.One;
            var slot = obj.AddComponent<SlotController>();
            slot.slotId = id;
            slot.isEnemy = isEnemy;
            slot.lightGo = Child(obj, "light", drawArt ? UiSprite("slot_highlight") : null, -4999);
            slot.lightGo.SetActive(false);
            slot.suggest = Child(obj, "suggest", drawArt ? EffectSprite("buff_aura_1") : null, -4998);
            slots[id] = slot;
        }
        return slots;
    }

    private static SceneObject BuildUnit()
    {
        var root = new SceneObject("PlayerCharacterSlot");
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(UNIT_HIT_SIZE, UNIT_HIT_SIZE);
        var bodies = new SceneObject("posCharacter");
        bodies.Transform.SetParent(root.Transform, keepWorld: false);
        var unit = root.AddComponent<PlayerCharacterSlot>();
        unit.posCharacter = bodies.Transform;
        unit.pos2.Add(Point(root, "pos2_0", -0.9f, 0.4f));
        unit.pos2.Add(Point(root, "pos2_1", 0.9f, -0.4f));
        unit.pos4.Add(Point(root, "pos4_0", -0.9f, 0.8f));
        unit.pos4.Add(Point(root, "pos4_1", 0.9f, 0.8f));
        unit.pos4.Add(Point(root, "pos4_2", -0.9f, -0.8f));
        unit.pos4.Add(Point(root, "pos4_3", 0.9f, -0.8f));
        var label = new SceneObject("levelText");
        label.Transform.SetParent(root.Transform, keepWorld: false);
        label.Transform.LocalPosition = new Vector3(0, 2.4f, 0);
        unit.levelText = label.AddComponent<UnitLevelLabel>();
        unit.levelText.SortingOrder = 10000;
        label.SetActive(false);
        root.AddComponent<SortLayer>();
        root.AddComponent<UnitSlot>()._unitBoxCollider = box;
        return root;
    }

    private static Transform Point(SceneObject root, string name, float x, float y)
    {
        var point = new SceneObject(name);
        point.Transform.SetParent(root.Transform, keepWorld: false);
        point.Transform.LocalPosition = new Vector3(x, y, 0);
        return point.Transform;
    }

    private static SceneObject Child(SceneObject parent, string name, Sprite? sprite, int order)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        var r = child.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return child;
    }

    private static SceneObject Visual(string name, Sprite? sprite, float scale)
    {
        var root = new SceneObject(name);
        root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        root.AddComponent<SpriteRenderer>().Sprite = sprite;
        root.AddComponent<DespawnMe>().lifeTime = EFFECT_LIFE_TIME;
        return root;
    }

    private static Sprite? EffectSprite(string name) => GameArt.Get(ArtNames.EffectsAtlas).GetSprite(name);

    private static Sprite? UiSprite(string name) => GameArt.Get(ArtNames.UiAtlas).GetSprite(name);
}
