namespace Engine.Hosting;

/// <summary>
/// Everything of one kind that is running (tweens, particle bursts, animations), stepped once a frame until it
/// has ended. There is one set a kind; it takes its place in the frame loop when it is first used.
/// </summary>
public sealed class RunningSet<T> : IFrameSystem
    where T : class, IRunning
{
    private readonly List<T> running = [];

    static RunningSet() => StaticState.Register(static () => Shared.Clear());

    private RunningSet()
    {
    }

    public static RunningSet<T> Shared { get; } = Create();

    public int Count => running.Count;

    public T this[int index] => running[index];

    public bool IsActive
    {
        get
        {
            foreach (var item in running)
            {
                if (item.IsRunning)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Lists <paramref name="item"/> once; one added during a frame's pass is first stepped the next frame.</summary>
    public void Add(T item)
    {
        if (item.IsListed)
            return;
        item.IsListed = true;
        running.Add(item);
    }

    public void Update(float deltaSeconds)
    {
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var item = running[i];
            if (!item.IsRunning)
                continue;
            try
            {
                item.Step(deltaSeconds);
            }
            catch (Exception e)
            {
                // one faulty setter or callback must not stop the others of the frame, nor fail again every frame
                item.Abort();
                FrameSystemFailure.Report(Describe(item), e);
            }
        }
        // what ended during the pass goes now, also when a later step ended it
        running.RemoveAll(static item =>
        {
            if (item.IsRunning)
                return false;
            item.IsListed = false;
            return true;
        });
    }

    /// <summary>Ends everything listed where it is and lets it go.</summary>
    public void Clear()
    {
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
            running[i].Abort();
        foreach (var item in running)
            item.IsListed = false;
        running.Clear();
    }

    private static string Describe(T item) =>
        item is Component component ? typeof(T).Name + " on " + component.Name : typeof(T).Name;

    private static RunningSet<T> Create()
    {
        var set = new RunningSet<T>();
        FrameSystems.Add(set);
        return set;
    }
}
