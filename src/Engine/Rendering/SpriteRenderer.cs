using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>Draws one sprite at its transform, sized by the sprite's pixels per unit and the world scale.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    /// <summary>The sprite; nothing is drawn without one.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Mirror horizontally.</summary>
    public bool FlipX { get; set; }
    /// <summary>Mirror vertically.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc />
    public override void Draw(DrawList list, Camera2D camera)
    {
        if (Sprite is null) return;
        DrawSprite(list, camera, Sprite, Transform, Color, FlipX, FlipY);
    }

    /// <summary>Draws a sprite at a transform through a camera (shared by every world renderer).</summary>
    public static void DrawSprite(DrawList list, Camera2D camera, Sprite sprite, Transform at, Color tint, bool flipX = false, bool flipY = false)
    {
        var ppu = camera.PixelsPerUnit(list.ViewHeight);
        var scale = at.LossyScale;
        var size = sprite.WorldSize * ppu;
        var w = size.X * MathF.Abs(scale.X);
        var h = size.Y * MathF.Abs(scale.Y);
        if (w < 0.01f || h < 0.01f) return;
        var screen = camera.WorldToScreen(at.Position, list.ViewWidth, list.ViewHeight);
        var origin = new Vector2(sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        list.AddQuad(sprite.Texture, sprite.Region, new Rect(screen.X - origin.X, screen.Y - origin.Y, w, h), tint,
            -at.Rotation, origin, flipX ^ (scale.X < 0), flipY ^ (scale.Y < 0));
    }
}
