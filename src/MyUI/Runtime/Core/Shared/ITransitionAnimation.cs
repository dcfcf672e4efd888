using MergeBattle.Engine.UI;
using MyUI.Runtime.Foundation.Animation;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// The animation of one window transition. Calling order: <see cref="SetPartner"/> (when there is
/// a partner window), <see cref="Setup"/> with the window's own rect, then play.
/// </summary>
public interface ITransitionAnimation : IAnimation
{
    /// <summary>The window on the other side of the transition.</summary>
    void SetPartner(RectTransform partnerRectTransform);

    /// <summary>Takes the animated window and shows the start state at once.</summary>
    void Setup(RectTransform rectTransform);
}
