using System.Numerics;
using System.Runtime.CompilerServices;

namespace MergeBattle.Engine.Rendering;

/// <summary>What a shape is filled with: a colour or a gradient, sampled per pixel in image coordinates.</summary>
public abstract class Paint
{
    /// <summary>The straight (not premultiplied) colour at a point.</summary>
    public abstract Color Sample(float x, float y);

    /// <summary>One colour everywhere.</summary>
    public static Paint Solid(Color color) => new SolidPaint(color);

    /// <summary>A two-colour gradient along the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, Color start, Color end) =>
        new LinearPaint(from, to, [new ColorStop(0, start), new ColorStop(1, end)]);

    /// <summary>A gradient through several stops along a line.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params ColorStop[] stops) => new LinearPaint(from, to, Sorted(stops));

    /// <summary>A two-colour gradient from the centre outwards to the radius.</summary>
    public static Paint Radial(Vector2 centre, float radius, Color inner, Color outer) =>
        new RadialPaint(centre, radius, [new ColorStop(0, inner), new ColorStop(1, outer)]);

    /// <summary>A gradient through several stops from the centre outwards.</summary>
    public static Paint Radial(Vector2 centre, float radius, params ColorStop[] stops) => new RadialPaint(centre, radius, Sorted(stops));

    /// <summary>A paint computed by a function of the pixel position (noise, patterns).</summary>
    public static Paint Custom(Func<float, float, Color> sample) => new CustomPaint(sample);

    /// <summary>A solid paint from a colour.</summary>
    public static implicit operator Paint(Color color) => new SolidPaint(color);

    private static ColorStop[] Sorted(ColorStop[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        var copy = (ColorStop[])stops.Clone();
        Array.Sort(copy, (a, b) => a.Offset.CompareTo(b.Offset));
        return copy;
    }

    private static Color At(ColorStop[] stops, float t)
    {
        if (t <= stops[0].Offset) return stops[0].Color;
        for (var i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].Offset)
            {
                var a = stops[i - 1];
                var b = stops[i];
                var span = b.Offset - a.Offset;
                return Color.Lerp(a.Color, b.Color, span <= 1e-6f ? 1f : (t - a.Offset) / span);
            }
        }
        return stops[^1].Color;
    }

    private sealed class SolidPaint(Color c) : Paint
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color Sample(float x, float y) => c;
    }

    private sealed class LinearPaint(Vector2 from, Vector2 to, ColorStop[] stops) : Paint
    {
        private readonly Vector2 _dir = (to - from) / MathF.Max((to - from).LengthSquared(), 1e-6f);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color Sample(float x, float y) => At(stops, (x - from.X) * _dir.X + (y - from.Y) * _dir.Y);
    }

    private sealed class RadialPaint(Vector2 centre, float radius, ColorStop[] stops) : Paint
    {
        private readonly float _inv = 1f / MathF.Max(radius, 1e-4f);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color Sample(float x, float y)
        {
            var dx = x - centre.X;
            var dy = y - centre.Y;
            return At(stops, MathF.Sqrt(dx * dx + dy * dy) * _inv);
        }
    }

    private sealed class CustomPaint(Func<float, float, Color> f) : Paint
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override Color Sample(float x, float y) => f(x, y);
    }
}
