namespace MergeBattle.Engine.UI;

/// <summary>What text does at the right edge of its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines at word boundaries (inside long words when a word alone is too wide).</summary>
    Wrap,
    /// <summary>Lines run past the edge.</summary>
    Overflow,
}
