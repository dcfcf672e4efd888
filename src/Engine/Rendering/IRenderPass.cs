namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Adds one layer of the picture to the frame's draw list. The host runs its passes in order
/// (world first, then the UI canvases).
/// </summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    /// <summary>Appends this pass's commands.</summary>
    void Build(DrawList list);
}
