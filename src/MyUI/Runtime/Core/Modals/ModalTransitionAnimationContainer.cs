using MyUI.Runtime.Core.Shared;

namespace MyUI.Runtime.Core.Modals;

/// <summary>The enter and exit animations authored on a modal template.</summary>
public sealed class ModalTransitionAnimationContainer
{
    /// <summary>One authored animation with its partner pattern.</summary>
    public sealed class TransitionAnimation : PartnerTransitionAnimationEntry;

    /// <summary>Enter animations, first valid wins.</summary>
    public List<TransitionAnimation> EnterAnimations { get; } = new();

    /// <summary>Exit animations, first valid wins.</summary>
    public List<TransitionAnimation> ExitAnimations { get; } = new();

    /// <summary>The first entry valid for the partner's identifier, or null.</summary>
    public ITransitionAnimation? GetAnimation(bool enter, string partnerTransitionIdentifier)
    {
        foreach (var entry in enter ? EnterAnimations : ExitAnimations)
            if (entry.IsValid(partnerTransitionIdentifier)) return entry.GetAnimation();
        return null;
    }
}
