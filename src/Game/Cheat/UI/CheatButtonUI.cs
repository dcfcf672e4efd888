using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Service;

namespace Cheat;

/// <summary>The cheat button, shown only in cheat mode: opens the cheat panel.</summary>
public sealed class CheatButtonUI : Behaviour
{
    public Button? cheatBtn;

    /// <inheritdoc />
    protected override void OnAlive() =>
        cheatBtn?.OnClick.AddListener(() => UIService.OpenModal(ModalType.modal_cheat, true, true, 0.7f, UIConstant.Modals));
}
