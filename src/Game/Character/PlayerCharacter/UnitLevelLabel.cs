using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.Rendering;

namespace Character;

/// <summary>A short text drawn over a unit on the board ("LV.3" while it is dragged).</summary>
public sealed class UnitLevelLabel : WorldRenderer
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>Text height in world units.</summary>
    public float Size { get; set; } = 1.2f;

    /// <inheritdoc />
    public override void Draw(DrawList list, Camera2D camera)
    {
        if (Text.Length == 0) return;
        var host = EngineHost.Current;
        if (host is null) return;
        var at = camera.WorldToScreen(Transform.Position, list.ViewWidth, list.ViewHeight);
        var px = Size * camera.PixelsPerUnit(list.ViewHeight);
        var measured = host.Platform.Text.Measure(Text, px);
        var topLeft = at - new Vector2(measured.X / 2, measured.Y / 2);
        list.AddText(Text, topLeft + new Vector2(0, px * 0.06f), px, new Color(0, 0, 0, 0.5f));
        list.AddText(Text, topLeft, px, Color);
    }
}
