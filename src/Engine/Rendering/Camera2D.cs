using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// An orthographic camera looking at its transform's position. The view's height covers
/// 2 × <see cref="OrthographicSize"/> world units.
/// </summary>
public sealed class Camera2D : Behaviour
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour behind the world.</summary>
    public Color BackgroundColor { get; set; } = new(0.11f, 0.13f, 0.2f, 1f);

    /// <summary>The first enabled camera, or null.</summary>
    public static Camera2D? Main
    {
        get
        {
            var cameras = EngineHost.Current?.World.Cameras;
            if (cameras is null) return null;
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].IsAlive) return cameras[i];
            return null;
        }
    }

    /// <summary>Pixels per world unit for a view of the given height.</summary>
    public float PixelsPerUnit(int viewHeight) => viewHeight / (2f * MathF.Max(OrthographicSize, 0.0001f));

    /// <summary>World point to view pixels (origin top-left, y down).</summary>
    public Vector2 WorldToScreen(Vector3 world, int viewWidth, int viewHeight)
    {
        var s = PixelsPerUnit(viewHeight);
        var c = Transform.Position;
        return new Vector2(viewWidth / 2f + (world.X - c.X) * s, viewHeight / 2f - (world.Y - c.Y) * s);
    }

    /// <summary>View pixels to a world point (z = 0).</summary>
    public Vector3 ScreenToWorld(Vector2 screen, int viewWidth, int viewHeight)
    {
        var s = PixelsPerUnit(viewHeight);
        var c = Transform.Position;
        return new Vector3(c.X + (screen.X - viewWidth / 2f) / s, c.Y - (screen.Y - viewHeight / 2f) / s, 0);
    }

    /// <inheritdoc />
    protected internal override void OnEnabled() => EngineHost.Current?.World.Cameras.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisabled() => EngineHost.Current?.World.Cameras.Remove(this);
}
