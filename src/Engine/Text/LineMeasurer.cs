namespace Engine.Text;

/// <summary>Adds up a line's advance glyph by glyph the way FontStashSharp advances its pen.</summary>
internal struct LineMeasurer
{
    private readonly FontFace face;
    private readonly float size;
    private int previousGlyph;
    private bool hasPrevious;

    public LineMeasurer(FontFace face, float size)
    {
        this.face = face;
        this.size = size;
        previousGlyph = 0;
        hasPrevious = false;
        Width = 0f;
    }

    public float Width { get; private set; }

    /// <summary>The advance the code point would add, without adding it.</summary>
    public readonly float Peek(int codepoint)
    {
        var (source, glyph) = face.Lookup(codepoint);
        if (source < 0)
            return 0f;
        var kern = hasPrevious ? face.Kerning(source, previousGlyph, glyph, size) : 0;
        return kern + face.Advance(source, glyph, size);
    }

    public void Add(int codepoint)
    {
        var (source, glyph) = face.Lookup(codepoint);
        if (source < 0)
            return;
        if (hasPrevious)
            Width += face.Kerning(source, previousGlyph, glyph, size);
        Width += face.Advance(source, glyph, size);
        previousGlyph = glyph;
        hasPrevious = true;
    }
}
