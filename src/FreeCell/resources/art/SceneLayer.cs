using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// One ridge of a scene, far to near: its colour, where its line sits (fraction of the height, per
/// orientation), how high it rises and how wide its features are (reference pixels); octaves 2 give
/// smooth dunes, 5 rugged peaks.
/// </summary>
internal sealed record SceneLayer(SKColor Color, float PortraitLine, float LandscapeLine, float Rise, float Feature, int Octaves);
