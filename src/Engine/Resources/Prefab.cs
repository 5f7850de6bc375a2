using System.Runtime.CompilerServices;

namespace Engine.Resources;

/// <summary>
/// A template of an object tree: a builder that adds the children and components to a fresh root of
/// <see cref="Name"/>. An instance is built under an inactive holder, so its behaviours wake only once the whole
/// tree exists, when it joins its parent.
/// </summary>
public sealed class Prefab
{
    private static readonly ConditionalWeakTable<GameObject, Prefab> sources = [];
    private readonly Action<GameObject> build;

    public Prefab(string name, Action<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, null);

    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Build(parent, null);

    /// <summary>
    /// A copy of an object made from a template: built afresh from that template, with the original's name,
    /// active flag and rectangle (anchors, pivot, size, position, scale, rotation) relative to the new parent.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null)
    {
        if (!sources.TryGetValue(original, out var template))
            throw new InvalidOperationException(original.Name + " was not made from a template, so it cannot be copied");
        return template.Build(parent, original);
    }

    /// <summary>The template an object was made from, if it was.</summary>
    public static Prefab? SourceOf(GameObject instance) => sources.TryGetValue(instance, out var template) ? template : null;

    private GameObject Build(Transform? parent, GameObject? original)
    {
        var holder = new GameObject(Name + " (building)");
        holder.SetActive(false);
        try
        {
            var root = new GameObject(Name, holder.Transform);
            build(root);
            if (original is not null)
                CopyLayout(original, root);
            sources.AddOrUpdate(root, this);
            root.Transform.SetParent(parent, false);
            return root;
        }
        finally
        {
            GameObject.Destroy(holder);
        }
    }

    private static void CopyLayout(GameObject from, GameObject to)
    {
        to.Name = from.Name;
        var a = from.Transform;
        var b = to.Transform;
        b.AnchorMin = a.AnchorMin;
        b.AnchorMax = a.AnchorMax;
        b.Pivot = a.Pivot;
        b.SizeDelta = a.SizeDelta;
        b.AnchoredPosition3D = a.AnchoredPosition3D;
        b.LocalScale = a.LocalScale;
        b.LocalEulerAngles = a.LocalEulerAngles;
        to.SetActive(from.ActiveSelf);
    }
}
