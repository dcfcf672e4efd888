using MergeBattle.Engine.UI;

namespace UI.Buttons;

/// <summary>A <see cref="ButtonCost"/> with a title label above the price.</summary>
public class ButtonCostWithTitle : ButtonCost
{
    /// <summary>The title label.</summary>
    public Text? titleTxt;

    /// <summary>Shows the title.</summary>
    public void SetTitle(string title)
    {
        if (titleTxt is not null) titleTxt.Value = title;
    }
}
