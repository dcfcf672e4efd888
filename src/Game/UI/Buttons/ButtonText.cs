using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace UI.Buttons;

/// <summary>A value label on a <see cref="ButtonExtent"/>.</summary>
public class ButtonText : Behaviour
{
    /// <summary>The value label.</summary>
    public Text? valueTxt;

    /// <summary>The button on the same object, fetched when the component comes alive.</summary>
    public ButtonExtent? Button { get; private set; }

    /// <summary>Shows the value.</summary>
    public void InitData(string content)
    {
        if (valueTxt is not null) valueTxt.Value = content;
    }

    /// <inheritdoc />
    protected override void OnAlive() => Button = GetComponent<ButtonExtent>();
}
