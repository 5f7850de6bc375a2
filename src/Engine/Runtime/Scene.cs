/*
 * Keeps the root transforms of a runtime and searches the object trees below them. New objects
 * enter through AddRoot from the GameObject constructor, and searches visit roots in list order.
 * Single-result searches return the first match or null, while FindAll gathers from every root.
 */
namespace Engine.Runtime;

/// <summary>The root objects of a runtime, in draw order.</summary>
public sealed class Scene
{
    private readonly List<Transform> roots = [];

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index].GameObject;

    internal List<Transform> RootList => roots;

    /// <summary>An object by path from a root ("UIRoot/UITable/MainGamePanel"), inactive ones included.</summary>
    public GameObject? Find(string path)
    {
        var trimmed = path.AsSpan().TrimStart('/');
        // For "UIRoot/UITable" the slash is at 6: "UIRoot" selects the root and "UITable" goes to
        // its Find. Without a slash the root itself is the answer.
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in roots)
        {
            if (!rootName.SequenceEqual(root.GameObject.Name))
                continue;
            if (slash < 0)
                return root.GameObject;
            var found = root.Find(trimmed[(slash + 1)..].ToString());
            // A miss doesn't end the search, because a later root may share the name.
            if (found != null)
                return found.GameObject;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of type T in the scene, depth first in draw order.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Matches are appended; whatever results already holds stays.
        foreach (var root in roots)
            root.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    internal void AddRoot(Transform root)
    {
        if (!roots.Contains(root))
            roots.Add(root);
    }

    internal void RemoveRoot(Transform root) => roots.Remove(root);

    internal void DestroyAll()
    {
        // Teardown callbacks can remove other roots too, so the index is checked against the
        // current count before each use.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
                GameObject.DestroyImmediate(roots[i].GameObject);
        }
        roots.Clear();
    }

    /// <summary>
    /// Checks the object before its children, whatever their active state.
    /// </summary>
    private static GameObject? FindWithTag(Transform t, string tag)
    {
        if (t.GameObject.Tag == tag)
            return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindWithTag(t.GetChild(i), tag);
            if (found != null)
                return found;
        }
        return null;
    }
}
