using Effect;
using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;
using Player;

namespace UI.SlideGacha;

/// <summary>
/// Swings the strength bar's arrow between the two ends of its bar for ever, each leg lasting the
/// base duration changed by the passive <c>lower_gacha_buff</c> effects read when the swing starts.
/// Fight stops it where it is; the strength-bar tutorial parks it in the middle.
/// </summary>
public abstract class ArrowMoveBase : Behaviour
{
    /// <summary>Where the tutorial parks the arrow.</summary>
    public Transform posMiddle = null!;

    /// <summary>The moving object that carries the arrow.</summary>
    public Transform container = null!;

    /// <summary>The passive effects read at the last start of the swing.</summary>
    protected List<EffectData> _slowPassiveBuff = new();

    /// <summary>The running swing or tutorial move; null when stopped.</summary>
    protected TweenHandle? _tweener;

    /// <summary>Seconds of one leg before the passive effects.</summary>
    protected abstract float BaseDuration { get; }

    /// <summary>Where a leg starts.</summary>
    protected abstract Transform SwingFrom { get; }

    /// <summary>Where a leg ends.</summary>
    protected abstract Transform SwingTo { get; }

    /// <summary>Easing of each leg.</summary>
    protected abstract Ease SwingEase { get; }

    /// <summary>Seconds of one leg of the running swing.</summary>
    public float LegDuration { get; private set; }

    /// <summary>True while the arrow swings or parks.</summary>
    public bool IsMoving => _tweener is { IsActive: true };

    /// <inheritdoc />
    protected override void OnEnabled()
    {
        _slowPassiveBuff = PlayerService.EffectService.GetEffectData(EffectType.lower_gacha_buff);
        LegDuration = EffectHelper.CalculateEffectValue(BaseDuration, _slowPassiveBuff);
        container.Position = SwingFrom.Position;
        _tweener?.Kill();
        _tweener = container.TweenMove(SwingTo.Position, LegDuration).SetEase(SwingEase).SetLoops(-1, LoopType.Yoyo);
    }

    /// <inheritdoc />
    protected override void OnDisabled() => Stop();

    /// <summary>Ends the swing where the arrow is.</summary>
    public void Stop()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    /// <summary>Ends the swing, puts the arrow on the swing's far end and moves it to the middle in 1 s.</summary>
    public void StopAtMiddleForTutorial()
    {
        Stop();
        container.Position = SwingTo.Position;
        _tweener = container.TweenMove(posMiddle.Position, 1f).SetEase(Ease.Linear);
    }
}
