using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;
using MergeBattle.Engine.Tweening;
using Resource;
using UI.Widgets;

namespace UI.ItemReward;

/// <summary>
/// One floating reward toast: it grows in while rising 350 canvas units in 0.25 s, stays 1.5 s,
/// shrinks away in 0.75 s and hides itself, which frees it for reuse. All on scaled game time,
/// so a paused game freezes it.
/// </summary>
public sealed class ToastRewardElement : Behaviour
{
    /// <summary>The reward cell.</summary>
    public ModuleItemReward? itemReward;

    /// <summary>The toast's rect.</summary>
    public RectTransform? rect;

    private readonly float _timeShow = 1.5f;
    private readonly float _timeFadeIn = 0.25f;
    private readonly float _timeFadeOut = 0.75f;
    private readonly float _endValueY = 350f;
    private TweenSequence? _sequence;

    /// <summary>Draws the reward and starts the rise, stay and fade.</summary>
    public void InitData(ResourceItem reward)
    {
        itemReward?.InitData(reward, false);
        var rt = rect ?? Transform as RectTransform;
        _sequence?.Kill();
        Transform.LocalScale = Vector3.Zero;
        // One sequence rather than a routine: it keeps running while the window is still hidden
        // between loading and showing, and a paused game (time scale 0) holds it where it is.
        _sequence = Tween.Sequence(SceneObject).Append(Transform.TweenScale(Vector3.One, _timeFadeIn));
        if (rt is not null)
        {
            rt.AnchoredPosition = Vector2.Zero;
            _sequence.Join(rt.TweenAnchorPosY(_endValueY, _timeFadeIn));
        }
        _sequence.AppendInterval(_timeShow)
            .Append(Transform.TweenScale(Vector3.Zero, _timeFadeOut))
            .OnComplete(() => SceneObject.SetActive(false));
    }
}
