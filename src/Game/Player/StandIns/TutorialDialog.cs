using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace Tutorial;

/// <summary>Stand-in of the main-menu bar's tutorial text box until the tutorial feature lands.</summary>
public sealed class TutorialDialog : Behaviour
{
    /// <summary>The text label.</summary>
    public Text? contentTxt;
}
