namespace MergeBattle.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>No visual change.</summary>
    None,
    /// <summary>Tints the target graphic by <see cref="Selectable.Colors"/>.</summary>
    ColorTint,
}
