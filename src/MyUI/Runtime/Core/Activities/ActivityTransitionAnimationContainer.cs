using MyUI.Runtime.Core.Shared;

namespace MyUI.Runtime.Core.Activities;

/// <summary>The show and hide animations authored on an activity template.</summary>
public sealed class ActivityTransitionAnimationContainer
{
    /// <summary>One authored animation.</summary>
    public sealed class TransitionAnimation : TransitionAnimationEntry;

    /// <summary>The show animation.</summary>
    public TransitionAnimation EnterAnimation { get; } = new();

    /// <summary>The hide animation.</summary>
    public TransitionAnimation ExitAnimation { get; } = new();

    /// <summary>The authored animation for the direction, or null.</summary>
    public ITransitionAnimation? GetAnimation(bool enter) => (enter ? EnterAnimation : ExitAnimation).GetAnimation();
}
