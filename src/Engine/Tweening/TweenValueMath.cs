/*
 * Chooses the blend and rounding delegates for T once, when the closed generic type is
 * initialised, and all tweens of that T share them. An unlisted type yields null, which the
 * Tweener constructor turns into an exception for Lerp only. Round is called unchecked, so both
 * switches must list the same types.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Interpolation and rounding of the value types a tween can animate.</summary>
internal static class TweenValueMath<T>
    where T : struct
{
    /// <summary>
    /// The factor is not clamped: from 10 to 20, 1.1 gives 21.
    /// </summary>
    public static readonly Func<T, T, float, T>? Lerp = MakeLerp();
    public static readonly Func<T, T>? Round = MakeRound();

    private static Func<T, T, float, T>? MakeLerp()
    {
        object? lerp = typeof(T) switch
        {
            var t when t == typeof(float) => new Func<float, float, float, float>(static (a, b, s) => a + (b - a) * s),
            var t when t == typeof(Vector2) => new Func<Vector2, Vector2, float, Vector2>(static (a, b, s) => a + (b - a) * s),
            var t when t == typeof(Vector3) => new Func<Vector3, Vector3, float, Vector3>(static (a, b, s) => a + (b - a) * s),
            var t when t == typeof(Vector4) => new Func<Vector4, Vector4, float, Vector4>(static (a, b, s) => a + (b - a) * s),
            _ => null,
        };
        // For a listed T the delegate already has this exact type; going through object lets the
        // compiler accept the cast.
        return lerp as Func<T, T, float, T>;
    }

    private static Func<T, T>? MakeRound()
    {
        object? round = typeof(T) switch
        {
            var t when t == typeof(float) => new Func<float, float>(MathF.Round),
            var t when t == typeof(Vector2) => new Func<Vector2, Vector2>(Vector2.Round),
            var t when t == typeof(Vector3) => new Func<Vector3, Vector3>(Vector3.Round),
            var t when t == typeof(Vector4) => new Func<Vector4, Vector4>(Vector4.Round),
            _ => null,
        };
        return round as Func<T, T>;
    }
}
