namespace MergeBattle.Engine.UI;

/// <summary>
/// Optional on a canvas object: every canvas takes pointer hits by default, and a disabled
/// raycaster makes the graphics of its canvas subtree invisible to the pointer (they still draw).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
