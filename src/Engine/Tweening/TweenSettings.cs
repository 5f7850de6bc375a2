namespace Engine.Tweening;

/// <summary>The chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease)
        where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Seconds before the tween starts; its start value is read when they are over.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>The object that <see cref="Tweens.Kill"/> finds the tween by.</summary>
    public static T SetTarget<T>(this T tween, object target)
        where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Runs once the tween reaches its end, or is killed with completion; replaces an earlier callback.</summary>
    public static T OnComplete<T>(this T tween, Action? callback)
        where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static Tweener<TValue> SetSnapping<TValue>(this Tweener<TValue> tween, bool snapping)
        where TValue : struct
    {
        tween.Snapping = snapping;
        return tween;
    }
}
