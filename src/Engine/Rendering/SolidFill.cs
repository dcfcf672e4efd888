namespace MergeBattle.Engine.Rendering;

/// <summary>
/// Where solid rectangles take their colour from: a white sprite on the art's shared page, so a
/// backend drawing them from it keeps to the page's texture. Null draws them untextured.
/// </summary>
public static class SolidFill
{
    /// <summary>A plain white sprite, or null.</summary>
    public static Sprite? Sprite { get; set; }
}
