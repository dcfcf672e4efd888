using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>Measures one line of text in the renderer's font.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, float fontSize);
}

/// <summary>A fixed metric for hosts without a font: every character is 0.55 em wide.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
