using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Activities;
using MyUI.Service;

namespace Tutorial;

/// <summary>
/// The full tutorial dialog activity: a text board placed at the middle, top or bottom of the
/// view, and a close button that hides the activity and runs the close action it was opened with.
/// Open arguments: the text, the close action, the close button image's alpha, the board position.
/// </summary>
public sealed partial class ActivityTutorialDialog : Activity
{
    public Text? contentTxt;
    public RectTransform? boardRect;
    public UI.Buttons.ButtonExtent? closeBtn;

    private Action? _closeAction;

    /// <inheritdoc />
    protected override void OnAlive() => closeBtn?.OnClick.AddListener(OnClickClose);

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        if (contentTxt is not null) contentTxt.Value = args.Count > 0 ? args[0] as string ?? "" : "";
        _closeAction = args.Count > 1 ? args[1] as Action : null;
        if (closeBtn?.TargetGraphic is { } image && args.Count > 2 && args[2] is float alpha)
            image.Color = image.Color with { A = alpha };
        SetBoardPosition(args.Count > 3 && args[3] is BoardPosition position ? position : BoardPosition.middle);
        return Task.CompletedTask;
    }

    /// <summary>Anchors the board to the bottom (150 up), the top (150 down) or the middle; its x stays.</summary>
    public void SetBoardPosition(BoardPosition position)
    {
        if (boardRect is null) return;
        var (anchor, y) = position switch
        {
            BoardPosition.bottom => (new Vector2(0.5f, 0f), 150f),
            BoardPosition.top => (new Vector2(0.5f, 1f), -150f),
            _ => (new Vector2(0.5f, 0.5f), 0f),
        };
        boardRect.AnchorMin = anchor;
        boardRect.AnchorMax = anchor;
        boardRect.Pivot = anchor;
        boardRect.AnchoredPosition = new Vector2(boardRect.AnchoredPosition.X, y);
    }

    private void OnClickClose()
    {
        ActivityContainer.Of(Transform)?.Hide(nameof(ActivityType.activity_tutorial_dialog), playAnimation: false);
        _closeAction?.Invoke();
    }
}
