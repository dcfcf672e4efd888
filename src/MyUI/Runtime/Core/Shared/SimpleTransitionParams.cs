using System.Numerics;
using MergeBattle.Engine;
using MergeBattle.Engine.UI;

namespace MyUI.Runtime.Core.Shared;

/// <summary>
/// The state of the stock animation, shared by its data-asset and component forms: move between
/// two alignment positions, scale and fade along one easing curve after an optional delay.
/// </summary>
public sealed class SimpleTransitionParams
{
    /// <summary>Seconds before the curve starts.</summary>
    public float Delay;
    /// <summary>Seconds of the curve.</summary>
    public float Duration = 0.3f;
    /// <summary>The curve.</summary>
    public EaseType EaseType = EaseType.QuarticEaseOut;
    /// <summary>Start place.</summary>
    public SheetAlignment BeforeAlignment = SheetAlignment.Center;
    /// <summary>Start scale.</summary>
    public Vector3 BeforeScale = Vector3.One;
    /// <summary>Start alpha.</summary>
    public float BeforeAlpha = 1f;
    /// <summary>End place.</summary>
    public SheetAlignment AfterAlignment = SheetAlignment.Center;
    /// <summary>End scale.</summary>
    public Vector3 AfterScale = Vector3.One;
    /// <summary>End alpha.</summary>
    public float AfterAlpha = 1f;
    /// <summary>End position, computed by <see cref="Setup"/>.</summary>
    public Vector3 AfterPosition;
    /// <summary>Start position, computed by <see cref="Setup"/>.</summary>
    public Vector3 BeforePosition;
    /// <summary>The faded group, found or added by <see cref="Setup"/>.</summary>
    public CanvasGroup? CanvasGroup;

    /// <summary>Replaces the given values, keeping the rest.</summary>
    public void Set(float? duration, EaseType? easeType, SheetAlignment? beforeAlignment, Vector3? beforeScale, float? beforeAlpha,
        SheetAlignment? afterAlignment, Vector3? afterScale, float? afterAlpha)
    {
        if (duration.HasValue) Duration = duration.Value;
        if (easeType.HasValue) EaseType = easeType.Value;
        if (beforeAlignment.HasValue) BeforeAlignment = beforeAlignment.Value;
        if (beforeScale.HasValue) BeforeScale = beforeScale.Value;
        if (beforeAlpha.HasValue) BeforeAlpha = beforeAlpha.Value;
        if (afterAlignment.HasValue) AfterAlignment = afterAlignment.Value;
        if (afterScale.HasValue) AfterScale = afterScale.Value;
        if (afterAlpha.HasValue) AfterAlpha = afterAlpha.Value;
    }

    /// <summary>Computes both end positions from the window's own size; the group comes from <paramref name="groupOwner"/>.</summary>
    public void Setup(RectTransform rect, SceneObject groupOwner)
    {
        BeforePosition = PositionOf(BeforeAlignment, rect);
        AfterPosition = PositionOf(AfterAlignment, rect);
        CanvasGroup = groupOwner.GetOrAddComponent<CanvasGroup>();
    }

    /// <summary>Delay plus curve.</summary>
    public float TotalDuration => Delay + Duration;

    /// <summary>Shows the state at <paramref name="time"/> seconds; the curve is clamped to 0..1 so nothing overshoots.</summary>
    public void Apply(RectTransform? rect, float time)
    {
        var p = Duration <= 0 ? 1f : Math.Min(1f, Math.Max(0f, time - Delay) / Duration);
        var e = Math.Clamp(Easings.Interpolate(p, EaseType), 0f, 1f);
        if (rect is not null && rect.IsAlive)
        {
            var pos = BeforePosition + (AfterPosition - BeforePosition) * e;
            rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
            rect.LocalScale = BeforeScale + (AfterScale - BeforeScale) * e;
        }
        if (CanvasGroup is not null && CanvasGroup.IsAlive) CanvasGroup.Alpha = BeforeAlpha + (AfterAlpha - BeforeAlpha) * e;
    }

    /// <summary>The anchored position of an alignment for this rect, keeping its local depth.</summary>
    public static Vector3 PositionOf(SheetAlignment alignment, RectTransform rect)
    {
        var size = rect.Rect.Size;
        var z = rect.AnchoredPosition3D.Z;
        return alignment switch
        {
            SheetAlignment.Left => new Vector3(-size.X, 0, z),
            SheetAlignment.Top => new Vector3(0, size.Y, z),
            SheetAlignment.Right => new Vector3(size.X, 0, z),
            SheetAlignment.Bottom => new Vector3(0, -size.Y, z),
            SheetAlignment.Center => new Vector3(0, 0, z),
            _ => throw new ArgumentOutOfRangeException("self", alignment, "Unknown alignment."),
        };
    }

    /// <summary>A copy with the same authored values.</summary>
    public SimpleTransitionParams Copy()
    {
        var copy = (SimpleTransitionParams)MemberwiseClone();
        copy.CanvasGroup = null;
        return copy;
    }
}
