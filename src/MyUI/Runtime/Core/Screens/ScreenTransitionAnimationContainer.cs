using MyUI.Runtime.Core.Shared;

namespace MyUI.Runtime.Core.Screens;

/// <summary>The transition animations authored on a screen template, per direction.</summary>
public sealed class ScreenTransitionAnimationContainer
{
    /// <summary>One authored animation with its partner pattern.</summary>
    public sealed class TransitionAnimation : PartnerTransitionAnimationEntry;

    /// <summary>Entering by a push.</summary>
    public List<TransitionAnimation> PushEnterAnimations { get; } = new();
    /// <summary>Covered by a push.</summary>
    public List<TransitionAnimation> PushExitAnimations { get; } = new();
    /// <summary>Coming back by a pop.</summary>
    public List<TransitionAnimation> PopEnterAnimations { get; } = new();
    /// <summary>Popped.</summary>
    public List<TransitionAnimation> PopExitAnimations { get; } = new();

    /// <summary>The list for a push or pop, entering or exiting.</summary>
    public List<TransitionAnimation> GetAnimations(bool push, bool enter) =>
        push ? (enter ? PushEnterAnimations : PushExitAnimations) : (enter ? PopEnterAnimations : PopExitAnimations);

    /// <summary>The first entry valid for the partner, or null.</summary>
    public ITransitionAnimation? GetAnimation(bool push, bool enter, string partnerScreenIdentifier)
    {
        foreach (var entry in GetAnimations(push, enter))
            if (entry.IsValid(partnerScreenIdentifier)) return entry.GetAnimation();
        return null;
    }
}
