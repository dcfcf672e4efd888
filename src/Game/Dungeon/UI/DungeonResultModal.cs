using Gameplay;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Singletons;

namespace Dungeon;

/// <summary>
/// What the two dungeon results share: the win or loss title, the amount label and Close, which
/// (once per opening) closes the modal and goes back to the campaign. The run is booked by its
/// battle manager, not here. Hears and publishes nothing.
/// </summary>
public abstract partial class DungeonResultModal : Modal
{
    public SceneObject titleWin = null!, titleLose = null!;
    public Text gemEarnTxt = null!;
    public Button closeBtn = null!;

    private bool _closed;

    /// <inheritdoc />
    protected override void OnAlive() => closeBtn.OnClick.AddListener(OnClickClose);

    /// <summary>Shows the title of the outcome and lets Close work again.</summary>
    protected void ShowOutcome(bool won)
    {
        _closed = false;
        titleWin.SetActive(won);
        titleLose.SetActive(!won);
    }

    /// <summary>Closes and reopens campaign mode.</summary>
    public void OnClickClose()
    {
        if (_closed) return;
        _closed = true;
        UIService.CloseModal(Transform, false);
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
    }
}
