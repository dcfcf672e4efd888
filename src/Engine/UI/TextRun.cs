namespace MergeBattle.Engine.UI;

/// <summary>One laid-out piece of a text: a line part of one colour, placed relative to the rect's top-left corner (UI units, y down).</summary>
public readonly record struct TextRun(string Text, int Line, float X, float Y, float Width, Color Color, bool HasColor);
