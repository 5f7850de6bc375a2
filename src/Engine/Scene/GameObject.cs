using System.Runtime.ExceptionServices;
using Engine.Runtime;

namespace Engine;

/// <summary>
/// A scene object: a name, an active flag, components and ordered children (held by its transform).
/// Objects made while a runtime exists become roots of its scene until they are given a parent.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new RectTransform();
        Transform.Attach(this);
        components.Add(Transform);
        Runtime = EngineRuntime.Current;
        Runtime?.Scene.AddRoot(Transform);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        if (parent != null)
            Transform.SetParent(parent, false);
    }

    public string Name { get; set; }

    /// <summary>A label the scene can be searched by ("GameRoot").</summary>
    public string Tag { get; set; } = "Untagged";

    public RectTransform Transform { get; }

    public RectTransform RectTransform => Transform;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                    return false;
            }
            return !IsDestroyed;
        }
    }

    public bool IsDestroyed { get; private set; }

    internal EngineRuntime? Runtime { get; }

    internal IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        var parentActive = Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy;
        activeSelf = value;
        Transform.MarkDrawStale();
        if (parentActive)
            HierarchyActivityChanged(value);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"{Name} was destroyed");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Transform.MarkDrawStale();
        if (component is Behaviour behaviour && ActiveInHierarchy)
            behaviour.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T match)
                results.Add(match);
        }
    }

    /// <summary>This object first, then its descendants depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own != null)
            return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (!includeInactive && !child.activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeSelf)
            return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return [.. results];
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>A descendant by child path ("a/b/c"), or null.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    /// <summary>An object of the running scene by path from a root ("UIRoot/UITable/MainGamePanel"), or null.</summary>
    public static GameObject? FindInScene(string path) => EngineRuntime.Current?.Scene.Find(path);

    /// <summary>The first object of the running scene with the tag, inactive ones included, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current?.Scene.FindWithTag(tag);

    /// <summary>The first component of type T in the running scene, in draw order, or null.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current?.Scene.FindFirst<T>(includeInactive);

    /// <summary>
    /// Destroys the object and its children. During a frame this happens when the frame's updates are over
    /// (so a loop over children can destroy each of them); between frames at once.
    /// </summary>
    public static void Destroy(GameObject? target)
    {
        if (target == null || target.IsDestroyed)
            return;
        if (target.Runtime is { IsInFrame: true } runtime)
            runtime.QueueDestroy(target);
        else
            DestroyImmediate(target);
    }

    /// <summary>Disables, then destroys the object and its children at once and takes it out of the scene.</summary>
    public static void DestroyImmediate(GameObject? target)
    {
        if (target == null || target.IsDestroyed)
            return;
        // a failing OnDisable or OnDestroy must not leave a half-destroyed object in the scene: the teardown
        // goes on to the end, then the first failure is passed on
        Exception? failure = null;
        if (target.ActiveInHierarchy)
        {
            try
            {
                target.HierarchyActivityChanged(false);
            }
            catch (Exception e)
            {
                // the rest are switched off as they are destroyed
                failure = e;
            }
        }
        target.DestroyTree(ref failure);
        target.Transform.Detach();
        FrameState.MarkChanged();
        if (failure != null)
            ExceptionDispatchInfo.Throw(failure);
    }

    public static void Destroy(Component? component)
    {
        if (component == null)
            return;
        if (component is Transform)
        {
            Destroy(component.GameObject);
            return;
        }
        var owner = component.GameObject;
        if (!owner.components.Remove(component))
            return;
        if (component is Behaviour behaviour)
            behaviour.Deactivate(destroying: true);
        owner.Transform.MarkDrawStale();
    }

    public override string ToString() => Name;

    internal void HierarchyActivityChanged(bool active)
    {
        // snapshots: OnEnable and OnDisable may add, remove or destroy components and children; those added
        // are switched by AddComponent and SetParent themselves
        var behaviours = SnapshotLists<Component>.Pool.Rent();
        behaviours.AddRange(components);
        foreach (var c in behaviours)
        {
            if (c is not Behaviour b)
                continue;
            if (active)
                b.Activate();
            else
                b.Deactivate(destroying: false);
        }
        SnapshotLists<Component>.Pool.Return(behaviours);
        var children = SnapshotLists<Transform>.Pool.Rent();
        children.AddRange(Transform.Children);
        foreach (var child in children)
        {
            var go = child.GameObject;
            if (go.activeSelf && !go.IsDestroyed && child.Parent == Transform)
                go.HierarchyActivityChanged(active);
        }
        SnapshotLists<Transform>.Pool.Return(children);
    }

    private void DestroyTree(ref Exception? failure)
    {
        var children = Transform.Children.ToArray();
        for (var i = children.Length - 1; i >= 0; i--)
        {
            if (!children[i].GameObject.IsDestroyed && children[i].Parent == Transform)
                children[i].GameObject.DestroyTree(ref failure);
        }
        foreach (var c in components.ToArray())
        {
            if (c is not Behaviour b)
                continue;
            try
            {
                b.Deactivate(destroying: true);
            }
            catch (Exception e)
            {
                failure ??= e;
            }
        }
        IsDestroyed = true;
    }
}
