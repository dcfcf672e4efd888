namespace MergeBattle.Engine.UI;

/// <summary>Inner margins of a layout group, UI units.</summary>
/// <param name="Left">Left margin.</param>
/// <param name="Right">Right margin.</param>
/// <param name="Top">Top margin.</param>
/// <param name="Bottom">Bottom margin.</param>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    /// <summary>No padding.</summary>
    public static readonly RectPadding Zero = new(0, 0, 0, 0);

    /// <summary>The same padding on every side.</summary>
    public static RectPadding All(float value) => new(value, value, value, value);

    /// <summary>Left plus right.</summary>
    public float Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public float Vertical => Top + Bottom;
}
