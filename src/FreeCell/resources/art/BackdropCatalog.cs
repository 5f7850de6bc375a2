/*
 * Fixes the set of table backdrops as one ordered array in which a look's position is its index.
 * BackdropArt checks an index against Count, takes the look from All and calls its Paint, at scale
 * 1 for the full picture and at 160 / 720 for a thumbnail. The static initialiser builds the looks
 * once, and the same instances serve both uses. The two constants name positions in the array by
 * number, so the constants and the order of the entries have to change together.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// Every backdrop by index. 0–21 are one picture for both orientations; from 22 on each has a
/// landscape picture of its own. 21 is the default of a new player.
/// </summary>
internal static class BackdropCatalog
{
    /// <summary>
    /// Position of Classic Felt: six felts (0–5), five woods (6–10), five gradients (11–15) and
    /// five patterns (16–20) come before it. Nothing derives the number from the array, so an entry
    /// inserted ahead of it would make another backdrop the default.
    /// </summary>
    public const int DefaultIndex = 21;
    /// <summary>
    /// Position of Mountain Dusk, the first SceneLook. BackdropArt.HasLandscape answers false below
    /// this number without asking the look, while Picture asks only the look, so the two agree only
    /// while looks with a landscape picture of their own start here.
    /// </summary>
    public const int FirstWithLandscape = 22;

    /// <summary>
    /// Add new looks at the end: moving an entry changes what existing indexes mean, and the names
    /// of pictures and thumbnails are built from the index (Backdrop-21), not from the look's Name.
    /// BackdropArt falls back to entry 0 for a number outside the list, so the array must not be
    /// empty.
    /// </summary>
    public static readonly BackdropLook[] All =
    [
        new FeltLook("Casino Green", new SKColor(0x1F, 0x6A, 0x3E), 11),
        new FeltLook("Royal Blue", new SKColor(0x1E, 0x4A, 0x86), 12),
        new FeltLook("Burgundy", new SKColor(0x6E, 0x20, 0x30), 13),
        new FeltLook("Teal", new SKColor(0x16, 0x62, 0x6A), 14),
        new FeltLook("Charcoal", new SKColor(0x3A, 0x3E, 0x44), 15),
        new FeltLook("Plum", new SKColor(0x4E, 0x30, 0x5E), 16),
        new WoodLook("Oak", new SKColor(0xC9, 0x9C, 0x62), new SKColor(0x8A, 0x5C, 0x30), 21),
        new WoodLook("Walnut", new SKColor(0x80, 0x58, 0x3A), new SKColor(0x3E, 0x26, 0x18), 22),
        new WoodLook("Mahogany", new SKColor(0x92, 0x44, 0x2E), new SKColor(0x4A, 0x1C, 0x12), 23),
        new WoodLook("Birch", new SKColor(0xE4, 0xD0, 0xA8), new SKColor(0xB8, 0x98, 0x6C), 24),
        new WoodLook("Ebony", new SKColor(0x4E, 0x40, 0x38), new SKColor(0x1C, 0x15, 0x12), 25),
        new GradientLook("Amber Dusk", new SKColor(0xB8, 0x6E, 0x50), new SKColor(0x3A, 0x22, 0x3E), new SKColor(0xF0, 0xB0, 0x78), 31),
        new GradientLook("Deep Ocean", new SKColor(0x2A, 0x78, 0x9A), new SKColor(0x0A, 0x26, 0x40), new SKColor(0x6C, 0xC4, 0xD8), 32),
        new GradientLook("Twilight", new SKColor(0x5A, 0x4C, 0x8A), new SKColor(0x18, 0x15, 0x36), new SKColor(0x9C, 0x88, 0xD0), 33),
        new GradientLook("Forest Shade", new SKColor(0x3E, 0x78, 0x4A), new SKColor(0x10, 0x2E, 0x1E), new SKColor(0x8E, 0xC4, 0x8A), 34),
        new GradientLook("Slate", new SKColor(0x5E, 0x6E, 0x80), new SKColor(0x1E, 0x26, 0x30), new SKColor(0x9A, 0xAA, 0xBC), 35),
        new PatternLook("Lattice", PatternKind.Lattice, new SKColor(0x1E, 0x30, 0x54), new SKColor(255, 255, 255, 20), 41),
        new PatternLook("Deco Fans", PatternKind.DecoFans, new SKColor(0x16, 0x4C, 0x50), new SKColor(0xE8, 0xC8, 0x7A, 30), 42),
        new PatternLook("Polka", PatternKind.Dots, new SKColor(0x5C, 0x1E, 0x36), new SKColor(255, 255, 255, 22), 43),
        new PatternLook("Herringbone", PatternKind.Herringbone, new SKColor(0x48, 0x4E, 0x58), new SKColor(255, 255, 255, 18), 44),
        new PatternLook("Honeycomb", PatternKind.Honeycomb, new SKColor(0x1E, 0x50, 0x38), new SKColor(0xD8, 0xF0, 0xC8, 24), 45),
        new FeltLook("Classic Felt", new SKColor(0x24, 0x78, 0x46), 1, vignette: 0.5f),
        new SceneLook("Mountain Dusk", new SKColor(0x2E, 0x2C, 0x5A), new SKColor(0xD8, 0x92, 0x80), new SKColor(0xFF, 0xD8, 0xA8), 0.7f, 0.5f, false,
        [
            new SceneLayer(new SKColor(0x8A, 0x70, 0x9C), 0.58f, 0.55f, 260, 260, 5),
            new SceneLayer(new SKColor(0x62, 0x4E, 0x7E), 0.68f, 0.66f, 200, 200, 5),
            new SceneLayer(new SKColor(0x40, 0x32, 0x5C), 0.79f, 0.78f, 150, 160, 5),
            new SceneLayer(new SKColor(0x26, 0x1E, 0x3A), 0.9f, 0.9f, 110, 130, 4),
        ], 51),
        new SceneLook("Misty Hills", new SKColor(0x8C, 0xB4, 0xB4), new SKColor(0xE0, 0xE6, 0xD2), new SKColor(0xFF, 0xF4, 0xD8), 0.3f, 0.4f, false,
        [
            new SceneLayer(new SKColor(0x9E, 0xBC, 0xAE), 0.56f, 0.52f, 160, 320, 3),
            new SceneLayer(new SKColor(0x74, 0x9E, 0x8A), 0.66f, 0.64f, 140, 260, 3),
            new SceneLayer(new SKColor(0x4A, 0x7A, 0x64), 0.77f, 0.76f, 120, 220, 4),
            new SceneLayer(new SKColor(0x2A, 0x52, 0x40), 0.88f, 0.88f, 90, 180, 4),
        ], 52),
        new SceneLook("Desert Dunes", new SKColor(0x5C, 0x8C, 0xC0), new SKColor(0xF2, 0xD6, 0xAE), new SKColor(0xFF, 0xF0, 0xC8), 0.25f, 0.3f, false,
        [
            new SceneLayer(new SKColor(0xE2, 0xB4, 0x84), 0.6f, 0.56f, 120, 420, 2),
            new SceneLayer(new SKColor(0xD0, 0x98, 0x66), 0.7f, 0.68f, 130, 380, 2),
            new SceneLayer(new SKColor(0xB8, 0x7C, 0x50), 0.8f, 0.8f, 120, 340, 2),
            new SceneLayer(new SKColor(0x96, 0x5E, 0x3C), 0.9f, 0.91f, 90, 300, 2),
        ], 53),
        new SceneLook("Starry Night", new SKColor(0x08, 0x0E, 0x24), new SKColor(0x24, 0x36, 0x62), new SKColor(0xE8, 0xEE, 0xFF), 0.72f, 0.22f, true,
        [
            new SceneLayer(new SKColor(0x1C, 0x28, 0x48), 0.7f, 0.68f, 160, 300, 4),
            new SceneLayer(new SKColor(0x12, 0x1A, 0x32), 0.8f, 0.8f, 130, 240, 4),
            new SceneLayer(new SKColor(0x0A, 0x10, 0x20), 0.9f, 0.9f, 90, 200, 4),
        ], 54),
    ];

    /// <summary>
    /// Follows the array, now 26 entries with indexes 0–25, so an appended look gets its thumbnail
    /// and passes the range check without another edit.
    /// </summary>
    public static int Count => All.Length;
}
