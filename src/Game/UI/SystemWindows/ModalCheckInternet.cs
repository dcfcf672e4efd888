using MergeBattle.Game;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace UI.SystemWindows;

/// <summary>
/// The no-internet modal the connection watchdog opens. It holds a time freeze from its set-up
/// until it closes itself on the next <c>internet_connect</c>. Hears <c>internet_connect</c>.
/// </summary>
public sealed partial class ModalCheckInternet : Modal
{
    private bool _closing;

    /// <inheritdoc />
    protected override void OnAlive() => this.Sub(MessageId.internet_connect, _ => OnCloseModal(), MessagePriority.NORMAL);

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        _closing = false;
        MergeBattle.Game.Initialize.HoldTimeFreeze(this);
        return Task.CompletedTask;
    }

    /// <summary>Closes the modal and gives its time freeze back; later messages while it closes or after change nothing.</summary>
    public void OnCloseModal()
    {
        // Only a modal that stands open may close its layer's top modal.
        if (_closing || !SceneObject.ActiveInHierarchy) return;
        _closing = true;
        UIService.CloseModal(Transform, true);
        MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);
    }

    /// <inheritdoc />
    protected override void OnDestroyed() => MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);
}
