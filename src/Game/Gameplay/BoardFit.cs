using System.Numerics;
using MergeBattle.Engine;

namespace Gameplay;

/// <summary>
/// Where an orthographic camera stands, and how far it sees, so that a world rectangle fills the
/// band of view rows between <c>bandTop</c> and <c>bandBottom</c> (view pixels from the top) and
/// the full view width, centred in both.
/// </summary>
public static class BoardFit
{
    /// <summary>The camera centre and orthographic size that show <paramref name="bounds"/> (world units, y up) inside the band.</summary>
    public static (Vector2 Centre, float Size) Fit(Rect bounds, float bandTop, float bandBottom, int viewWidth, int viewHeight)
    {
        var h = Math.Max(viewHeight, 1);
        var w = Math.Max(viewWidth, 1);
        var band = Math.Clamp(bandBottom - bandTop, 1f, h);
        // World height of the whole view: the bounds' height over the band's share, or their width over the view's.
        var worldHeight = MathF.Max(bounds.Height * h / band, bounds.Width * h / w);
        var size = worldHeight / 2f;
        var bandMiddle = (bandTop + bandBottom) / 2f;
        var centreY = bounds.Center.Y - (h / 2f - bandMiddle) * worldHeight / h;
        return (new Vector2(bounds.Center.X, centreY), size);
    }

    /// <summary>The smallest rectangle holding both.</summary>
    public static Rect Union(Rect a, Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));
}
