namespace MergeBattle.Engine.Rendering;

/// <summary>One colour of a gradient at a position from 0 (start) to 1 (end).</summary>
public readonly record struct ColorStop(float Offset, Color Color);
