using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite (or a plain colour when it has none) stretched over the rectangle, optionally nine-sliced.</summary>
public sealed class Image : Graphic
{
    public enum ImageType
    {
        Simple,
        /// <summary>Borders keep their size; the middle stretches.</summary>
        Sliced,
        /// <summary>Only <see cref="FillAmount"/> of it is shown, from the edge <see cref="FillOrigin"/> names.</summary>
        Filled,
    }

    public enum FillOriginHorizontal
    {
        Left,
        Right,
    }

    private Sprite? sprite;
    private Graphic? coveredBy;
    private Vector4 coveredMiddle;
    private ImageType type;
    private bool preserveAspect;
    private float fillAmount = 1f;
    private FillOriginHorizontal fillOrigin;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            SetDirty();
        }
    }

    public ImageType Type
    {
        get => type;
        set
        {
            type = value;
            SetDirty();
        }
    }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            SetDirty();
        }
    }

    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            SetDirty();
        }
    }

    public FillOriginHorizontal FillOrigin
    {
        get => fillOrigin;
        set
        {
            fillOrigin = value;
            SetDirty();
        }
    }

    /// <summary>
    /// A graphic drawn after this one that, while it is drawn opaque, hides <see cref="CoveredMiddle"/> of this
    /// image (a card over its shadow): the renderer need not draw that part. It lies on this object or a sibling,
    /// whose changes redraw this one too.
    /// </summary>
    public Graphic? CoveredBy
    {
        get => coveredBy;
        set
        {
            coveredBy = value;
            SetDirty();
        }
    }

    /// <summary>The part <see cref="CoveredBy"/> hides: fractions of the rectangle in from its left, top, right and bottom edges.</summary>
    public Vector4 CoveredMiddle
    {
        get => coveredMiddle;
        set
        {
            coveredMiddle = value;
            SetDirty();
        }
    }

    /// <summary>Canvas units per sprite pixel.</summary>
    public float PixelsPerUnitScale => sprite == null ? 1f : 100f / sprite.PixelsPerUnit;

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null)
            return;
        var size = sprite.Rect.Size * PixelsPerUnitScale;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = size;
    }

    // run every frame: compiled optimized at first use rather than waiting for the runtime to recompile it
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    protected internal override void Populate(DrawContext context)
    {
        var rect = RectTransform.Rect;
        var m = RectTransform.LocalToWorld;
        var c = DrawColor;
        if (sprite == null)
        {
            context.AddQuad(m, rect, null, 0, 0, 0, 0, c);
            return;
        }
        if (preserveAspect && type == ImageType.Simple)
            rect = FitAspect(rect, sprite.Rect.Width / sprite.Rect.Height);
        switch (type)
        {
            case ImageType.Sliced when sprite.HasBorder:
                DrawSliced(context, m, rect, c);
                break;
            case ImageType.Filled:
                DrawFilled(context, m, rect, c);
                break;
            default:
                var s = sprite.Rect;
                context.AddQuad(m, rect, sprite.Texture, (int)s.X, (int)s.Y, (int)s.Width, (int)s.Height, c,
                    covered: CoveredBy is { DrawnOpaque: true } ? CoveredMiddle : Vector4.Zero);
                break;
        }
    }

    private void DrawFilled(DrawContext context, Matrix3x2 m, Rect rect, Color c)
    {
        var s = sprite!.Rect;
        var shownWidth = rect.Width * fillAmount;
        var sourceWidth = (int)MathF.Round(s.Width * fillAmount);
        if (fillOrigin == FillOriginHorizontal.Left)
        {
            context.AddQuad(m, new Rect(rect.X, rect.Y, shownWidth, rect.Height), sprite.Texture, (int)s.X, (int)s.Y, sourceWidth, (int)s.Height, c);
        }
        else
        {
            context.AddQuad(m, new Rect(rect.XMax - shownWidth, rect.Y, shownWidth, rect.Height), sprite.Texture,
                (int)(s.XMax - sourceWidth), (int)s.Y, sourceWidth, (int)s.Height, c);
        }
    }

    private void DrawSliced(DrawContext context, Matrix3x2 m, Rect rect, Color c)
    {
        var s = sprite!.Rect;
        var border = sprite.Border;
        var k = PixelsPerUnitScale;
        // borders in canvas units, shrunk together when the rectangle is smaller than both borders
        float left = border.X * k, bottom = border.Y * k, right = border.Z * k, top = border.W * k;
        var fitX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        var fitY = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        left *= fitX;
        right *= fitX;
        top *= fitY;
        bottom *= fitY;
        Span<float> xs = [rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.YMax, rect.YMax - top, rect.YMin + bottom, rect.YMin];
        Span<int> us = [(int)s.X, (int)(s.X + border.X), (int)(s.XMax - border.Z), (int)s.XMax];
        Span<int> vs = [(int)s.Y, (int)(s.Y + border.W), (int)(s.YMax - border.Y), (int)s.YMax];
        // the corners show the picture's detail at its true scale; the middle only stretches it
        var detail = k * Math.Min(fitX, fitY);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var local = Rect.MinMax(xs[col], ys[row + 1], xs[col + 1], ys[row]);
                if (local.Width <= 0 || local.Height <= 0)
                    continue;
                // borders that meet leave no middle to stretch: the line where they meet is stretched instead
                var (u, sw) = SourceSpan(us[col], us[col + 1], (int)s.XMax);
                var (v, sh) = SourceSpan(vs[row], vs[row + 1], (int)s.YMax);
                context.AddQuad(m, local, sprite.Texture, u, v, sw, sh, c, detail);
            }
        }
    }

    private static (int Start, int Length) SourceSpan(int from, int to, int end) =>
        to > from ? (from, to - from) : (Math.Min(from, end - 1), 1);

    private static Rect FitAspect(Rect rect, float aspect)
    {
        if (rect.Height <= 0 || aspect <= 0)
            return rect;
        var current = rect.Width / rect.Height;
        if (current > aspect)
        {
            var w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) / 2f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) / 2f, rect.Width, h);
    }
}
