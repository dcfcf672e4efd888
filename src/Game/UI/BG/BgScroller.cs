using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace UI.BG;

/// <summary>Scrolls a raw image's texture rectangle every frame by (x, y) texture units per second of game time.</summary>
public sealed class BgScroller : Behaviour
{
    /// <summary>The raw image whose texture rectangle scrolls.</summary>
    public RawImage? imageBG;

    /// <summary>Horizontal speed, texture units per second of game time.</summary>
    public float x;

    /// <summary>Vertical speed, texture units per second of game time.</summary>
    public float y;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (imageBG is null) return;
        var r = imageBG.UvRect;
        var dt = Time.DeltaTime;
        imageBG.UvRect = new Rect(r.X + x * dt, r.Y + y * dt, r.Width, r.Height);
    }
}
