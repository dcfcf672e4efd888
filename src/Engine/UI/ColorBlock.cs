namespace MergeBattle.Engine.UI;

/// <summary>The tints of a selectable's states, multiplied into its target graphic's colour.</summary>
/// <param name="Normal">Idle tint.</param>
/// <param name="Highlighted">Tint while the pointer is over it.</param>
/// <param name="Pressed">Tint while pressed.</param>
/// <param name="Disabled">Tint while not interactable.</param>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White, light grey on hover, darker grey when pressed, half-transparent grey when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
