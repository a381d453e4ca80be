using System.Numerics;
using System.Runtime.CompilerServices;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Tweening;

/// <summary>Interpolation and rounding of the value types a tween can move. The type tests are
/// constants per instantiation, so the JIT keeps one branch and nothing is boxed.</summary>
internal static class TweenValues<T> where T : struct
{
    public static readonly bool Supported =
        typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) ||
        typeof(T) == typeof(Color);

    public static T Lerp(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            var x = Unsafe.As<T, float>(ref a);
            var r = x + (Unsafe.As<T, float>(ref b) - x) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var r = Vector2.Lerp(Unsafe.As<T, Vector2>(ref a), Unsafe.As<T, Vector2>(ref b), t);
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var r = Vector3.Lerp(Unsafe.As<T, Vector3>(ref a), Unsafe.As<T, Vector3>(ref b), t);
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            var r = Color.LerpUnclamped(Unsafe.As<T, Color>(ref a), Unsafe.As<T, Color>(ref b), t);
            return Unsafe.As<Color, T>(ref r);
        }
        throw new NotSupportedException($"Tweens cannot move values of type {typeof(T).Name}.");
    }

    /// <summary>Rounds every component to a whole number (halves away from zero). Colours are
    /// left as they are: whole units mean nothing for them.</summary>
    public static T Round(T v)
    {
        if (typeof(T) == typeof(float))
        {
            var r = R(Unsafe.As<T, float>(ref v));
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var p = Unsafe.As<T, Vector2>(ref v);
            var r = new Vector2(R(p.X), R(p.Y));
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var p = Unsafe.As<T, Vector3>(ref v);
            var r = new Vector3(R(p.X), R(p.Y), R(p.Z));
            return Unsafe.As<Vector3, T>(ref r);
        }
        return v;
    }

    private static float R(float x) => MathF.Round(x, MidpointRounding.AwayFromZero);
}
