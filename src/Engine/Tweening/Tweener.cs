namespace Engine.Tweening;

/// <summary>A tween of one value from where it is at start to <see cref="EndValue"/>, through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private readonly Func<T, T, float, T> lerp;
    private readonly Func<T>? getter;
    private readonly Action<T>? setter;
    // the scene tweens read and write their object through shared static accessors, so starting one
    // makes no closures
    private readonly object? owner;
    private readonly Func<object, T>? ownerGetter;
    private readonly Action<object, T>? ownerSetter;
    private T start;

    public Tweener(Func<T> getter, Action<T> setter, T endValue, float duration)
        : this(endValue, duration)
    {
        this.getter = getter;
        this.setter = setter;
    }

    internal Tweener(object owner, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
        : this(endValue, duration)
    {
        this.owner = owner;
        ownerGetter = getter;
        ownerSetter = setter;
    }

    private Tweener(T endValue, float duration)
        : base(duration)
    {
        lerp = TweenValueMath<T>.Lerp ?? throw new NotSupportedException("no tween for values of type " + typeof(T).Name);
        EndValue = endValue;
    }

    public T EndValue { get; private set; }

    /// <summary>Plays this ended tween again, from wherever its value is then to <paramref name="endValue"/>; false while it still runs.</summary>
    internal bool Replay(T endValue)
    {
        if (!Rewind())
            return false;
        EndValue = endValue;
        return true;
    }

    /// <summary>Rounds every value written to whole units.</summary>
    public bool Snapping { get; internal set; }

    protected override void Startup() => start = getter != null ? getter() : ownerGetter!(owner!);

    protected override void Evaluate(float progress)
    {
        var value = lerp(start, EndValue, Eased(progress));
        if (Snapping)
            value = TweenValueMath<T>.Round!(value);
        if (setter != null)
            setter(value);
        else
            ownerSetter!(owner!, value);
    }
}
