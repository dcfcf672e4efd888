using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Scales a root canvas with the view: the canvas is laid out as if the view were
/// <see cref="ReferenceResolution"/>, blending between matching the width (0) and the height (1)
/// geometrically by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    /// <inheritdoc />
    protected internal override void OnEnabled()
    {
        if (GetComponent<Canvas>() is { } c) EngineHost.Current?.Ui.SizeRootCanvas(c);
    }

    /// <summary>The layout size in UI units the canvas was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the width, 1 the height, 0.5 a geometric blend of both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>View pixels per UI unit for a view of the given size.</summary>
    public float ScaleFactorFor(int viewWidth, int viewHeight)
    {
        if (viewWidth <= 0 || viewHeight <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        var logW = MathF.Log2(viewWidth / ReferenceResolution.X);
        var logH = MathF.Log2(viewHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, logW + (logH - logW) * match);
    }
}
