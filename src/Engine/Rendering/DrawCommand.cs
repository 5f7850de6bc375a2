namespace Engine.Rendering;

/// <summary>
/// One entry of the frame's draw list, in window pixels (origin top left, y down).
/// Quad: the source rectangle of <see cref="Texture"/> (a plain white pixel when null) stretched to
/// Width × Height, its top-left corner at (X, Y), rotated by <see cref="Rotation"/> radians
/// clockwise about that corner.
/// Text: <see cref="Text"/> at pixel size <see cref="FontSize"/>, the top of its line box at (X, Y),
/// scaled by <see cref="Scale"/> and rotated like a quad.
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
    /// <summary>Straight (not premultiplied) RGBA tint, 0–1.</summary>
    public float R, G, B, A;
    public string? Text;
    public float FontSize;
}
