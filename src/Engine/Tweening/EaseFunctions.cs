/*
 * Evaluates an easing curve by handling the two ends first and then choosing a formula by the enum
 * value.
 */
namespace Engine.Tweening;

/// <summary>The easing curves: each maps linear progress 0–1 to eased progress, with 0 → 0 and 1 → 1.</summary>
public static class EaseFunctions
{
    private const float BackOvershoot = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends exactly keeps rounding out of a tween's start and finish, and holds
        // progress outside 0–1 at the nearest end.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine:
                return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine:
                return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return t * (2f - t);
            case Ease.InOutQuad:
                // Two mirrored halves that meet at 0.5: 0.25 gives 0.125 and 0.75 gives 0.875.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                {
                    var u = 1f - t;
                    return 1f - u * u * u;
                }
            case Ease.InOutCubic:
                {
                    if (t < 0.5f)
                        return 4f * t * t * t;
                    var u = 2f - 2f * t;
                    return 1f - u * u * u / 2f;
                }
            case Ease.InBack:
                // Dips below 0 first: 0.5 gives about -0.088, so callers must accept values
                // outside 0–1.
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
                {
                    var u = t - 1f;
                    // Mirrors InBack, passing 1 before settling: 0.5 gives about 1.088.
                    return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
                }
            case Ease.InOutBack:
                {
                    // The larger constant offsets the halving of each side: 0.25 gives about -0.1
                    // and 0.75 about 1.1, with both halves meeting at 0.5.
                    const float s = BackOvershoot * 1.525f;
                    if (t < 0.5f)
                    {
                        var a = 2f * t;
                        return a * a * ((s + 1f) * a - s) / 2f;
                    }
                    var b = 2f * t - 2f;
                    return (b * b * ((s + 1f) * b + s) + 2f) / 2f;
                }
            default:
                // An undefined value throws only for progress strictly between 0 and 1, since the
                // ends return earlier.
                throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }
}
