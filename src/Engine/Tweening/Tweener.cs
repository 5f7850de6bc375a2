namespace Engine.Tweening;

/// <summary>A tween of one value from where it is at start to <see cref="EndValue"/>, through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T start;

    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(duration)
    {
        lerp = TweenValueMath<T>.Lerp ?? throw new NotSupportedException("no tween for values of type " + typeof(T).Name);
        this.getter = getter;
        this.setter = setter;
        EndValue = endValue;
    }

    public T EndValue { get; }

    /// <summary>Rounds every value written to whole units.</summary>
    public bool Snapping { get; internal set; }

    protected override void Startup() => start = getter();

    protected override void Evaluate(float progress)
    {
        var value = lerp(start, EndValue, Eased(progress));
        setter(Snapping ? TweenValueMath<T>.Round!(value) : value);
    }
}
