namespace MergeBattle.Engine;

/// <summary>A colour with 8-bit channels, the pixel format of images.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Unpacks into a float colour.</summary>
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}
