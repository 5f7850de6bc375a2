/*
 * Routes game events to the handlers registered for them, through one static table keyed by event
 * type. The public overloads differ in the number of arguments they carry: AddListener and
 * RemoveListener lead to Add and Remove, which check the table before changing it, and Broadcast
 * fetches the combined delegate through Handlers and calls it. Registration comes first: a removal
 * for an event without an entry throws, while a broadcast for one does nothing. The table has no
 * lock, so registering, removing and broadcasting must not overlap on different threads.
 */
using Engine;

/// <summary>
/// The static event bus. Each event type holds handlers of one signature, fixed by its first
/// registration; a broadcast calls them synchronously in registration order, as the list stood when
/// the broadcast began.
/// </summary>
public static class EventCenter
{
    /// <summary>Each event type's handlers as one combined delegate; an entry lives from its first registration until its last removal.</summary>
    public static readonly Dictionary<FreeCellEventType, Delegate?> m_EventTable = [];

    /// <summary>
    /// The field initializer has run by now, so Clear is bound to this one dictionary; a reset must
    /// empty that instance, not replace it. After a clear, removing an earlier handler throws,
    /// because its entry is gone.
    /// </summary>
    static EventCenter() => StaticState.Register(m_EventTable.Clear);

    public static void AddListener(FreeCellEventType eventType, CallBack callBack) => Add(eventType, callBack);
    public static void AddListener<T>(FreeCellEventType eventType, CallBack<T> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X>(FreeCellEventType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y>(FreeCellEventType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z>(FreeCellEventType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z, W>(FreeCellEventType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener(FreeCellEventType eventType, CallBack callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T>(FreeCellEventType eventType, CallBack<T> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X>(FreeCellEventType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y>(FreeCellEventType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z>(FreeCellEventType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z, W>(FreeCellEventType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    public static void Broadcast(FreeCellEventType eventType)
    {
        // An event without an entry yields null and is skipped. An exception in one handler stops
        // the ones after it and reaches the broadcaster.
        if (Handlers<CallBack>(eventType) is { } callBack)
            callBack();
    }

    public static void Broadcast<T>(FreeCellEventType eventType, T arg)
    {
        // T comes from the argument's compile-time type: passing an int to an event registered
        // with CallBack<float> asks for CallBack<int> and throws.
        if (Handlers<CallBack<T>>(eventType) is { } callBack)
            callBack(arg);
    }

    public static void Broadcast<T, X>(FreeCellEventType eventType, T arg1, X arg2)
    {
        if (Handlers<CallBack<T, X>>(eventType) is { } callBack)
            callBack(arg1, arg2);
    }

    public static void Broadcast<T, X, Y>(FreeCellEventType eventType, T arg1, X arg2, Y arg3)
    {
        if (Handlers<CallBack<T, X, Y>>(eventType) is { } callBack)
            callBack(arg1, arg2, arg3);
    }

    public static void Broadcast<T, X, Y, Z>(FreeCellEventType eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (Handlers<CallBack<T, X, Y, Z>>(eventType) is { } callBack)
            callBack(arg1, arg2, arg3, arg4);
    }

    public static void Broadcast<T, X, Y, Z, W>(FreeCellEventType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (Handlers<CallBack<T, X, Y, Z, W>>(eventType) is { } callBack)
            callBack(arg1, arg2, arg3, arg4, arg5);
    }

    private static void Add(FreeCellEventType eventType, Delegate callBack)
    {
        // Has to come first: it creates the entry that the next line reads, and without it a first
        // registration would fail on the missing key.
        OnListenerAdding(eventType, callBack);
        // Combining with null gives the new handler alone. Nothing filters duplicates, so a
        // handler added twice is called twice and needs two removals.
        m_EventTable[eventType] = Delegate.Combine(m_EventTable[eventType], callBack);
    }

    private static void Remove(FreeCellEventType eventType, Delegate callBack)
    {
        OnListenerRemoving(eventType, callBack);
        // Takes off the last matching occurrence and gives null once none are left. A handler of
        // the right signature that isn't in the list changes nothing and raises no error.
        m_EventTable[eventType] = Delegate.Remove(m_EventTable[eventType], callBack);
        // Drops an entry that has become null, since Handlers would treat it as a mismatch and
        // throw on the next broadcast. It also frees the event to take a different signature
        // later.
        OnListenerRemoved(eventType);
    }

    /// <summary>The handlers to call, or null when the event has no entry; a mismatched signature is an error.</summary>
    private static TCallBack? Handlers<TCallBack>(FreeCellEventType eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var handlers))
            return null;
        return handlers as TCallBack
            ?? throw new InvalidOperationException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }

    private static void OnListenerAdding(FreeCellEventType eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out var handlers))
        {
            // A null placeholder, filled by Add straight after; with no handlers yet there is no
            // signature to compare.
            m_EventTable.Add(eventType, null);
            return;
        }
        // The types must be identical, as Delegate.Combine requires too; checking here lets the
        // message name both signatures.
        if (handlers is not null && handlers.GetType() != callBack.GetType())
            throw new InvalidOperationException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{SignatureOf(handlers)}，要添加的委托类型为{SignatureOf(callBack)}");
    }

    private static void OnListenerRemoving(FreeCellEventType eventType, Delegate callBack)
    {
        // Removing an event's only handler twice ends here: the first removal dropped the entry.
        if (!m_EventTable.TryGetValue(eventType, out var handlers))
            throw new InvalidOperationException($"移除监听错误：没有事件码{eventType}");
        if (handlers is null)
            throw new InvalidOperationException($"移除监听错误：事件{eventType}没有对应的委托");
        if (handlers.GetType() != callBack.GetType())
            throw new InvalidOperationException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{SignatureOf(handlers)}，要移除的委托类型为{SignatureOf(callBack)}");
    }

    private static void OnListenerRemoved(FreeCellEventType eventType)
    {
        if (m_EventTable[eventType] is null)
            m_EventTable.Remove(eventType);
    }

    /// <summary>A handler type as it reads in code, such as CallBack&lt;Boolean&gt;.</summary>
    private static string SignatureOf(Delegate handler)
    {
        var type = handler.GetType();
        if (!type.IsGenericType)
            return nameof(CallBack);
        // Argument names are runtime names, so a handler taking an int and a bool reads
        // CallBack<Int32,Boolean>.
        return $"{nameof(CallBack)}<{string.Join(",", type.GetGenericArguments().Select(a => a.Name))}>";
    }
}
