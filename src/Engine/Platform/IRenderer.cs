using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Platform;

/// <summary>Replays a draw list on the screen.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame.</summary>
    void Render(DrawList list);

    /// <summary>Saves the last drawn frame as a PNG file; false when it cannot.</summary>
    bool SaveScreenshot(string path);
}
