namespace Engine.Tweening;

/// <summary>Starting tweens and ending them by target. Every tween runs on the one <see cref="Runner"/>.</summary>
public static class Tweens
{
    public const Ease DefaultEase = Ease.OutQuad;

    private static Random random = new(TweenRandomSeed);
    private const int TweenRandomSeed = 7001;

    static Tweens()
    {
        Engine.Hosting.FrameSystems.Add(Runner);
        StaticState.Register(Reset);
    }

    public static TweenRunner Runner { get; } = new();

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
    public static int Kill(object target, bool complete = false) => Runner.Kill<Tween>(target, complete);

    public static void KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);

    private static void Reset()
    {
        Runner.KillAll(complete: false);
        random = new Random(TweenRandomSeed);
    }
}
