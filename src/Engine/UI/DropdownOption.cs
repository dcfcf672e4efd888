using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>One entry of a drop-down: its text and an optional sprite.</summary>
public sealed class DropdownOption
{
    /// <summary>Creates an option.</summary>
    public DropdownOption(string text, Sprite? image = null)
    {
        Text = text;
        Image = image;
    }

    /// <summary>The text shown.</summary>
    public string Text { get; set; }

    /// <summary>An optional picture.</summary>
    public Sprite? Image { get; set; }
}
