using Engine.Hosting;

namespace Engine.Tweening;

/// <summary>Starting tweens and ending them by target. Every tween runs in the one <see cref="Runner"/>.</summary>
public static class Tweens
{
    public const Ease DefaultEase = Ease.OutQuad;

    private static Random random = new(TweenRandomSeed);
    private const int TweenRandomSeed = 7001;

    static Tweens() => StaticState.Register(Reset);

    // taken here, so the tweens' place in the frame loop is set when tweening is first touched
    public static RunningSet<Tween> Runner { get; } = RunningSet<Tween>.Shared;

    /// <summary>The source of the shakes' directions; seeded, so a run replays the same.</summary>
    internal static Random Random => random;

    /// <summary>Tweens any value through a getter and a setter, like a property of an object.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
        => Play(new Tweener<T>(getter, setter, endValue, duration));

    /// <summary>Registers a tween made by an extension method; it starts advancing with the next frame.</summary>
    public static TTween Play<TTween>(TTween tween)
        where TTween : Tween
    {
        Runner.Add(tween);
        return tween;
    }

    /// <summary>Kills every running tween of <paramref name="target"/>; returns how many there were.</summary>
    public static int Kill(object target, bool complete = false) => Kill<Tween>(target, complete);

    /// <summary>A tween killed with <paramref name="complete"/> runs its callback, which may start others.</summary>
    public static void KillAll(bool complete = false)
    {
        if (!complete)
        {
            Runner.Clear();
            return;
        }
        var count = Runner.Count;
        for (var i = 0; i < count && i < Runner.Count; i++)
            Runner[i].Kill(complete: true);
    }

    public static bool IsTweening(object target)
    {
        for (var i = 0; i < Runner.Count; i++)
        {
            var tween = Runner[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
                return true;
        }
        return false;
    }

    internal static int Kill<TTween>(object target, bool complete)
        where TTween : Tween
    {
        var killed = 0;
        var count = Runner.Count;
        for (var i = 0; i < count && i < Runner.Count; i++)
        {
            var tween = Runner[i];
            if (tween is TTween && tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    private static void Reset() => random = new Random(TweenRandomSeed);
}
