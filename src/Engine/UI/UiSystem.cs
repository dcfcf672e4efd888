using MergeBattle.Engine.Platform;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>Canvases: pointer events in, layout, and their drawing above the world.</summary>
public sealed class UiSystem : IRenderPass
{
    private readonly EngineHost _host;

    internal UiSystem(EngineHost host) => _host = host;

    /// <inheritdoc />
    public int Order => 1000;

    /// <summary>Routes this frame's pointer and keys (frame phase 1).</summary>
    internal void HandleInput(InputState input) { }

    /// <summary>Lays out dirty canvases (frame phase 8).</summary>
    internal void Layout() { }

    /// <inheritdoc />
    public void Build(DrawList list) { }
}
