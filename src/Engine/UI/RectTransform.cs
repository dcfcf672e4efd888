using System.Numerics;

namespace MergeBattle.Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed inside its parent's rectangle by anchors
/// (normalised points of the parent rect), a pivot (normalised point of its own rect), an
/// anchored position (pivot relative to the anchor reference point) and a size delta (size
/// beyond the anchors' span). Units are canvas UI units, y up. The rectangle is recomputed at
/// once on every change, so reads are always current; the local position of the underlying
/// transform is the pivot's place in the parent. Writing the plain local or world position
/// moves the anchored position by the same amount.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private Rect _rect = new(-50, -50, 100, 100);
    private Vector3 _written;

    /// <summary>Lower-left anchor, normalised in the parent's rect.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { Sync(); _anchorMin = value; Recalculate(); } }
    }

    /// <summary>Upper-right anchor, normalised in the parent's rect.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { Sync(); _anchorMax = value; Recalculate(); } }
    }

    /// <summary>Normalised point of this rect it is positioned, rotated and scaled about ((0.5, 0.5) = centre).</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { Sync(); _pivot = value; Recalculate(); } }
    }

    /// <summary>Position of the pivot relative to the anchor reference point, UI units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); if (_anchoredPosition != value) { _anchoredPosition = value; Recalculate(); } }
    }

    /// <summary>Anchored position plus the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition, _z); }
        set
        {
            Sync();
            var xy = new Vector2(value.X, value.Y);
            if (_anchoredPosition == xy && _z == value.Z) return;
            _anchoredPosition = xy;
            _z = value.Z;
            Recalculate();
        }
    }

    /// <summary>Size beyond the span of the anchors, UI units (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { Sync(); _sizeDelta = value; Recalculate(); } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>The rectangle in this object's own space (origin at the pivot), UI units.</summary>
    public Rect Rect => _rect;

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size => _rect.Size;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().Size;
        var d = _sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - (_anchorMax.X - _anchorMin.X) * parentSize.X;
        else d.Y = size - (_anchorMax.Y - _anchorMin.Y) * parentSize.Y;
        SizeDelta = d;
    }

    /// <summary>Sets both sizes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        SizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>Sets anchors, pivot, anchored position and size delta in one step.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        if (_anchorMin == anchorMin && _anchorMax == anchorMax && _pivot == pivot && _anchoredPosition == anchoredPosition && _sizeDelta == sizeDelta) return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Recalculate();
    }

    /// <summary>
    /// Puts this rect under <paramref name="parent"/> covering it exactly: local position 0,
    /// anchors (0, 0) to (1, 1), offsets 0, pivot at the centre, no rotation and scale 1.
    /// </summary>
    public void FillParent(Transform? parent)
    {
        SetParent(parent, false);
        LocalRotation = 0;
        if (LocalScale != Vector3.One) LocalScale = Vector3.One;
        _written = LocalPosition;
        _z = 0;
        SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Recalculate();
    }

    /// <summary>The four corners in the world (canvas pixels, y up): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var m = LocalToWorld;
        var r = _rect;
        var z = Position.Z;
        corners[0] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMin), m), z);
        corners[1] = new Vector3(Vector2.Transform(new Vector2(r.XMin, r.YMax), m), z);
        corners[2] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMax), m), z);
        corners[3] = new Vector3(Vector2.Transform(new Vector2(r.XMax, r.YMin), m), z);
    }

    /// <summary>The four corners in the world, into an array of at least four.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>The four corners in this object's space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = _rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Bounding box of the world corners (canvas world space: view pixels, y up).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            var x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            var x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            var y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            var y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Bounding box on screen: view pixels, origin top-left, y down.</summary>
    public Rect ScreenRect
    {
        get
        {
            var w = WorldRect;
            return new Rect(w.X, UiSystem.ViewHeightNow() - w.YMax, w.Width, w.Height);
        }
    }

    /// <summary>Centre of the rect on screen (view pixels, y down).</summary>
    public Vector2 ScreenCenter => LocalPointToScreenPoint(_rect.Center);

    /// <summary>A point of this rect's space on screen (view pixels, y down).</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        var w = Vector2.Transform(local, LocalToWorld);
        return new Vector2(w.X, UiSystem.ViewHeightNow() - w.Y);
    }

    /// <summary>
    /// Turns a screen point (view pixels, y down) into this rect's space; false when the
    /// transform cannot be inverted (a scale of 0).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, out Vector2 localPoint)
    {
        var world = new Vector2(screenPoint.X, UiSystem.ViewHeightNow() - screenPoint.Y);
        if (!Matrix3x2.Invert(LocalToWorld, out var inv))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(world, inv);
        return true;
    }

    /// <summary>True when a screen point (view pixels, y down) lies inside the rect.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenPointToLocalPoint(screenPoint, out var p) && _rect.Contains(p);

    /// <summary>Makes this a fixed-size rect anchored and pivoted at the centre, offset by <paramref name="anchoredPosition"/>.</summary>
    public void SetCentered(Vector2 size, Vector2 anchoredPosition) =>
        SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), anchoredPosition, size);

    /// <inheritdoc />
    protected override void ParentChanged()
    {
        // Keeping the world position (SetParent's default) rewrote the local position:
        // the anchored position follows it. Otherwise the layout values stay as they were.
        var local = LocalPosition;
        if (local != _written)
        {
            var refPoint = AnchorReferencePoint(ParentRect());
            _anchoredPosition = new Vector2(local.X, local.Y) - refPoint;
            _z = local.Z;
        }
        _written = local;
        Recalculate();
        UiSystem.LayoutChanged();
    }

    internal override void Attached()
    {
        base.Attached();
        _written = LocalPosition;
        Recalculate();
    }

    /// <summary>Places the pivot at a point of the parent's space, moving the anchored position.</summary>
    internal void SetLocalPivotPosition(Vector2 local)
    {
        Sync();
        var anchored = local - AnchorReferencePoint(ParentRect());
        if (anchored == _anchoredPosition) return;
        _anchoredPosition = anchored;
        Recalculate();
    }

    /// <summary>Takes in a local position written through the plain transform.</summary>
    internal void Sync()
    {
        var local = LocalPosition;
        if (local == _written) return;
        _anchoredPosition += new Vector2(local.X - _written.X, local.Y - _written.Y);
        _z = local.Z;
        _written = local;
    }

    /// <summary>Recomputes the rect and pivot position from the parent's rect, then the children's.</summary>
    internal void Recalculate()
    {
        Sync();
        var parent = ParentRect();
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        var size = aMax - aMin + _sizeDelta;
        var rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var refPoint = aMin + (aMax - aMin) * _pivot;
        var local = new Vector3(refPoint + _anchoredPosition, _z);
        if (local != _written)
        {
            _written = local;
            LocalPosition = local;
        }
        UiSystem.LayoutChanged();
        if (rect == _rect) return;
        _rect = rect;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform rt) rt.Recalculate();
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var anchored = min + size * _pivot;
        if (size == _sizeDelta && anchored == _anchoredPosition) return;
        _sizeDelta = size;
        _anchoredPosition = anchored;
        Recalculate();
    }

    private Vector2 AnchorReferencePoint(Rect parent)
    {
        var aMin = parent.Min + _anchorMin * parent.Size;
        var aMax = parent.Min + _anchorMax * parent.Size;
        return aMin + (aMax - aMin) * _pivot;
    }

    private Rect ParentRect() => Parent is RectTransform p ? p._rect : Rect.Zero;
}
