using MergeBattle.Engine.UI;

namespace UI;

/// <summary>
/// A window whose back action (Esc) is one of its own buttons that is not called "CloseButton"
/// (Resume on the pause modal, No on a confirm). Windows without one and without a close button
/// ignore Esc.
/// </summary>
public interface IBackButtonWindow
{
    /// <summary>The button Esc presses, or null for none.</summary>
    Button? BackButton { get; }
}
