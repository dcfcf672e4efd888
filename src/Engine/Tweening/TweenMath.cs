/*
 * Blends and adds tween values by testing T against each supported type and reinterpreting the
 * arguments as that type. ValueTween checks Supported in its constructor, calls Add when a
 * relative tween begins, and calls Lerp on each update to get the value for its setter. The class
 * holds no changing state.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace MergeBattle.Engine.Tweening;

/// <summary>Unclamped blending and adding of the value kinds a tween can drive.</summary>
internal static class TweenMath<T>
{
    /// <summary>
    /// Must list the same types as the branches of Lerp and Add: a type named only here would pass
    /// the ValueTween constructor and throw once the tween plays.
    /// </summary>
    public static readonly bool Supported =
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    // typeof checks fold away per value type, so no boxing happens on the hot path.
    public static T Lerp(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            // Unsafe.As checks nothing; the typeof test above is what makes the reinterpretation
            // valid. The refs point at by-value parameters, so the caller's variables stay
            // untouched.
            var x = Unsafe.As<T, float>(ref a);
            // t may leave 0 to 1 through overshoot or loop increments: from 10 to 20, t = 1.2
            // gives 22.
            var r = x + (Unsafe.As<T, float>(ref b) - x) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var x = Unsafe.As<T, Vector2>(ref a);
            var r = x + (Unsafe.As<T, Vector2>(ref b) - x) * t;
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var x = Unsafe.As<T, Vector3>(ref a);
            var r = x + (Unsafe.As<T, Vector3>(ref b) - x) * t;
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var x = Unsafe.As<T, Color>(ref a);
            var y = Unsafe.As<T, Color>(ref b);
            var r = new Color(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
            return Unsafe.As<Color, T>(ref r);
        }
        throw new NotSupportedException($"Tweens cannot drive values of type {typeof(T).Name}.");
    }

    public static T Add(T a, T b)
    {
        if (typeof(T) == typeof(float))
        {
            var r = Unsafe.As<T, float>(ref a) + Unsafe.As<T, float>(ref b);
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Unsafe.As<T, Vector2>(ref a) + Unsafe.As<T, Vector2>(ref b);
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Unsafe.As<T, Vector3>(ref a) + Unsafe.As<T, Vector3>(ref b);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var x = Unsafe.As<T, Color>(ref a);
            var y = Unsafe.As<T, Color>(ref b);
            // Alpha is summed too, so a relative colour change that keeps the opacity needs alpha
            // 0.
            var r = new Color(x.R + y.R, x.G + y.G, x.B + y.B, x.A + y.A);
            return Unsafe.As<Color, T>(ref r);
        }
        throw new NotSupportedException($"Tweens cannot drive values of type {typeof(T).Name}.");
    }
}
