using SkiaSharp;

namespace FreeCell.Art;

/// <summary>One picture waiting to be packed: its name, pixel size, nine-slice border and how to draw it.</summary>
internal sealed record AtlasEntry(string Name, int Width, int Height, Action<SKCanvas> Paint)
{
    public SKRectI Border { get; init; }
}
