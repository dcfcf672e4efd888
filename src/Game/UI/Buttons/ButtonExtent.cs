using System.Collections;
using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using MergeBattle.Engine.UI;
using Singletons;
using Sound;

namespace UI.Buttons;

/// <summary>
/// The game's button: shrinks while pressed, springs back past its size with a click sound when
/// released, and with <see cref="CanHold"/> repeats its click while held (first after 0.5 s of game
/// time, then every 0.1 s). The click itself is the base button's, raised only for a release over
/// the button; the sound belongs to the release. A disabled button is always at scale 1.
/// </summary>
public class ButtonExtent : Button
{
    /// <summary>Seconds of a press or release tween.</summary>
    public const float SCALE_DURATION = 0.15f;

    private const float HoldDelay = 0.5f;
    private const float HoldRepeat = 0.1f;
    private const float PulseHalf = 0.05f;

    private readonly Vector3 _minScale = new(0.9f, 0.9f, 0.9f);
    private readonly Vector3 _maxScale = new(1.1f, 1.1f, 1.1f);
    private TweenHandle? _tweenDown;
    private TweenHandle? _tweenUp;
    private TweenHandle? _sequenceAll;
    private Coroutine? _holdingC;

    // Reused by every hold: the routine waits on them one at a time.
    private readonly WaitForSeconds _holdDelay = new(HoldDelay);
    private readonly WaitForSeconds _holdRepeat = new(HoldRepeat);

    /// <summary>Enables hold-to-repeat.</summary>
    public bool CanHold { get; set; }

    /// <summary>True while the hold-to-repeat routine runs.</summary>
    public bool IsHolding => _holdingC is not null;

    /// <inheritdoc />
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsPressed) PlayPressDown();
        if (CanHold) CheckHolding();
    }

    /// <inheritdoc />
    public override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (!IsPressed && IsInteractable()) PlayReleasePress();
        if (CanHold) CheckHolding();
    }

    /// <inheritdoc />
    public override void OnPointerExit(PointerEventData eventData)
    {
        base.OnPointerExit(eventData);
        if (CanHold) StopHolding();
    }

    /// <inheritdoc />
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _tweenDown?.Kill();
        _tweenUp?.Kill();
        _sequenceAll?.Kill();
        _tweenDown = _tweenUp = _sequenceAll = null;
        _holdingC = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Clicks from code with a short pulse and the click sound (nothing when inactive or not interactable).</summary>
    public new void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _tweenDown?.Kill();
        _tweenUp?.Kill();
        PlayPressDownAndRelease();
        OnClick.Invoke();
        PlayClickSound();
    }

    /// <summary>Shrinks to the pressed scale.</summary>
    public void PlayPressDown()
    {
        _tweenDown?.Kill();
        _tweenDown = Transform.TweenScale(_minScale, SCALE_DURATION);
    }

    /// <summary>Plays the click sound and springs past full size, then snaps to 1.</summary>
    public void PlayReleasePress()
    {
        PlayClickSound();
        _tweenUp?.Kill();
        _tweenUp = Transform.TweenScale(_maxScale, SCALE_DURATION).OnComplete(() => Transform.LocalScale = Vector3.One);
    }

    /// <summary>A quick shrink and return, replacing a running one.</summary>
    public void PlayPressDownAndRelease()
    {
        _sequenceAll?.Kill();
        _sequenceAll = Tween.Sequence(SceneObject)
            .Append(Transform.TweenScale(_minScale, PulseHalf))
            .Append(Transform.TweenScale(Vector3.One, PulseHalf));
    }

    /// <summary>Starts repeating while pressed, else stops.</summary>
    public void CheckHolding()
    {
        if (IsPressed) StartHolding();
        else StopHolding();
    }

    /// <summary>Starts the repeat routine unless one runs.</summary>
    public void StartHolding()
    {
        _holdingC ??= StartCoroutine(Holding());
    }

    /// <summary>Stops the repeat routine.</summary>
    public void StopHolding()
    {
        if (_holdingC is null) return;
        StopCoroutine(_holdingC);
        _holdingC = null;
    }

    /// <summary>Waits 0.5 s, then clicks every 0.1 s while the button stays pressed.</summary>
    public IEnumerator Holding()
    {
        yield return _holdDelay;
        while (IsPressed)
        {
            Press();
            yield return _holdRepeat;
        }
        _holdingC = null;
    }

    private static void PlayClickSound() =>
        SingleBehaviour.Of<SoundService>().PlaySound(SoundType.sound_click, false, 0f, 1f);
}
