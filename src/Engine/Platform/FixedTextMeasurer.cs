using System.Numerics;

namespace MergeBattle.Engine.Platform;

/// <summary>A fixed metric for hosts without a font: every character is 0.55 em wide.</summary>
public sealed class FixedTextMeasurer : ITextMeasurer
{
    /// <inheritdoc />
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
