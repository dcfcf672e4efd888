using System.Collections;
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
    private WaitForSeconds? _waitShow;
    private Coroutine? _routine;

    /// <summary>Draws the reward and starts the rise, stay and fade.</summary>
    public void InitData(ResourceItem reward)
    {
        itemReward?.InitData(reward, false);
        var rt = rect ?? Transform as RectTransform;
        Transform.KillTweens();
        if (_routine is not null) StopCoroutine(_routine);
        _routine = null;
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(Vector3.One, _timeFadeIn);
        if (rt is null) return;
        rt.AnchoredPosition = Vector2.Zero;
        rt.TweenAnchorPosY(_endValueY, _timeFadeIn).OnComplete(() => _routine = StartCoroutine(StayThenFade()));
    }

    /// <inheritdoc />
    protected override void OnAlive() => _waitShow = new WaitForSeconds(_timeShow);

    private IEnumerator StayThenFade()
    {
        yield return _waitShow;
        _routine = null;
        Transform.TweenScale(Vector3.Zero, _timeFadeOut).OnComplete(() => SceneObject.SetActive(false));
    }
}
