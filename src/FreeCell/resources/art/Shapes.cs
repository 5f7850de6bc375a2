using SkiaSharp;

namespace FreeCell.Art;

/// <summary>Plain geometric outlines several painters share.</summary>
internal static class Shapes
{
    public static SKPath Star(float cx, float cy, float outer, float inner, int points)
    {
        var path = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            double a = i * Math.PI / points - Math.PI / 2;
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + (float)Math.Cos(a) * r, cy + (float)Math.Sin(a) * r);
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
