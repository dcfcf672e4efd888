using MergeBattle.Engine;
using MyUI.Runtime.Core.Modals;

namespace MyUI.Service;

/// <summary>
/// Announces the pops of a modal layer that <see cref="UIService"/> did not start (a tap on a
/// backdrop), so that everything waiting for <c>on_modal_close</c> hears every close once.
/// Publishes <c>on_modal_close</c>.
/// </summary>
internal sealed class ModalCloseReporter : IModalContainerCallbackReceiver
{
    private static readonly HashSet<Modal> s_closedByService = new(ReferenceEqualityComparer.Instance);

    private readonly ModalContainer _layer;
    private readonly Dictionary<Modal, string> _pendingPaths = new(ReferenceEqualityComparer.Instance);

    public ModalCloseReporter(ModalContainer layer) => _layer = layer;

    /// <summary>Notes that the service announces the close of this modal itself.</summary>
    public static void ClosedByService(Modal modal) => s_closedByService.Add(modal);

    /// <summary>Forgets every note (tests).</summary>
    [ResetStatics]
    public static void Reset() => s_closedByService.Clear();

    public void BeforePush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) { }

    public void AfterPush(Modal enterModal, Modal? exitModal, IReadOnlyList<object?> args) { }

    public void BeforePop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args)
    {
        if (s_closedByService.Remove(exitModal)) return;
        if (_layer.Modals.Count > 0) _pendingPaths[exitModal] = _layer.Current.ResourcePath;
    }

    public void AfterPop(Modal? enterModal, Modal exitModal, IReadOnlyList<object?> args)
    {
        if (!_pendingPaths.Remove(exitModal, out var path)) return;
        MessagePubSub.MessageExtension.Pub(Player.PlayerService.TutorialService, Tutorial.TutorialMessageId.on_modal_close, path);
    }
}
