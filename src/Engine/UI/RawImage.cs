using MergeBattle.Engine.Rendering;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Draws a texture (or a solid colour without one) over its rect, sampling
/// <see cref="UvRect"/> of it (normalised, y up). A texture made with Repeat wraps outside 0..1,
/// so moving the uv rect each frame scrolls a background.
/// </summary>
public class RawImage : Graphic
{
    /// <summary>The texture drawn.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Part of the texture shown, normalised with y up; (0, 0, 1, 1) is all of it.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    /// <inheritdoc />
    protected internal override void Populate(UiDrawContext context)
    {
        if (RectTransform is not { } rt) return;
        var tex = Texture;
        var src = default(Rect);
        if (tex is not null)
        {
            var uv = UvRect;
            src = new Rect(uv.X * tex.Width, (1 - uv.Y - uv.Height) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        }
        context.Quad(rt, tex, src, rt.Rect, DrawColor);
    }
}
