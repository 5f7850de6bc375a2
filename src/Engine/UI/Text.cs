using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A label. The layout is kept until the text, a setting, the rectangle's size or the canvas scale changes.
/// </summary>
public sealed class Text : Graphic
{
    public enum WrapMode
    {
        Wrap,
        Overflow,
    }

    private readonly TextLayout layout = new();
    private string text = "";
    private float fontSize = 14f;
    private bool bold;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private WrapMode horizontalOverflow = WrapMode.Wrap;
    private WrapMode verticalOverflow = WrapMode.Wrap;
    private bool bestFit;
    private int bestFitMin = 10, bestFitMax = 40;
    private float lineSpacing = 1f;
    private bool richText = true;
    private bool layoutValid;
    private float laidWidth, laidHeight, laidScale;

    public Text() => Color = new Color(50f / 255f, 50f / 255f, 50f / 255f);

    public string Content
    {
        get => text;
        set => Change(ref text, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, Math.Max(1f, value));
    }

    public bool Bold
    {
        get => bold;
        set => Change(ref bold, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Change(ref alignment, value);
    }

    /// <summary>Wrap breaks lines at the rectangle's width; Overflow keeps each line whole.</summary>
    public WrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Change(ref horizontalOverflow, value);
    }

    /// <summary>Wrap drops the lines whose baseline falls below the rectangle; Overflow keeps every line.</summary>
    public WrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Change(ref verticalOverflow, value);
    }

    /// <summary>Picks the largest size from <see cref="BestFitMinSize"/> to <see cref="BestFitMaxSize"/> that fits.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Change(ref bestFit, value);
    }

    public int BestFitMinSize
    {
        get => bestFitMin;
        set => Change(ref bestFitMin, value);
    }

    public int BestFitMaxSize
    {
        get => bestFitMax;
        set => Change(ref bestFitMax, value);
    }

    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Reads &lt;color=#rrggbb&gt;…&lt;/color&gt; and &lt;b&gt;…&lt;/b&gt;.</summary>
    public bool SupportRichText
    {
        get => richText;
        set => Change(ref richText, value);
    }

    /// <summary>The laid-out lines (built now if needed).</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(UnitScale);
            return layout;
        }
    }

    public float PreferredWidth => Layout.PreferredWidth;

    public float PreferredHeight => Layout.PreferredHeight;

    /// <summary>The size drawn after best fit.</summary>
    public float UsedFontSize => Layout.FontSize;

    protected internal override void Populate(DrawContext context)
    {
        if (text.Length == 0)
            return;
        EnsureLayout(context.CanvasScale);
        var rect = RectTransform.Rect;
        var m = RectTransform.LocalToWorld;
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // a tagged colour keeps its hue but fades with the label
            var color = run.Color is { } tagged ? tagged.WithAlpha(tagged.A * Color.A) : Color;
            context.AddText(m, rect.XMin + run.X, rect.YMax - run.Top, run.Text, layout.FontSize, run.Bold, color * Tint);
        }
    }

    private void EnsureLayout(float scale)
    {
        var rect = RectTransform.Rect;
        if (layoutValid && rect.Width == laidWidth && rect.Height == laidHeight && scale == laidScale)
            return;
        var settings = new TextSettings(fontSize, bold, alignment, horizontalOverflow == WrapMode.Wrap,
            verticalOverflow == WrapMode.Wrap, bestFit, bestFitMin, bestFitMax, lineSpacing, richText);
        layout.Build(text, settings, rect.Width, rect.Height, scale);
        laidWidth = rect.Width;
        laidHeight = rect.Height;
        laidScale = scale;
        layoutValid = true;
    }

    /// <summary>Window pixels per unit of its rectangle: the root canvas's scale factor.</summary>
    internal float UnitScale
    {
        get
        {
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                if (t.Parent == null && t.GameObject.GetComponent<Canvas>() is { } canvas)
                    return canvas.ScaleFactor;
            }
            return 1f;
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        layoutValid = false;
        SetDirty();
    }
}
