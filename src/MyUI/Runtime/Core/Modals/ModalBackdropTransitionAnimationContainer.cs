using MyUI.Runtime.Core.Shared;

namespace MyUI.Runtime.Core.Modals;

/// <summary>The fade animations authored on a backdrop template.</summary>
public sealed class ModalBackdropTransitionAnimationContainer
{
    /// <summary>One authored animation.</summary>
    public sealed class TransitionAnimation : TransitionAnimationEntry;

    /// <summary>The fade-in.</summary>
    public TransitionAnimation EnterAnimation { get; } = new();

    /// <summary>The fade-out.</summary>
    public TransitionAnimation ExitAnimation { get; } = new();

    /// <summary>The authored animation for the direction, or null.</summary>
    public ITransitionAnimation? GetAnimation(bool enter) => (enter ? EnterAnimation : ExitAnimation).GetAnimation();
}
