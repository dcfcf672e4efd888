namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Places rectangles on a page of fixed width, each as low as it can go (then as far left): the
/// page is kept as the outline of its filled part, a run of flat steps. Packs mixed sizes much
/// tighter than rows of shelves, whose every shelf is as tall as its tallest rectangle.
/// </summary>
internal sealed class Skyline(int width)
{
    // Steps from left to right: where each starts and the height of the filled part under it.
    private readonly List<(int X, int Y)> _steps = [(0, 0)];

    /// <summary>Where a rectangle of this size goes (its top-left corner, y down); it is then filled.</summary>
    public (int X, int Y) Place(int w, int h)
    {
        var bestStep = -1;
        int bestX = 0, bestY = int.MaxValue;
        for (var i = 0; i < _steps.Count; i++)
        {
            var x = _steps[i].X;
            if (x + w > width) break;
            var y = RestingHeight(i, x + w);
            if (y < bestY) (bestStep, bestX, bestY) = (i, x, y);
        }
        // Wider than the page: put it at the left, above everything.
        if (bestStep < 0) (bestStep, bestX, bestY) = (0, 0, _steps.Max(s => s.Y));
        Fill(bestX, bestX + Math.Min(w, width), bestY + h);
        return (bestX, bestY);
    }

    // The highest step under [step's x, right).
    private int RestingHeight(int step, int right)
    {
        var y = 0;
        for (var j = step; j < _steps.Count && _steps[j].X < right; j++) y = Math.Max(y, _steps[j].Y);
        return y;
    }

    // Raises the outline over [left, right) to the given height.
    private void Fill(int left, int right, int top)
    {
        var after = HeightAt(right);
        _steps.RemoveAll(s => s.X >= left && s.X < right);
        var at = _steps.FindIndex(s => s.X > left);
        if (at < 0) at = _steps.Count;
        _steps.Insert(at, (left, top));
        if (right < width && (at + 1 >= _steps.Count || _steps[at + 1].X != right)) _steps.Insert(at + 1, (right, after));
    }

    private int HeightAt(int x)
    {
        var y = 0;
        foreach (var s in _steps)
        {
            if (s.X > x) break;
            y = s.Y;
        }
        return y;
    }
}
