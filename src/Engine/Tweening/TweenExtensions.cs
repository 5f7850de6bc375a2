using System.Numerics;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>The tweens of scene objects. Each starts with the next frame and has its object as its target.</summary>
public static class TweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false)
        => Start(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v, endValue, duration, snapping);

    /// <summary>
    /// A world move that plays <paramref name="reused"/> again when it has ended (same object, same length), and
    /// otherwise starts a new one kept there: an owner that moves its object again and again allocates once.
    /// </summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration, ref Tweener<Vector3>? reused)
    {
        if (reused is { } again && ReferenceEquals(again.Target, transform) && again.Duration == duration && again.Replay(endValue))
            return Tweens.Play(again);
        return reused = transform.DOMove(endValue, duration);
    }

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration, bool snapping = false)
        => Start(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v, endValue, duration, snapping);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform transform, Vector2 endValue, float duration, bool snapping = false)
        => Start(transform, static t => ((RectTransform)t).AnchoredPosition, static (t, v) => ((RectTransform)t).AnchoredPosition = v, endValue, duration, snapping);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration)
        => Start(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v, endValue, duration, false);

    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration)
        => transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Fades the alpha of an image's or a text's colour; red, green and blue stay.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration)
        => Start(graphic, static g => ((Graphic)g).Alpha, static (g, v) => ((Graphic)g).Alpha = v, endValue, duration, false);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration)
        => Start(group, static g => ((CanvasGroup)g).Alpha, static (g, v) => ((CanvasGroup)g).Alpha = v, endValue, duration, false);

    /// <summary>Jumps the world position to <paramref name="endValue"/> in <paramref name="numJumps"/> arcs of <paramref name="jumpPower"/> world units.</summary>
    public static JumpTween DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false)
    {
        var tween = new JumpTween(() => transform.Position, v => transform.Position = v, endValue, jumpPower, numJumps, duration) { Snapping = snapping };
        return Tweens.Play(tween.SetTarget(transform));
    }

    /// <summary>
    /// Shakes the anchored position about where it is and brings it back there. A shake still running on the
    /// rectangle is completed first, so shakes in quick succession cannot leave it off its place.
    /// </summary>
    public static ShakeTween DOShakeAnchorPos(this RectTransform transform, float duration, float strength = 100f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        Tweens.Kill<ShakeTween>(transform, complete: true);
        var tween = new ShakeTween(() => transform.AnchoredPosition, v => transform.AnchoredPosition = v, duration, strength, vibrato,
            randomness, snapping, fadeOut, Tweens.Random);
        return Tweens.Play(tween.SetTarget(transform));
    }

    /// <summary>Kills every tween whose target is this component; with <paramref name="complete"/> they jump to their end first.</summary>
    public static int DOKill(this Component target, bool complete = false) => Tweens.Kill(target, complete);

    private static Tweener<T> Start<T>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration, bool snapping)
        where T : struct
        => Tweens.Play(new Tweener<T>(target, getter, setter, endValue, duration)).SetTarget(target).SetSnapping(snapping);
}
