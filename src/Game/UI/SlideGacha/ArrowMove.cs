using MergeBattle.Engine;
using MergeBattle.Engine.Tweening;

namespace UI.SlideGacha;

/// <summary>The arrow of the six-marker bar: an eased 2 s swing from the top marker to the bottom one.</summary>
public sealed class ArrowMove : ArrowMoveBase
{
    /// <summary>Seconds of one leg without effects.</summary>
    public const float DURATION = 2f;

    /// <summary>Top end of the swing.</summary>
    public Transform pos1 = null!;

    /// <summary>Bottom end of the swing.</summary>
    public Transform pos6 = null!;

    /// <inheritdoc />
    protected override float BaseDuration => DURATION;

    /// <inheritdoc />
    protected override Transform SwingFrom => pos1;

    /// <inheritdoc />
    protected override Transform SwingTo => pos6;

    /// <inheritdoc />
    protected override Ease SwingEase => Ease.InOutCubic;
}
