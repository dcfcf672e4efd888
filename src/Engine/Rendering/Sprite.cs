using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// A named region of a texture. <see cref="Border"/> (left, bottom, right, top in pixels) marks the
/// unstretched edges for sliced drawing; <see cref="Pivot"/> is normalised (0,0 bottom-left).
/// </summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite over a region of a texture.</summary>
    public Sprite(string name, Texture texture, Rect region, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Region = region;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Sprite name inside its atlas.</summary>
    public string Name { get; }
    /// <summary>The texture it lives in.</summary>
    public Texture Texture { get; }
    /// <summary>Pixel rectangle inside the texture (Y from the top).</summary>
    public Rect Region { get; }
    /// <summary>Normalised pivot, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; }
    /// <summary>Sliced borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    /// <summary>How many pixels make one world unit when drawn by a sprite renderer.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Native size in pixels.</summary>
    public Vector2 Size => new(Region.Width, Region.Height);
    /// <summary>Native size in world units.</summary>
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite FromTexture(Texture texture, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), pivot, border, pixelsPerUnit);
}
