namespace Engine.Rendering;

/// <summary>
/// One entry of the frame's draw list, in window pixels (origin top left, y down).
/// Quad: the source rectangle of <see cref="Texture"/> (a plain white pixel when null) stretched to
/// Width × Height, its top-left corner at (X, Y), rotated by <see cref="Rotation"/> radians
/// clockwise about that corner.
/// Text: <see cref="Text"/> (one line, no line breaks) at pixel size <see cref="FontSize"/> in the fonts of
/// <see cref="Engine.Text.FontLibrary.FontFiles"/> (or <see cref="Engine.Text.FontLibrary.BoldFontFiles"/> when
/// <see cref="Bold"/>), tried per glyph in that order. (X, Y) is the top of the line box: the baseline lies
/// <see cref="Engine.Text.FontLibrary.Ascent"/>(FontSize) below it, which is where FontStashSharp puts the
/// baseline for text drawn at (X, Y). Glyphs advance by their rounded advance plus kerning, as FontStashSharp
/// places them. The line is scaled by <see cref="Scale"/> about (X, Y) and rotated like a quad.
/// PushClip: the rectangle X, Y, Width, Height.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public int SourceX, SourceY, SourceWidth, SourceHeight;
    public float X, Y, Width, Height;
    public float Rotation;
    public float Scale;

    /// <summary>
    /// Window pixels per source pixel where the picture's detail lies, when the quad's own size would mislead (a
    /// nine-slice's stretched middle shows the scale of its corners); 0: the quad's size tells.
    /// </summary>
    public float DetailScale;
    /// <summary>
    /// A quad's middle that a later, opaque quad hides, as fractions of its width and height in from its left, top,
    /// right and bottom edges: a renderer may leave it undrawn. All 0: nothing hidden.
    /// </summary>
    public float CoveredLeft, CoveredTop, CoveredRight, CoveredBottom;
    /// <summary>Straight (not premultiplied) RGBA tint, 0–1.</summary>
    public float R, G, B, A;
    public string? Text;
    public float FontSize;
    public bool Bold;

    /// <summary>Draws the same as <paramref name="other"/>: the same kind, picture, place, tint and text.</summary>
    public readonly bool SameAs(in DrawCommand other) =>
        Kind == other.Kind
        && ReferenceEquals(Texture, other.Texture)
        && SourceX == other.SourceX && SourceY == other.SourceY && SourceWidth == other.SourceWidth && SourceHeight == other.SourceHeight
        && X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height)
        && Rotation.Equals(other.Rotation) && Scale.Equals(other.Scale) && DetailScale.Equals(other.DetailScale)
        && R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A)
        && CoveredLeft.Equals(other.CoveredLeft) && CoveredTop.Equals(other.CoveredTop)
        && CoveredRight.Equals(other.CoveredRight) && CoveredBottom.Equals(other.CoveredBottom)
        && FontSize.Equals(other.FontSize) && Bold == other.Bold
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
