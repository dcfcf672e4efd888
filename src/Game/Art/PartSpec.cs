using System.Numerics;
using MergeBattle.Engine.Animation;
using MergeBattle.Engine.Rendering;

namespace MergeBattle.Game.Art;

/// <summary>
/// One puppet part to draw: its canvas, where its pivot sits in that canvas (pixels, y down), where
/// that pivot sits on the unit at rest (pixels from the feet, y up) and how to paint it for a skin.
/// </summary>
internal sealed record PartSpec(
    string Name,
    PuppetRole Role,
    Vector2 RestPx,
    int Order,
    int Width,
    int Height,
    Vector2 PivotPx,
    Action<Painter, Vector2, UnitSkin> Draw);
