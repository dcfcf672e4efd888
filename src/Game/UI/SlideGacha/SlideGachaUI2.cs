using MergeBattle.Engine;

namespace UI.SlideGacha;

/// <summary>The four-marker strength bar: zones 3-2-1 from the top.</summary>
public sealed class SlideGachaUI2 : SlideGachaBar
{
    /// <summary>The arrow driver.</summary>
    public ArrowMove2 _arrowMove = null!;

    /// <summary>Markers from the top of the bar down; only their heights count.</summary>
    public Transform pos1 = null!, pos2 = null!, pos3 = null!, pos4 = null!;

    /// <inheritdoc />
    protected override ArrowMoveBase ArrowDriver => _arrowMove;

    /// <inheritdoc />
    public override int EvaluateTier(float arrowY) => Tier(arrowY, pos2.Position.Y, pos3.Position.Y);

    /// <summary>The tier of a height against the heights of markers 2 and 3.</summary>
    public static int Tier(float y, float y2, float y3)
    {
        if (y > y2) return 3;
        if (y > y3) return 2;
        return 1;
    }
}
