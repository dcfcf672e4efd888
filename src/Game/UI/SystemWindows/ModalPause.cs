using Gameplay;
using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;
using MyUI.Service;
using Singletons;

namespace UI.SystemWindows;

/// <summary>
/// The pause modal of the battle screens: holds a time freeze while open; Resume closes it, Quit
/// reloads campaign mode. However it closes (also by a tap on its backdrop) it gives the freeze back.
/// </summary>
public sealed partial class ModalPause : Modal, IBackButtonWindow
{
    /// <summary>Leaves the battle for the campaign.</summary>
    public Button? quitBtn;

    /// <summary>Goes on with the battle.</summary>
    public Button? resumeBtn;

    /// <summary>Esc resumes.</summary>
    Button? IBackButtonWindow.BackButton => resumeBtn;

    /// <inheritdoc />
    protected override void OnAlive()
    {
        quitBtn?.OnClick.AddListener(OnClickQuit);
        resumeBtn?.OnClick.AddListener(OnClickResume);
    }

    /// <inheritdoc />
    public override Task Initialize(IReadOnlyList<object?> args)
    {
        MergeBattle.Game.Initialize.HoldTimeFreeze(this);
        return Task.CompletedTask;
    }

    /// <summary>Closes the modal; game time runs again.</summary>
    public void OnClickResume()
    {
        UIService.CloseModal(Transform, true);
        MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);
    }

    /// <summary>Reloads campaign mode and closes the modal.</summary>
    public void OnClickQuit()
    {
        Singleton.Of<GameplayController>().OpenGameplayMode(GameplayMode.campaign);
        UIService.CloseModal(Transform, true);
        MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);
    }

    /// <inheritdoc />
    public override void DidPopExit(IReadOnlyList<object?> args) => MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);

    /// <inheritdoc />
    protected override void OnDestroyed() => MergeBattle.Game.Initialize.ReleaseTimeFreeze(this);
}
