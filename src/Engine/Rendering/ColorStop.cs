namespace MergeBattle.Engine.Rendering;

/// <summary>One colour of a gradient at a position from 0 (start) to 1 (end).</summary>
/// <param name="Offset">Position along the gradient, 0 at its start and 1 at its end.</param>
/// <param name="Color">The colour at that position.</param>
public readonly record struct ColorStop(float Offset, Color Color);
