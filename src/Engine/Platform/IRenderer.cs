using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.Platform;

/// <summary>Replays a draw list on the screen.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame.</summary>
    void Render(DrawList list);

    /// <summary>Saves the last drawn frame as a PNG file; false when it cannot.</summary>
    bool SaveScreenshot(string path);

    /// <summary>
    /// Uploads a texture now instead of at its first draw, so art made at start-up is on the GPU
    /// (and has dropped its CPU copy, where it may) before the game starts; a renderer without a
    /// GPU ignores it.
    /// </summary>
    void Prepare(Texture texture)
    {
    }
}
