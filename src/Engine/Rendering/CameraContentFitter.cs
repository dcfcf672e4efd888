using System.Numerics;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// The part of a <see cref="CameraRig"/> that frames a fixed world rectangle (a board) instead of
/// targets: the whole rectangle plus padding shows at the view's aspect, aligned vertically.
/// </summary>
public sealed class CameraContentFitter
{
    /// <summary>When true the fitter drives the camera and targets are ignored.</summary>
    public bool Enabled { get; set; }

    /// <summary>The world rectangle to show.</summary>
    public Rect Content { get; set; }

    /// <summary>World units kept around the content.</summary>
    public float Padding { get; set; }

    /// <summary>Where the content sits when the view is taller than it.</summary>
    public CameraVerticalAlignment VerticalAlignment { get; set; } = CameraVerticalAlignment.Center;

    /// <summary>When true only the width is fitted (a tall content may be cut at the top or bottom).</summary>
    public bool WidthOnly { get; set; }

    /// <summary>
    /// World width the view must show, when set (above 0): it replaces the content's width plus
    /// padding, and the content's centre and alignment still place the view.
    /// </summary>
    public float TargetWidth { get; set; }

    /// <summary>Camera centre and orthographic size that show this content at a width/height aspect.</summary>
    public (Vector2 Center, float OrthographicSize) Fit(float aspect) => Fit(Content, aspect, Padding, VerticalAlignment, WidthOnly, TargetWidth);

    /// <summary>Camera centre and orthographic size that show <paramref name="content"/> plus padding (or <paramref name="targetWidth"/> across, when above 0) at a width/height aspect.</summary>
    public static (Vector2 Center, float OrthographicSize) Fit(Rect content, float aspect, float padding, CameraVerticalAlignment alignment, bool widthOnly = false, float targetWidth = 0f)
    {
        aspect = MathF.Max(aspect, 1e-4f);
        var width = targetWidth > 0 ? targetWidth : content.Width + 2f * padding;
        var height = content.Height + 2f * padding;
        var size = widthOnly ? width / (2f * aspect) : MathF.Max(height / 2f, width / (2f * aspect));
        size = MathF.Max(size, 1e-3f);
        var y = alignment switch
        {
            CameraVerticalAlignment.Top => content.YMax + padding - size,
            CameraVerticalAlignment.Bottom => content.YMin - padding + size,
            _ => content.Center.Y,
        };
        return (new Vector2(content.Center.X, y), size);
    }
}
