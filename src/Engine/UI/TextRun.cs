namespace MergeBattle.Engine.UI;

/// <summary>One laid-out run of a text: a line part of one colour, placed relative to the rect's top-left corner (UI units, y down).</summary>
/// <param name="Text">The characters, tags removed.</param>
/// <param name="Line">Line index from the top.</param>
/// <param name="X">Left edge from the rect's left, UI units.</param>
/// <param name="Y">Top of the line from the rect's top, UI units.</param>
/// <param name="Width">Measured width, UI units.</param>
/// <param name="Color">Colour of a tag (when <paramref name="HasColor"/>).</param>
/// <param name="HasColor">True inside a colour tag.</param>
public readonly record struct TextRun(string Text, int Line, float X, float Y, float Width, Color Color, bool HasColor);
