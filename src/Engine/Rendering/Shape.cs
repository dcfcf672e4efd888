using System.Numerics;
using System.Runtime.CompilerServices;

namespace MergeBattle.Engine.Rendering;

/// <summary>
/// A 2D shape described by its signed distance in pixels (negative inside, positive outside), in
/// image coordinates (x right, y down). The painter turns the distance at each pixel centre into
/// coverage, which gives anti-aliased edges for free; combinators keep distances close enough to
/// Euclidean near the edge for that to look clean.
/// </summary>
public abstract class Shape
{
    /// <summary>A rectangle that holds every point whose distance is below zero.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>Signed distance from the point to the outline, in pixels; negative inside.</summary>
    public abstract float Distance(float x, float y);

    /// <summary>A disc.</summary>
    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    /// <summary>An axis-aligned ellipse with the given half-width and half-height.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii) =>
        MathF.Abs(radii.X - radii.Y) < 0.01f ? new CircleShape(centre, radii.X) : new EllipseShape(centre, radii);

    /// <summary>A rectangle with corners rounded by <paramref name="radius"/> pixels (clamped to fit).</summary>
    public static Shape RoundedRect(Rect rect, float radius) => new BoxShape(rect, radius);

    /// <summary>A plain rectangle.</summary>
    public static Shape Rectangle(Rect rect) => new BoxShape(rect, 0);

