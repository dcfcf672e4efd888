using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace Cheat;

/// <summary>The cheat panel (<c>modal_cheat</c>): the testers' tools, each with its inputs and set button.</summary>
public sealed partial class ModalCheat : Modal
{
    public Button? closeBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        base.OnAlive();
        closeBtn?.OnClick.AddListener(() => UIService.CloseModal(Transform, false));
    }
}
