/*
 * Stores a rectangle as a corner and a size, and derives its edges, centre and tests from those
 * four floats. Negative sizes are kept as given: Overlaps puts both rectangles through Normalized
 * first, while Contains and equality work on the raw values. No method changes the rectangle it is
 * called on, so Normalized returns a copy.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle, y up: (X, Y) is the lower-left corner.</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(X + Width, Y + Height);
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Half-open: the left and lower edges are inside, the right and upper ones are not. With X 0
    /// and Width 10, 0 is inside and 10 is not; a zero or negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 point) =>
        point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>Strict overlap: rectangles that only touch do not overlap.</summary>
    public readonly bool Overlaps(Rect other)
    {
        var a = Normalized();
        var b = other.Normalized();
        return b.XMax > a.XMin && b.XMin < a.XMax && b.YMax > a.YMin && b.YMin < a.YMax;
    }

    /// <summary>The same rectangle with a non-negative width and height.</summary>
    public readonly Rect Normalized()
    {
        var r = this;
        if (r.Width < 0)
        {
            // The corner moves first, while the width is still negative: X 10, Width -4 becomes X
            // 6, Width 4.
            r.X += r.Width;
            r.Width = -r.Width;
        }
        if (r.Height < 0)
        {
            r.Y += r.Height;
            r.Height = -r.Height;
        }
        return r;
    }

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    /// <summary>
    /// Compares the raw fields exactly, so (10, 0, -4, 2) and (6, 0, 4, 2) differ though they cover
    /// the same area.
    /// </summary>
    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})");
}