    /// <summary>A closed polygon (any winding; self-crossing outlines fill by the even-odd rule).</summary>
    public static Shape Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        return new PolygonShape(points);
    }

    /// <summary>A thick line with round caps.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => new CapsuleShape(a, b, width * 0.5f, width * 0.5f);

    /// <summary>A line whose thickness changes from one end to the other (round caps of both sizes).</summary>
    public static Shape TaperedLine(Vector2 a, Vector2 b, float widthA, float widthB) => new CapsuleShape(a, b, widthA * 0.5f, widthB * 0.5f);

    /// <summary>A chain of thick line pieces through the points.</summary>
    public static Shape Polyline(float width, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("A polyline needs at least two points.", nameof(points));
        var parts = new Shape[points.Length - 1];
        for (var i = 0; i < parts.Length; i++) parts[i] = Line(points[i], points[i + 1], width);
        return UnionAll(parts);
    }

    /// <summary>A ring (annulus) centred on the circle of the given radius.</summary>
    public static Shape Ring(Vector2 centre, float radius, float width) => new CircleShape(centre, radius).Outline(width);

    /// <summary>A star with <paramref name="points"/> tips; rotation 0 puts a tip straight up.</summary>
    public static Shape Star(Vector2 centre, float outerRadius, float innerRadius, int points = 5, float rotation = 0f)
    {
        var pts = new Vector2[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var r = i % 2 == 0 ? outerRadius : innerRadius;
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return new PolygonShape(pts);
    }

    /// <summary>A regular polygon with a corner straight up at rotation 0.</summary>
    public static Shape RegularPolygon(Vector2 centre, float radius, int sides, float rotation = 0f)
    {
        var pts = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var a = rotation - MathF.PI / 2 + i * MathF.Tau / sides;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new PolygonShape(pts);
    }

    /// <summary>A pie slice of a disc between two angles (radians, 0 = right, clockwise on screen).</summary>
    public static Shape Pie(Vector2 centre, float radius, float startAngle, float endAngle)
    {
        var steps = Math.Max(3, (int)(MathF.Abs(endAngle - startAngle) / 0.15f));
        var pts = new Vector2[steps + 2];
        pts[0] = centre;
        for (var i = 0; i <= steps; i++)
        {
            var a = startAngle + (endAngle - startAngle) * i / steps;
            pts[i + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return new PolygonShape(pts);
    }

    /// <summary>Everything inside any of the shapes.</summary>
    public static Shape UnionAll(params Shape[] shapes)
    {
        if (shapes.Length == 0) throw new ArgumentException("Union of nothing.", nameof(shapes));
        return shapes.Length == 1 ? shapes[0] : new UnionShape(shapes);
    }

    /// <summary>This shape moved by an offset.</summary>
    public Shape Translate(Vector2 offset) => new TransformShape(this, offset, 0, Vector2.Zero, 1f);

    /// <summary>This shape turned by an angle (radians, clockwise on screen) about a point.</summary>
    public Shape Rotate(float radians, Vector2 about) => new TransformShape(this, Vector2.Zero, radians, about, 1f);

    /// <summary>This shape scaled uniformly about a point.</summary>
    public Shape Scale(float factor, Vector2 about) => new TransformShape(this, Vector2.Zero, 0, about, factor);

    /// <summary>This shape mirrored left-right about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirrorShape(this, axisX);

    /// <summary>The shape grown outwards by a distance (rounding its corners); negative shrinks.</summary>
    public Shape Grow(float amount) => new GrowShape(this, amount);

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width * 0.5f);

    /// <summary>Everything inside this shape or the other.</summary>
    public Shape Union(Shape other) => new UnionShape([this, other]);

    /// <summary>This shape with the other cut away.</summary>
    public Shape Subtract(Shape other) => new SubtractShape(this, other);

    /// <summary>Only where both shapes are.</summary>
    public Shape Intersect(Shape other) => new IntersectShape(this, other);

    /// <summary>A union that blends the two outlines into one over <paramref name="smoothness"/> pixels.</summary>
    public Shape SmoothUnion(Shape other, float smoothness) => new SmoothUnionShape(this, other, smoothness);

    private static Rect Expand(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2, r.Height + by * 2);

    private static Rect Join(Rect a, Rect b) => Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    private sealed class CircleShape(Vector2 c, float r) : Shape
    {
        public override Rect Bounds => new(c.X - r, c.Y - r, r * 2, r * 2);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var dx = x - c.X;
            var dy = y - c.Y;
            return MathF.Sqrt(dx * dx + dy * dy) - r;
        }
    }

    private sealed class EllipseShape(Vector2 c, Vector2 r) : Shape
    {
        public override Rect Bounds => new(c.X - r.X, c.Y - r.Y, r.X * 2, r.Y * 2);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // First-order distance: the implicit value divided by its gradient length.
            var px = (x - c.X) / r.X;
            var py = (y - c.Y) / r.Y;
            var k0 = MathF.Sqrt(px * px + py * py);
            if (k0 < 1e-5f) return -MathF.Min(r.X, r.Y);
            var gx = px / r.X;
            var gy = py / r.Y;
            var k1 = MathF.Sqrt(gx * gx + gy * gy);
            return k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class BoxShape : Shape
    {
        private readonly Vector2 _centre;
        private readonly Vector2 _half;
        private readonly float _radius;
        private readonly Rect _rect;

        public BoxShape(Rect rect, float radius)
        {
            _rect = rect;
            _centre = rect.Center;
            _half = rect.Size * 0.5f;
            _radius = Math.Clamp(radius, 0, MathF.Min(_half.X, _half.Y));
        }

        public override Rect Bounds => _rect;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var qx = MathF.Abs(x - _centre.X) - _half.X + _radius;
            var qy = MathF.Abs(y - _centre.Y) - _half.Y + _radius;
            var ox = MathF.Max(qx, 0);
            var oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _radius;
        }
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float ra, float rb) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var r = MathF.Max(ra, rb);
                return Rect.MinMax(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var pax = x - a.X;
            var pay = y - a.Y;
            var bax = b.X - a.X;
            var bay = b.Y - a.Y;
            var len2 = bax * bax + bay * bay;
            var h = len2 < 1e-6f ? 0f : Math.Clamp((pax * bax + pay * bay) / len2, 0f, 1f);
            var dx = pax - bax * h;
            var dy = pay - bay * h;
            return MathF.Sqrt(dx * dx + dy * dy) - (ra + (rb - ra) * h);
        }
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _p;
        private readonly Rect _bounds;

        public PolygonShape(Vector2[] points)
        {
            _p = (Vector2[])points.Clone();
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var v in _p)
            {
                x0 = MathF.Min(x0, v.X); y0 = MathF.Min(y0, v.Y);
                x1 = MathF.Max(x1, v.X); y1 = MathF.Max(y1, v.Y);
            }
            _bounds = Rect.MinMax(x0, y0, x1, y1);
        }

        public override Rect Bounds => _bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var p = _p;
            var best = float.MaxValue;
            var inside = false;
            for (int i = 0, j = p.Length - 1; i < p.Length; j = i, i++)
            {
                var ex = p[j].X - p[i].X;
                var ey = p[j].Y - p[i].Y;
                var wx = x - p[i].X;
                var wy = y - p[i].Y;
                var len2 = ex * ex + ey * ey;
                var h = len2 < 1e-9f ? 0f : Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f);
                var dx = wx - ex * h;
                var dy = wy - ey * h;
                var d2 = dx * dx + dy * dy;
                if (d2 < best) best = d2;
                if ((p[i].Y > y) != (p[j].Y > y) && x < ex * (y - p[i].Y) / ey + p[i].X) inside = !inside;
            }
            var d = MathF.Sqrt(best);
            return inside ? -d : d;
        }
    }

    private sealed class TransformShape : Shape
    {
        private readonly Shape _inner;
        private readonly Vector2 _offset;
        private readonly Vector2 _about;
        private readonly float _cos;
        private readonly float _sin;
        private readonly float _scale;
        private readonly Rect _bounds;

        public TransformShape(Shape inner, Vector2 offset, float radians, Vector2 about, float scale)
        {
            _inner = inner;
            _offset = offset;
            _about = about;
            _cos = MathF.Cos(radians);
            _sin = MathF.Sin(radians);
            _scale = MathF.Max(scale, 1e-4f);
            var b = inner.Bounds;
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var c in (ReadOnlySpan<Vector2>)[b.Min, new Vector2(b.XMax, b.YMin), b.Max, new Vector2(b.XMin, b.YMax)])
            {
                var f = Forward(c);
                x0 = MathF.Min(x0, f.X); y0 = MathF.Min(y0, f.Y);
                x1 = MathF.Max(x1, f.X); y1 = MathF.Max(y1, f.Y);
            }
            _bounds = Rect.MinMax(x0, y0, x1, y1);
        }

        private Vector2 Forward(Vector2 p)
        {
            var d = (p - _about) * _scale;
            return _about + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos) + _offset;
        }

        public override Rect Bounds => _bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var dx = x - _offset.X - _about.X;
            var dy = y - _offset.Y - _about.Y;
            var lx = (dx * _cos + dy * _sin) / _scale + _about.X;
            var ly = (-dx * _sin + dy * _cos) / _scale + _about.Y;
            return _inner.Distance(lx, ly) * _scale;
        }
    }

    private sealed class MirrorShape(Shape inner, float axis) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var b = inner.Bounds;
                return Rect.MinMax(2 * axis - b.XMax, b.YMin, 2 * axis - b.XMin, b.YMax);
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(2 * axis - x, y);
    }

    private sealed class GrowShape(Shape inner, float amount) : Shape
    {
        public override Rect Bounds => amount > 0 ? Expand(inner.Bounds, amount) : inner.Bounds;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => inner.Distance(x, y) - amount;
    }

    private sealed class OutlineShape(Shape inner, float half) : Shape
    {
        public override Rect Bounds => Expand(inner.Bounds, half);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - half;
    }

    private sealed class UnionShape : Shape
    {
        private readonly Shape[] _shapes;
        private readonly Rect _bounds;

        public UnionShape(Shape[] shapes)
        {
            _shapes = shapes;
            _bounds = shapes[0].Bounds;
            for (var i = 1; i < shapes.Length; i++) _bounds = Join(_bounds, shapes[i].Bounds);
        }

        public override Rect Bounds => _bounds;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var d = float.MaxValue;
            foreach (var s in _shapes)
            {
                // Skip parts whose box is far away: the box distance is a lower bound.
                var b = s.Bounds;
                var ox = MathF.Max(MathF.Max(b.XMin - x, x - b.XMax), 0);
                var oy = MathF.Max(MathF.Max(b.YMin - y, y - b.YMax), 0);
                if (ox * ox + oy * oy >= d * d && d > 0) continue;
                d = MathF.Min(d, s.Distance(x, y));
            }
            return d;
        }
    }

    private sealed class SubtractShape(Shape a, Shape b) : Shape
    {
        public override Rect Bounds => a.Bounds;
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    }

    private sealed class IntersectShape(Shape a, Shape b) : Shape
    {
        public override Rect Bounds
        {
            get
            {
                var r = a.Bounds.Intersect(b.Bounds);
                return r;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class SmoothUnionShape(Shape a, Shape b, float k) : Shape
    {
        public override Rect Bounds => Expand(Join(a.Bounds, b.Bounds), k * 0.25f);
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            var da = a.Distance(x, y);
            var db = b.Distance(x, y);
            var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0f, 1f);
            return db + (da - db) * h - k * h * (1 - h);
        }
    }
}
