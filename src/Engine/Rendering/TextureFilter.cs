namespace MergeBattle.Engine.Rendering;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum TextureFilter
{
    /// <summary>Smooth.</summary>
    Bilinear,
    /// <summary>Blocky.</summary>
    Point,
}
