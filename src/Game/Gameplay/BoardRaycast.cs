using System.Numerics;
using Character;
using MergeBattle.Engine;
using MergeBattle.Engine.Physics;
using MergeBattle.Engine.UI;

namespace Gameplay;

/// <summary>
/// Finds the world object under the pointer for the pointer events of the board: a unit before
/// the slot it stands on (so a drop over an occupied slot reaches that unit), then a slot, then
/// any other collider outside a dragged unit. Points go to the world through the main camera.
/// </summary>
public static class BoardRaycast
{
    private static readonly List<Collider2D> s_hits = new();

    /// <summary>Routes the host's world pointer events through <see cref="Raycast"/>.</summary>
    public static void Install(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Ui.WorldRaycast = Raycast;
    }

    /// <summary>The object under a screen point, or null.</summary>
    public static SceneObject? Raycast(Vector2 screen)
    {
        var world = PointerEventData.ScreenToWorld(screen);
        Physics2D.OverlapPointAll(new Vector2(world.X, world.Y), s_hits);
        var slotLayer = LayerMasks.NameToLayer(SlotController.LAYER_NAME);
        SceneObject? slot = null;
        SceneObject? other = null;
        foreach (var c in s_hits)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.GetComponent<UnitSlot>() is not null) return c.SceneObject;
            if (c.Layer == slotLayer) slot ??= c.SceneObject;
            else if (!InDraggedUnit(c.SceneObject)) other ??= c.SceneObject;
        }
        s_hits.Clear();
        return slot ?? other;
    }

    private static bool InDraggedUnit(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UnitSlot>() is { IsDragging: true }) return true;
        return false;
    }
}
