/*
 * Keeps a scene object's parent link, ordered child list, scale and angles, and derives its world
 * matrix, depth, angle and scale from them on demand. Setters store a local value and call
 * Invalidate, which flags the subtree; world-space getters call EnsureWorld first, which refreshes
 * the parents before this transform. The local position is left to the subclass, which supplies it
 * through LocalPosition and LocalPositionForWorld. SetParent moves the object between child lists,
 * or to and from the scene's roots, and can keep its world placement by recomputing the local
 * values.
 */
using System.Numerics;
using Engine.Runtime;

namespace Engine;

/// <summary>
/// Place, scale and rotation about z of a scene object relative to its parent, and its ordered children.
/// The world matrix is recomputed only when this transform or one of its parents changed.
/// </summary>
public abstract partial class Transform : Component
{
    private readonly List<Transform> children = [];
    private Transform? parent;
    private Vector3 localScale = Vector3.One;
    private Vector3 localEulerAngles;
    /// <summary>
    /// Starts true so the first world-space read computes everything. EnsureWorld cleans parents
    /// before children, so a clean transform has only clean ancestors; InvalidateTree relies on
    /// this when it stops early.
    /// </summary>
    private bool dirty = true;
    /// <summary>
    /// This and the three fields below hold current values only while dirty is false, so call
    /// EnsureWorld before reading them.
    /// </summary>
    private Matrix3x2 world = Matrix3x2.Identity;
    private float worldZ;
    private float worldAngle;
    private Vector3 lossyScale = Vector3.One;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null)
                t = t.parent;
            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public abstract Vector3 LocalPosition { get; set; }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            Invalidate();
        }
    }

    /// <summary>Only the z angle (degrees, counter-clockwise) turns what is drawn; x and y are kept as given.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            if (localEulerAngles == value)
                return;
            localEulerAngles = value;
            Invalidate();
        }
    }

    public Vector3 EulerAngles
    {
        get
        {
            EnsureWorld();
            return new Vector3(localEulerAngles.X, localEulerAngles.Y, worldAngle);
        }
        // The angle is stored relative to the parent: under a parent turned 30 degrees in the
        // world, setting z to 90 stores 60. X and y are stored unchanged.
        set
        {
            var parentAngle = parent?.EulerAngles.Z ?? 0f;
            LocalEulerAngles = new Vector3(value.X, value.Y, value.Z - parentAngle);
        }
    }

    public Vector3 LossyScale
    {
        get
        {
            EnsureWorld();
            return lossyScale;
        }
    }

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return new Vector3(world.M31, world.M32, worldZ);
        }
        // A world point equals a local one only for a root; otherwise it is first mapped into the
        // parent's space, because LocalPosition is measured there.
        set
        {
            if (parent == null)
            {
                LocalPosition = value;
                return;
            }
            var p = parent.InverseTransformPoint(value);
            LocalPosition = p;
        }
    }

    /// <summary>Maps this transform's local plane to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureWorld();
            return world;
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        EnsureWorld();
        var p = Vector2.Transform(new Vector2(local.X, local.Y), world);
        // Depth stays outside the 2D matrix: it is scaled and shifted on its own, and rotation
        // doesn't affect it.
        return new Vector3(p.X, p.Y, worldZ + local.Z * lossyScale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        EnsureWorld();
        // A zero x or y scale here or in an ancestor leaves the matrix without an inverse; x and y
        // then come back as zero and z as the undivided depth difference.
        if (!Matrix3x2.Invert(world, out var inverse))
            return new Vector3(0f, 0f, worldPoint.Z - worldZ);
        var p = Vector2.Transform(new Vector2(worldPoint.X, worldPoint.Y), inverse);
        var z = lossyScale.Z == 0f ? 0f : (worldPoint.Z - worldZ) / lossyScale.Z;
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>The point of the local plane under a world point; false when the transform is squashed flat (a zero scale).</summary>
    internal bool TryWorldToLocal(Vector2 worldPoint, out Vector2 local)
    {
        EnsureWorld();
        if (!Matrix3x2.Invert(world, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(worldPoint, inverse);
        return true;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        // The walk up from the new parent runs before anything is changed, so a refused cycle
        // leaves the hierarchy as it was. A null parent skips it.
        for (var t = newParent; t != null; t = t.parent)
        {
            if (t == this)
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant");
        }
        // Read before detaching, since activity in the hierarchy can change with the parent; the
        // comparison at the end notifies only on a real change.
        var wasActive = GameObject.ActiveInHierarchy;
        Vector3 oldPosition = default, oldScale = default;
        float oldAngle = 0f;
        // World values must be captured while the old parent is still linked, because afterwards
        // they would be computed from the new one.
        if (worldPositionStays)
        {
            oldPosition = Position;
            oldScale = LossyScale;
            oldAngle = EulerAngles.Z;
        }
        Detach();
        parent = newParent;
        if (newParent != null)
            newParent.children.Add(this);
        else
            GameObject.Runtime?.Scene.AddRoot(this);
        Invalidate();
        OnParentChanged();
        if (worldPositionStays)
        {
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            // Local scale is the old world scale divided by the new parent's, per component: 2
            // under a parent of 4 becomes 0.5.
            localScale = new Vector3(Divide(oldScale.X, parentScale.X), Divide(oldScale.Y, parentScale.Y), Divide(oldScale.Z, parentScale.Z));
            localEulerAngles.Z = oldAngle - (newParent?.EulerAngles.Z ?? 0f);
            Invalidate();
            // Set last, and through the property, so the world point is converted by the new
            // parent's matrix and stored the way the subclass keeps its position.
            Position = oldPosition;
        }
        var nowActive = GameObject.ActiveInHierarchy;
        if (wasActive != nowActive)
            GameObject.HierarchyActivityChanged(nowActive);
    }

    public int GetSiblingIndex() => Siblings()?.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        var list = Siblings();
        if (list == null)
            return;
        var current = list.IndexOf(this);
        // Clamping lets SetAsLastSibling pass int.MaxValue, which becomes the last valid index.
        index = Math.Clamp(index, 0, list.Count - 1);
        if (current == index)
            return;
        // The index means the final place after removal: moving A to 2 in A, B, C gives B, C, A.
        list.RemoveAt(current);
        list.Insert(index, this);
        MarkDrawStale();
        parent?.OnChildOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>A descendant by child path ("a/b/c"), inactive ones included, or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            var slash = rest.IndexOf('/');
            var segment = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? [] : rest[(slash + 1)..];
            // Empty segments are skipped, so "a//b" finds the same child as "a/b", and an empty
            // path returns this transform.
            if (segment.Length == 0)
                continue;
            current = current.FindChild(segment);
            if (current == null)
                return null;
        }
        return current;
    }

    internal Transform? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.GameObject.Name))
                return child;
        }
        return null;
    }

    internal IReadOnlyList<Transform> Children => children;

    internal void Detach()
    {
        // Must come before the parent link is cleared, since it marks the old parent and its
        // ancestors for redrawing.
        MarkDrawStale();
        if (parent != null)
        {
            parent.children.Remove(this);
            parent.OnChildOrderChanged();
            parent = null;
        }
        else
        {
            GameObject.Runtime?.Scene.RemoveRoot(this);
        }
    }

    /// <summary>Marks this transform and everything under it for recomputation.</summary>
    protected void Invalidate()
    {
        // Runs even when the transform is already dirty, because InvalidateTree would return at
        // once and the draw state is tracked separately.
        MarkDrawStale();
        InvalidateTree();
    }

    private void InvalidateTree()
    {
        // a dirty transform always has dirty descendants, so the walk can stop here
        if (dirty)
            return;
        dirty = true;
        foreach (var child in children)
            child.InvalidateTree();
    }

    protected void EnsureWorld()
    {
        if (!dirty)
            return;
        // The parent goes first: its matrix is multiplied in below, and the subclass may need its
        // finished layout to work out the local position.
        parent?.EnsureWorld();
        var local = LocalPositionForWorld();
        var radians = localEulerAngles.Z * (MathF.PI / 180f);
        // Row vectors apply the leftmost matrix first, so a point is scaled, then rotated about
        // the pivot, then moved; the parent's matrix follows on the right for the same reason.
        var m = Matrix3x2.CreateScale(localScale.X, localScale.Y) * Matrix3x2.CreateRotation(radians) *
                Matrix3x2.CreateTranslation(local.X, local.Y);
        if (parent != null)
        {
            world = m * parent.world;
            worldZ = parent.worldZ + local.Z * parent.lossyScale.Z;
            worldAngle = parent.worldAngle + localEulerAngles.Z;
            // Scales multiply per component without regard to rotation, so under a turned,
            // unevenly scaled parent this differs from the stretch in the matrix.
            lossyScale = localScale * parent.lossyScale;
        }
        else
        {
            world = m;
            worldZ = local.Z;
            worldAngle = localEulerAngles.Z;
            lossyScale = localScale;
        }
        dirty = false;
    }

    /// <summary>The local position with this transform's own layout brought up to date (the parent's already is).</summary>
    private protected abstract Vector3 LocalPositionForWorld();

    private protected virtual void OnParentChanged()
    {
    }

    private protected virtual void OnChildOrderChanged()
    {
    }

    /// <summary>
    /// Roots are ordered in the scene's own list; the result is null for a parentless object
    /// without a runtime, and callers must handle that.
    /// </summary>
    private List<Transform>? Siblings() => parent?.children ?? GameObject.Runtime?.Scene.RootList;

    /// <summary>
    /// A zero parent scale can't be undone, so the old world scale is kept as the local one instead
    /// of becoming infinite or NaN.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? a : a / b;
}
