namespace Engine;

/// <summary>A part of a scene object. Made only through <see cref="GameObject.AddComponent{T}"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    public GameObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public RectTransform Transform => GameObject.Transform;

    internal bool IsAttached => owner != null;

    /// <summary>How its object draws changed; before it is attached only that a frame is owed.</summary>
    internal void DrawChanged()
    {
        if (owner != null)
            owner.Transform.MarkDrawStale();
        else
            Runtime.FrameState.MarkChanged();
    }

    public RectTransform RectTransform => GameObject.Transform;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject gameObject)
    {
        owner = gameObject;
        OnAttached();
    }

    /// <summary>Runs once the component knows its object, before any other call.</summary>
    protected virtual void OnAttached()
    {
    }
}
