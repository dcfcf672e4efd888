namespace MergeBattle.Engine.Rendering;

/// <summary>The part of a <see cref="CameraRig"/> that sizes the view so every target fits.</summary>
public sealed class CameraZoomToFit
{
    /// <summary>When false the rig leaves the orthographic size alone.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>World units kept between the outermost targets and the view's edges.</summary>
    public float Padding { get; set; } = 4f;

    /// <summary>Closest view: the smallest orthographic size used.</summary>
    public float MinSize { get; set; } = 5f;

    /// <summary>Widest view: the largest orthographic size used.</summary>
    public float MaxSize { get; set; } = 100f;

    /// <summary>
    /// The orthographic size that shows every point within <paramref name="halfWidth"/> and
    /// <paramref name="halfHeight"/> of the centre, plus padding, at a width/height aspect, clamped.
    /// </summary>
    public float SizeFor(float halfWidth, float halfHeight, float aspect)
    {
        var size = MathF.Max(halfHeight + Padding, (halfWidth + Padding) / MathF.Max(aspect, 1e-4f));
        return Math.Clamp(size, MinSize, MathF.Max(MinSize, MaxSize));
    }
}
