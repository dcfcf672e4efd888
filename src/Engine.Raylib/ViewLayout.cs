namespace MergeBattle.Engine.Raylib;

/// <summary>
/// Where the 9:16 game view sits inside the window: the largest rectangle of that shape that
/// fits, centred, with black bars on the other axis. All values are whole window pixels.
/// </summary>
public readonly record struct ViewLayout(int X, int Y, int Width, int Height)
{
    /// <summary>View width units of the portrait shape.</summary>
    public const int AspectWidth = 9;

    /// <summary>View height units of the portrait shape.</summary>
    public const int AspectHeight = 16;

    /// <summary>Fits the view into a window of the given size (at least 1×1 so a minimised window is harmless).</summary>
    public static ViewLayout Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int w, h;
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            h = windowHeight;
            w = (int)Math.Round(windowHeight * (double)AspectWidth / AspectHeight);
        }
        else
        {
            w = windowWidth;
            h = (int)Math.Round(windowWidth * (double)AspectHeight / AspectWidth);
        }
        w = Math.Clamp(w, 1, windowWidth);
        h = Math.Clamp(h, 1, windowHeight);
        return new ViewLayout((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>True when a window point lies inside the view.</summary>
    public bool Contains(float windowX, float windowY) =>
        windowX >= X && windowX < X + Width && windowY >= Y && windowY < Y + Height;
}
