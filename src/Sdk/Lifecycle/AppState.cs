namespace MergeBattle.Sdk.Lifecycle;

/// <summary>Whether the app is in front of the player.</summary>
public enum AppState
{
    /// <summary>The window is shown.</summary>
    Foreground,
    /// <summary>The window is minimised or hidden.</summary>
    Background,
}
