using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// A transition animation as a data asset. Each transition plays its own copy
/// (<see cref="CreateCopy"/>), so one asset can serve any number of windows.
/// </summary>
public abstract class TransitionAnimationObject : ITransitionAnimation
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

    /// <inheritdoc />
    public abstract void SetTime(float time);

    /// <summary>Prepares the run once the animated window is known.</summary>
    protected abstract void Setup();

    /// <summary>A fresh copy for one transition (a shallow copy; override when fields are shared mutable state).</summary>
    public virtual TransitionAnimationObject CreateCopy()
    {
        var copy = (TransitionAnimationObject)MemberwiseClone();
        copy.RectTransform = null;
        copy.PartnerRectTransform = null;
        return copy;
    }
}
