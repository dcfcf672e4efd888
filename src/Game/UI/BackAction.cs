using MergeBattle.Engine.UI;
using MyUI.Runtime.Core.Modals;

namespace UI;

/// <summary>
/// What Esc does over an open modal: it presses the modal's back button, so the modal closes the
/// way a tap on that button would (sound, claims and freezes included). The back button is the
/// one the window names through <see cref="IBackButtonWindow"/>, else its active "CloseButton";
/// a modal with neither (the no-connection modal, a choice that must be made) stays open.
/// </summary>
public static class BackAction
{
    /// <summary>Name of the close button that window templates give it.</summary>
    public const string CloseButtonName = "CloseButton";

    /// <summary>The button Esc presses on this modal, or null.</summary>
    public static Button? BackButtonOf(Modal modal)
    {
        if (modal is IBackButtonWindow window) return window.BackButton;
        foreach (var button in modal.GetComponentsInChildren<Button>(includeInactive: false))
            if (button.SceneObject.Name == CloseButtonName) return button;
        return null;
    }

    /// <summary>Presses the modal's back button; false when it has none that can be pressed now.</summary>
    public static bool Press(Modal modal)
    {
        var button = BackButtonOf(modal);
        if (button is null || !button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        button.Press();
        return true;
    }
}
