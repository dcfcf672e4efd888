namespace MergeBattle.Engine.Rendering;

/// <summary>Where fitted content sits when the view is taller than it.</summary>
public enum CameraVerticalAlignment
{
    /// <summary>Content's top at the view's top.</summary>
    Top,
    /// <summary>Content centred.</summary>
    Center,
    /// <summary>Content's bottom at the view's bottom.</summary>
    Bottom,
}
