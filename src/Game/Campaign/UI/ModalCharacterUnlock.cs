using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MessagePubSub;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;

namespace Campaign;

/// <summary>
/// The new-character modal: every summonable character with the unlocked ones marked and the one
/// just unlocked selected. The six fit on one panel, so nothing needs scrolling to it. A click on
/// an item or on the background closes it. Hears <c>item_character_unlock_click</c>.
/// </summary>
public sealed partial class ModalCharacterUnlock : Modal, UI.IBackButtonWindow
{
    public List<CharacterUnlockElement> elements = new();
    public Button closeBgBtn = null!;
    public int idUnlock;

    /// <summary>Esc closes it as a tap on the background does.</summary>
    Button? UI.IBackButtonWindow.BackButton => closeBgBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        closeBgBtn.OnClick.AddListener(Close);
        this.Sub(MessageId.item_character_unlock_click, _ => Close());
    }

    private void Close()
    {
        if (SceneObject.ActiveInHierarchy) UIService.CloseModal(Transform, false);
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        idUnlock = args.Count > 0 && args[0] is int id ? id : 0;
        foreach (var e in elements) e.InitData(idUnlock);
        return Task.CompletedTask;
    }
}
