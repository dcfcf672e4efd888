using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and the mouse wheel,
/// gliding on after a drag (<see cref="Inertia"/>, slowed by <see cref="DecelerationRate"/>
/// per second) and springing back (elastic) or stopping (clamped) at the ends. Normalised
/// positions: horizontal 0 = content's left edge at the viewport's left, 1 = right edges meet;
/// vertical 0 = bottom, 1 = top. Runs on real time, so it scrolls in paused windows.
/// </summary>
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>UI units moved by one wheel notch at a sensitivity of 1.</summary>
    public const float WheelStep = 60f;

    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private Vector2 _prevPosition;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);
    private bool _dragging;

    /// <summary>The moving rect, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rect when null.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; } = true;

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Behaviour at the ends.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic pull takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Keeps moving after a drag.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second (0 stops at once).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Multiplies wheel movement.</summary>
    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>Fires with the normalised position whenever the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Glide speed in UI units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    /// <summary>True during a drag.</summary>
    public bool IsDragging => _dragging;

    /// <summary>Both normalised positions; each is clamped to 0..1 when set.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    /// <summary>0 = left end, 1 = right end; clamped to 0..1 when set.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 = bottom end, 1 = top end; clamped to 0..1 when set.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops the glide.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    /// <inheritdoc />
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out _pointerStart)) return;
        _contentStart = Content.AnchoredPosition;
        _dragging = true;
    }

    /// <inheritdoc />
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || Content is null) return;
        if (!ViewRect.ScreenPointToLocalPoint(eventData.Position, out var local)) return;
        var target = _contentStart + (local - _pointerStart);
        var next = target;
        if (MovementType != ScrollMovementType.Unrestricted)
        {
            var overshoot = CalculateOffset(next - Content.AnchoredPosition);
            next += overshoot;
            if (MovementType == ScrollMovementType.Elastic)
            {
                // Lets the content be pulled past its end by a shrinking amount.
                var view = ViewRect.Rect.Size;
                if (overshoot.X != 0) next.X -= RubberDelta(overshoot.X, view.X);
                if (overshoot.Y != 0) next.Y -= RubberDelta(overshoot.Y, view.Y);
            }
        }
        SetContentPosition(next);
    }

    /// <inheritdoc />
    public virtual void OnEndDrag(PointerEventData eventData) => _dragging = false;

    /// <inheritdoc />
    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        var d = eventData.ScrollDelta * WheelStep * ScrollSensitivity;
        // The wheel moves the content up when it turns down (positive = up).
        var delta = new Vector2(0, -d.Y);
        if (!Vertical && Horizontal) delta = new Vector2(d.Y, 0);
        var next = Content.AnchoredPosition + delta;
        if (MovementType == ScrollMovementType.Clamped || MovementType == ScrollMovementType.Elastic)
            next += CalculateOffset(next - Content.AnchoredPosition);
        SetContentPosition(next);
        _velocity = Vector2.Zero;
    }

    /// <inheritdoc />
    protected internal override void OnLateFrame()
    {
        if (Content is null) return;
        var dt = EngineHost.Current?.Clock.UnscaledDeltaTime ?? 0f;
        if (dt <= 0) { Notify(); return; }
        var position = Content.AnchoredPosition;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (var axis = 0; axis < 2; axis++)
            {
                var o = axis == 0 ? offset.X : offset.Y;
                var v = axis == 0 ? _velocity.X : _velocity.Y;
                var p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    var target = p + o;
                    p = SmoothDamp(p, target, ref v, Elasticity, dt);
                    if (MathF.Abs(p - target) < 0.5f) { p = target; v = 0; }
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; _velocity.X = v; }
                else { position.Y = p; _velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                var fix = CalculateOffset(position - Content.AnchoredPosition);
                position += fix;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            var newVelocity = (position - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(dt * 10f, 1f));
        }
        _prevPosition = Content.AnchoredPosition;
        Notify();
    }

    private RectTransform ViewRect => Viewport ?? (RectTransform)Transform;

    private void SetContentPosition(Vector2 p)
    {
        if (Content is null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) p.X = cur.X;
        if (!Vertical) p.Y = cur.Y;
        if (p != cur) Content.AnchoredPosition = p;
    }

    private void Notify()
    {
        var n = NormalizedPosition;
        if (n == _lastNormalized) return;
        var first = float.IsNaN(_lastNormalized.X);
        _lastNormalized = n;
        if (!first) OnValueChanged.Invoke(n);
    }

    /// <summary>Content and view bounds in the viewport's space.</summary>
    private (Rect Content, Rect View) Bounds()
    {
        var view = ViewRect;
        var viewRect = view.Rect;
        if (Content is null) return (viewRect, viewRect);
        var m = Content.LocalToWorld;
        if (!Matrix3x2.Invert(view.LocalToWorld, out var inv)) return (viewRect, viewRect);
        var toView = m * inv;
        var r = Content.Rect;
        var a = Vector2.Transform(r.Min, toView);
        var b = Vector2.Transform(r.Max, toView);
        var content = Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        return (content, viewRect);
    }

    /// <summary>How far the content must move (after moving by <paramref name="delta"/>) to sit inside its limits.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || Content is null) return Vector2.Zero;
        var (c, v) = Bounds();
        var min = c.Min + delta;
        var max = c.Max + delta;
        var offset = Vector2.Zero;
        if (Horizontal) offset.X = AxisOffset(min.X, max.X, v.XMin, v.XMax, c.Width, v.Width);
        if (Vertical) offset.Y = AxisOffset(min.Y, max.Y, v.YMin, v.YMax, c.Height, v.Height, topAligned: true);
        return offset;
    }

    private static float AxisOffset(float cMin, float cMax, float vMin, float vMax, float cSize, float vSize, bool topAligned = false)
    {
        if (cSize <= vSize)
        {
            // Smaller content rests at the start edge (left, or top for vertical lists).
            return topAligned ? vMax - cMax : vMin - cMin;
        }
        if (cMin > vMin) return vMin - cMin;
        if (cMax < vMax) return vMax - cMax;
        return 0;
    }

    private float GetNormalized(int axis)
    {
        var (c, v) = Bounds();
        var cMin = axis == 0 ? c.XMin : c.YMin;
        var cSize = axis == 0 ? c.Width : c.Height;
        var vMin = axis == 0 ? v.XMin : v.YMin;
        var vSize = axis == 0 ? v.Width : v.Height;
        if (cSize <= vSize) return vMin > cMin ? 1 : 0;
        return Math.Clamp((vMin - cMin) / (cSize - vSize), 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        value = Math.Clamp(value, 0f, 1f);
        var (c, v) = Bounds();
        var cMin = axis == 0 ? c.XMin : c.YMin;
        var cSize = axis == 0 ? c.Width : c.Height;
        var vMin = axis == 0 ? v.XMin : v.YMin;
        var vSize = axis == 0 ? v.Width : v.Height;
        var hidden = cSize - vSize;
        if (hidden <= 0) return;
        var wantedMin = vMin - value * hidden;
        var move = wantedMin - cMin;
        if (MathF.Abs(move) < 0.0001f) return;
        // The move is in viewport units; the anchored position is in the content's parent's units.
        var parentScale = ParentToViewScale(axis);
        var p = Content.AnchoredPosition;
        if (axis == 0) p.X += move / parentScale;
        else p.Y += move / parentScale;
        Content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
        Notify();
    }

    private float ParentToViewScale(int axis)
    {
        if (Content?.Parent is not { } parent) return 1f;
        var ps = parent.LossyScale;
        var vs = ViewRect.LossyScale;
        var s = axis == 0 ? ps.X / NonZero(vs.X) : ps.Y / NonZero(vs.Y);
        return NonZero(s);
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-6f ? 1f : v;

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * viewSize * MathF.Sign(overStretching);

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        return target + (change + temp) * exp;
    }
}
