using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Something a canvas draws: a coloured rect of its <see cref="RectTransform"/>. With
/// <see cref="RaycastTarget"/> it catches the pointer, even when fully transparent.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Colour multiplied into what is drawn (the group alpha multiplies on top).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the graphic is a target of pointer hits.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rect this graphic fills; null on an object without a rect transform.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>
    /// Extra tint set by the widget that owns this graphic (button states, a toggle's mark);
    /// kept apart from <see cref="Color"/> so game code and tweens own that one.
    /// </summary>
    internal Color RendererTint { get; set; } = Color.White;

    /// <summary>The colour actually drawn before the group alpha.</summary>
    public Color DrawColor => Color * RendererTint;

    /// <summary>True when a point of this rect's own space counts as a hit.</summary>
    public virtual bool Raycast(Vector2 localPoint) => RectTransform is { } rt && rt.Rect.Contains(localPoint);

    /// <summary>Appends this graphic's draw commands.</summary>
    protected internal abstract void Populate(UiDrawContext context);

    /// <inheritdoc />
    protected internal override void OnEnabled() => UiSystem.LayoutChanged();

    /// <inheritdoc />
    protected internal override void OnDisabled() => UiSystem.LayoutChanged();
}
