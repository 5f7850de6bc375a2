using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Places its active children (those without <see cref="LayoutElement.IgnoreLayout"/>). It lays out again
/// only when its size, its settings or its set of children changed, or when forced.
/// </summary>
public abstract class LayoutGroup : MonoBehaviour, ILayoutController
{
    private readonly List<RectTransform> children = [];
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private bool settingsChanged = true;
    private int lastSignature;

    public RectOffset Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => Change(ref childAlignment, value);
    }

    /// <summary>Width and height the children need, padding included (what a content size fitter sizes to).</summary>
    public abstract Vector2 PreferredSize { get; }

    /// <summary>Lays the children out now.</summary>
    public void SetLayoutNow()
    {
        CollectChildren();
        Arrange(children);
        settingsChanged = false;
        lastSignature = Signature();
    }

    void ILayoutController.LayoutIfNeeded()
    {
        if (!IsActiveAndEnabled)
            return;
        var signature = Signature();
        if (!settingsChanged && signature == lastSignature)
            return;
        SetLayoutNow();
    }

    protected IReadOnlyList<RectTransform> LayoutChildren
    {
        get
        {
            CollectChildren();
            return children;
        }
    }

    protected abstract void Arrange(IReadOnlyList<RectTransform> items);

    /// <summary>Fraction of the free space left of (x) and above (y) the block for the alignment.</summary>
    protected Vector2 AlignmentFraction => new(((int)childAlignment % 3) / 2f, ((int)childAlignment / 3) / 2f);

    /// <summary>Puts a child's top-left corner at (x, y) down from the top-left inner corner, sized w × h.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = new Vector2(w, h);
        var pivot = child.Pivot;
        var scale = child.LocalScale;
        child.AnchoredPosition = new Vector2(x + w * pivot.X * scale.X, -(y + h * (1f - pivot.Y) * scale.Y));
    }

    protected static Vector2 SizeOf(RectTransform child)
    {
        var element = child.GameObject.GetComponent<LayoutElement>();
        var size = child.Rect.Size;
        if (element != null)
        {
            if (element.PreferredWidth >= 0)
                size.X = element.PreferredWidth;
            if (element.PreferredHeight >= 0)
                size.Y = element.PreferredHeight;
        }
        return size;
    }

    protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        settingsChanged = true;
        DrawChanged();
    }

    protected override void OnEnable()
    {
        settingsChanged = true;
        var runtime = OwnerRuntime;
        if (runtime != null && !runtime.LayoutControllers.Contains(this))
            runtime.LayoutControllers.Add(this);
    }

    protected override void OnDisable() => OwnerRuntime?.LayoutControllers.Remove(this);

    private void CollectChildren()
    {
        children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = (RectTransform)t.GetChild(i);
            if (!child.GameObject.ActiveSelf)
                continue;
            if (child.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true })
                continue;
            children.Add(child);
        }
    }

    private int Signature()
    {
        var rect = RectTransform.Rect;
        var hash = HashCode.Combine(rect.Width, rect.Height);
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            hash = HashCode.Combine(hash, child.GameObject.ActiveSelf, child.GetHashCode());
            if (UsesChildSizes)
                hash = HashCode.Combine(hash, ((RectTransform)child).SizeDelta);
        }
        return hash;
    }

    /// <summary>Whether children's own sizes feed the layout (so a change of one means a new layout).</summary>
    private protected virtual bool UsesChildSizes => false;
}
