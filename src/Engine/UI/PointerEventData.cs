using System.Numerics;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// The pointer as the event system sees it, passed to every handler. Positions are in view
/// pixels, origin top-left, y down. One instance lives for the whole run and is updated in place.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Current position.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement this frame, y positive = up.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The button of the event.</summary>
    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>The object that took the current press (its down or click handler), or null.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object actually hit by the current press, before bubbling.</summary>
    public SceneObject? RawPointerPress { get; internal set; }

    /// <summary>The drag target of the current press, or null.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer (before bubbling), or null.</summary>
    public SceneObject? PointerEnter { get; internal set; }

    /// <summary>The object under the pointer right now (the raycast result), or null.</summary>
    public SceneObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>True once a drag has begun, until release.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>True while the press may still become a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>True when the object under the pointer is a UI graphic (not a world object).</summary>
    public bool IsOverUi { get; internal set; }

    /// <summary>Seconds of real time when the current press began.</summary>
    public float PressTime { get; internal set; }

    /// <summary>The position on the world's ground plane through the main camera (zero without one).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            var cam = Camera2D.Main;
            var host = EngineHost.Current;
            if (cam is null || host is null) return Vector3.Zero;
            return cam.ScreenToWorld(Position, host.Platform.ViewWidth, host.Platform.ViewHeight);
        }
    }

    /// <summary>A screen point on the world's ground plane through the main camera.</summary>
    public static Vector3 ScreenToWorld(Vector2 screen)
    {
        var cam = Camera2D.Main;
        var host = EngineHost.Current;
        if (cam is null || host is null) return Vector3.Zero;
        return cam.ScreenToWorld(screen, host.Platform.ViewWidth, host.Platform.ViewHeight);
    }
}
