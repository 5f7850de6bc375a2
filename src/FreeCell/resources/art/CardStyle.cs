using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The look of one card-face style: paper, ink per suit, index size and the court design. A style with
/// an index band tints the top strip with its suit's ink, so a column reads as a ladder of colours.
/// </summary>
internal sealed record CardStyle(
    string Name,
    SKColor PaperTop,
    SKColor PaperBottom,
    SKColor Border,
    float BorderWidth,
    SKColor[] SuitInk,
    SKColor[] Robe,
    float IndexScale,
    CourtLook Court,
    SKColor Gold,
    SKColor Skin,
    SKColor Hair,
    bool DecoFrame,
    bool IndexBand = false)
{
    public SKColor Ink(int suit) => SuitInk[suit];

    /// <summary>The cloth colour of a court card of the suit; its trim takes the other colour's cloth.</summary>
    public SKColor RobeOf(int suit) => Robe[suit];

    public SKColor AccentOf(int suit) => Robe[suit is 0 or 3 ? 1 : 0];

    /// <summary>A faint wash of the suit's ink over the paper, for court panels.</summary>
    public SKColor Wash(int suit, byte alpha) => SuitInk[suit].WithAlpha(alpha);

    public bool IsDark => PaperTop.Red + PaperTop.Green + PaperTop.Blue < 3 * 110;
}
