using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle anchored to its parent's rectangle. Every scene object has one; objects outside the canvas
/// simply have a parent rectangle of zero size at the origin.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Edge
    {
        Left,
        Right,
        Top,
        Bottom,
    }

    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private float localZ;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect;
    private Vector2 anchorReference;
    private int layoutVersion;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition.X, anchoredPosition.Y, localZ);
        set
        {
            if (localZ != value.Z)
            {
                localZ = value.Z;
                Invalidate();
            }
            Set(ref anchoredPosition, new Vector2(value.X, value.Y));
        }
    }

    /// <summary>The size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Invalidate();
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Invalidate();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            EnsureWorld();
            return rect;
        }
    }

    /// <summary>Grows whenever the rectangle's size or place may have changed; widgets compare it to cache work.</summary>
    internal int LayoutVersion
    {
        get
        {
            EnsureWorld();
            return layoutVersion;
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            EnsureWorld();
            return new Vector3(anchorReference + anchoredPosition, localZ);
        }
        set
        {
            EnsureWorld();
            if (localZ != value.Z)
            {
                localZ = value.Z;
                Invalidate();
            }
            Set(ref anchoredPosition, new Vector2(value.X, value.Y) - anchorReference);
        }
    }

    /// <summary>Anchors both ends of one axis to a parent edge and places the rectangle <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        SetComponent(ref anchorMin, axis, anchor);
        SetComponent(ref anchorMax, axis, anchor);
        SetComponent(ref sizeDelta, axis, size);
        var p = axis == 0 ? pivot.X : pivot.Y;
        SetComponent(ref anchoredPosition, axis, end ? -inset - size * (1f - p) : inset + size * p);
        Invalidate();
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the size delta takes up the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        if (axis == Axis.Horizontal)
            SizeDelta = new Vector2(size - parentSize.X * (anchorMax.X - anchorMin.X), sizeDelta.Y);
        else
            SizeDelta = new Vector2(sizeDelta.X, size - parentSize.Y * (anchorMax.Y - anchorMin.Y));
    }

    /// <summary>Fills <paramref name="corners"/> (four entries) with the world corners: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0f));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0f));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0f));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0f));
    }

    /// <summary>The axis-aligned world rectangle around the four corners.</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float xMin = c[0].X, xMax = c[0].X, yMin = c[0].Y, yMax = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, c[i].X);
            xMax = MathF.Max(xMax, c[i].X);
            yMin = MathF.Min(yMin, c[i].Y);
            yMax = MathF.Max(yMax, c[i].Y);
        }
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>Stretches the rectangle over its whole parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Invalidate();
    }

    private protected override Vector3 LocalPositionForWorld()
    {
        var parentRect = ParentRect();
        var size = parentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        rect = new Rect(-pivot * size, size);
        anchorReference = parentRect.Position + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        layoutVersion++;
        return new Vector3(anchorReference + anchoredPosition, localZ);
    }

    private Rect ParentRect() => Parent is RectTransform p ? p.Rect : default;

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        Invalidate();
    }

    private static void SetComponent(ref Vector2 v, int axis, float value)
    {
        if (axis == 0)
            v.X = value;
        else
            v.Y = value;
    }
}
