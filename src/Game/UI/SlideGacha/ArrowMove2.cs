using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace UI.SlideGacha;

/// <summary>The arrow of the four-marker bar: a linear 0.75 s swing from the bottom marker to the top one.</summary>
public sealed class ArrowMove2 : ArrowMoveBase
{
    /// <summary>Seconds of one leg without effects.</summary>
    public const float DURATION = 0.75f;

    /// <summary>Top end of the swing.</summary>
    public Transform pos1 = null!;

    /// <summary>Bottom end of the swing.</summary>
    public Transform pos4 = null!;

    /// <inheritdoc />
    protected override float BaseDuration => DURATION;

    /// <inheritdoc />
    protected override Transform SwingFrom => pos4;

    /// <inheritdoc />
    protected override Transform SwingTo => pos1;

    /// <inheritdoc />
    protected override Ease SwingEase => Ease.Linear;
}
