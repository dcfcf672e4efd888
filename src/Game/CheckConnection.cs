using MergeBattle.Engine;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Singletons;
using TimeManager;

namespace MergeBattle.Game;

/// <summary>
/// The connection watchdog: on its first real-time tick and every sixth after it checks the
/// network. Online it publishes <c>internet_connect</c>; offline it opens the no-internet modal
/// once per outage, counting it as shown only once the modal layer took it (a refused open is
/// tried again at the next tick). Publishes <c>internet_connect</c>.
/// </summary>
public sealed class CheckConnection : IUpdateInRealTime
{
    /// <summary>Ticks skipped between two checks.</summary>
    public const float UPDATE_TIME_TIMER = 5.0f;

    private float _timer;

    /// <summary>The no-internet modal was opened and no connection has been seen since.</summary>
    public bool showModal;

    /// <summary>Registers the watchdog on the real-time tick; it checks at the next tick.</summary>
    public void RegisterUpdateRealTime() => SingleBehaviour.Of<TimeUpdateService>().RegisterUpdateRealTime(this);

    /// <summary>Same as <see cref="RegisterUpdateRealTime"/>.</summary>
    public void Init() => RegisterUpdateRealTime();

    /// <summary>One real-time tick (dt is 1).</summary>
    public void UpdateRealTime(float dt)
    {
        if (_timer > 0)
        {
            _timer -= dt;
            return;
        }
        if (OutsideServices.Current.Reachability.IsReachable)
        {
            this.Pub(MessageId.internet_connect);
            showModal = false;
        }
        else if (!showModal)
        {
            // The modal layer refuses a push while it moves another window: then nothing is marked
            // and the next tick tries again, so the outage still gets its modal.
            var modals = ModalContainer.Find(UIConstant.Modals);
            if (modals is null || modals.IsInTransition) return;
            UIService.OpenModal(ModalType.modal_check_internet_connection, playAnim: true, closeWhenClickOnBackDrop: false, backDropAlpha: 0.7f, modalContainer: UIConstant.Modals);
            showModal = true;
        }
        _timer = UPDATE_TIME_TIMER;
    }
}
