using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Where one picture sits in a packed texture: page, pixel rectangle, and for a nine-slice picture
/// the untouched border widths (left, top, right, bottom).
/// </summary>
public readonly record struct AtlasRegion(int Page, SKRectI Rect, SKRectI Border);
