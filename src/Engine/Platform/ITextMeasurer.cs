using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>Measures one line of text in the renderer's font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}
