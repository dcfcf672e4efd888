using MergeBattle.Engine;

namespace UI.SlideGacha;

/// <summary>
/// The six-marker strength bar: zones 1-2-3-2-1 from the top. A height exactly on a zone line
/// belongs to the zone below it, so every height gives one tier.
/// </summary>
public sealed class SlideGachaUI : SlideGachaBar
{
    /// <summary>The arrow driver.</summary>
    public ArrowMove _arrowMove = null!;

    /// <summary>Markers from the top of the bar down; only their heights count.</summary>
    public Transform pos1 = null!, pos2 = null!, pos3 = null!, pos4 = null!, pos5 = null!, pos6 = null!;

    /// <inheritdoc />
    protected override ArrowMoveBase ArrowDriver => _arrowMove;

    /// <inheritdoc />
    public override int EvaluateTier(float arrowY) =>
        Tier(arrowY, pos2.Position.Y, pos3.Position.Y, pos4.Position.Y, pos5.Position.Y);

    /// <summary>The tier of a height against the heights of markers 2 to 5.</summary>
    public static int Tier(float y, float y2, float y3, float y4, float y5)
    {
        if (y > y2 || y <= y5) return 1;
        if (y <= y3 && y > y4) return 3;
        return 2;
    }
}
