using SkiaSharp;

namespace FreeCell.Art;

/// <summary>Plain geometric outlines several painters share.</summary>
internal static class Shapes
{
    /// <summary>A closed outline through <paramref name="count"/> points spaced evenly round (cx, cy), point i at radius(i).</summary>
    public static SKPath Around(float cx, float cy, int count, Func<int, float> radius, double startAngle)
    {
        var path = new SKPath();
        for (int i = 0; i < count; i++)
        {
            double a = startAngle + i * Math.PI * 2 / count;
            var p = new SKPoint(cx + (float)Math.Cos(a) * radius(i), cy + (float)Math.Sin(a) * radius(i));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points) =>
        Around(cx, cy, points * 2, i => i % 2 == 0 ? outer : inner, -Math.PI / 2);
}
