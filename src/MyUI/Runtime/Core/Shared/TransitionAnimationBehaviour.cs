using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Shared;

/// <summary>A transition animation as a component on the window template; it is not copied per use.</summary>
public abstract class TransitionAnimationBehaviour : Behaviour, ITransitionAnimation
{
    /// <summary>The animated window.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The window on the other side of the transition.</summary>
    public RectTransform? PartnerRectTransform { get; private set; }

    /// <inheritdoc />
    public virtual void SetPartner(RectTransform partnerRectTransform) => PartnerRectTransform = partnerRectTransform;

    /// <inheritdoc />
    public virtual void Setup(RectTransform rectTransform)
    {
        RectTransform = rectTransform;
        Setup();
        SetTime(0);
    }

    /// <inheritdoc />
    public abstract float Duration { get; }

    /// <summary>Prepares the run once the animated window is known.</summary>
    protected abstract void Setup();

    /// <inheritdoc />
    public abstract void SetTime(float time);
}
