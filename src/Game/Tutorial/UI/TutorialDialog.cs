using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace Tutorial;

/// <summary>The main-menu bar's tutorial text box.</summary>
public sealed class TutorialDialog : Behaviour
{
    /// <summary>The text label.</summary>
    public Text? contentTxt;

    /// <summary>Sets the box's text.</summary>
    public void InitData(string content)
    {
        if (contentTxt is not null) contentTxt.Value = content;
    }
}
