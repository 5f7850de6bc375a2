using System.Numerics;
using Engine.Hosting;

namespace FreeCell.Ui.Common;

/// <summary>Where an arrow key takes a focus among points on the screen.</summary>
public static class FocusNavigation
{
    /// <summary>The screen direction (y up) of an arrow key.</summary>
    public static Vector2 DirectionOf(HostKey arrow) => arrow switch
    {
        HostKey.Left => -Vector2.UnitX,
        HostKey.Right => Vector2.UnitX,
        HostKey.Up => Vector2.UnitY,
        _ => -Vector2.UnitY,
    };

    /// <summary>
    /// The index of the point nearest <paramref name="from"/> in <paramref name="direction"/> (a unit axis), a
    /// sideways step counting double, so the next one in line wins over a nearer one off to the side; points more
    /// than <paramref name="spread"/> times as far to the side as ahead are not that way at all. -1 for none.
    /// </summary>
    public static int Nearest(Vector2 from, IReadOnlyList<Vector2> points, Vector2 direction, float spread = 3f)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < points.Count; i++)
        {
            var offset = points[i] - from;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 1e-3f || across > spread * along)
                continue;
            var score = along + 2f * across;
            if (score < bestScore)
            {
                best = i;
                bestScore = score;
            }
        }
        return best;
    }
}
