using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace UI.SystemWindows;

/// <summary>
/// The yes/no modal: shows a <see cref="ModalConfirmMessage"/> and, once it has left the screen,
/// runs the yes action when Yes was pressed, else the no action. Each opening starts undecided,
/// so a backdrop tap always counts as No.
/// </summary>
public sealed partial class ModalConfirm : Modal, IBackButtonWindow
{
    public Button? yesBtn;
    public Button? noBtn;
    public Text? yesTxt;
    public Text? noTxt;
    public Text? contentTxt;
    public Text? titleTxt;

    /// <summary>Esc answers No.</summary>
    Button? IBackButtonWindow.BackButton => noBtn;

    private ModalConfirmMessage? _message;
    private bool _isClickYes;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        yesBtn?.OnClick.AddListener(OnClickYes);
        noBtn?.OnClick.AddListener(OnClickNo);
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _message = args.Count > 0 ? args[0] as ModalConfirmMessage : null;
        if (_message is null) throw new ArgumentException("The confirm modal needs a ModalConfirmMessage as its first argument.", nameof(args));
        _isClickYes = false;
        LoadData();
        return Task.CompletedTask;
    }

    /// <summary>Shows the message's texts; the No button only when the message has one.</summary>
    public void LoadData()
    {
        var m = _message!;
        if (titleTxt is not null) titleTxt.Value = m.title;
        if (contentTxt is not null) contentTxt.Value = m.content;
        if (yesTxt is not null) yesTxt.Value = m.yesContent;
        if (noTxt is not null) noTxt.Value = m.noContent;
        noBtn?.SceneObject.SetActive(m.haveNoBtn);
    }

    /// <summary>Chooses Yes and closes.</summary>
    public void OnClickYes()
    {
        _isClickYes = true;
        UIService.CloseModal(Transform, true);
    }

    /// <summary>Chooses No and closes.</summary>
    public void OnClickNo()
    {
        _isClickYes = false;
        UIService.CloseModal(Transform, true);
    }

    /// <inheritdoc />
    public override void DidPopExit(IReadOnlyList<object?> args)
    {
        var action = _isClickYes ? _message?.onYesAction : _message?.onNoAction;
        action?.Invoke();
        base.DidPopExit(args);
    }
}
