/*
 * Gathers the pictures of the table and its interface into one list and hands it to AtlasPacker as
 * a single set. Each entry pairs a name with a pixel size, a painting callback and, for
 * nine-sliced pieces, a border. Draw lists the table pieces itself, and AddSkin appends the
 * interface pieces to the same list before it is packed. The constants and name helpers build the
 * very strings Draw files its entries under, so a name and its entry have to change together.
 */
using SkiaSharp;

namespace FreeCell.Art;

/// <summary>
/// The table's own artwork in one packed set: pile markers, card shadow, mask and hint pieces,
/// landing and burst particles, the daily awards, the icons and the interface skin.
/// </summary>
public static class TableArt
{
    public const string SlotFoundation = "SlotFoundation";
    public const string SlotFreeCell = "SlotFreeCell";
    public const string SlotColumn = "SlotColumn";
    public const string CardShadow = "CardShadow";
    public const string CardMask = "CardMask";
    /// <summary>The dimming mask of a dark card face: a pale veil, as a shade would not show on it.</summary>
    public const string CardMaskOnDark = "CardMask-OnDark";
    public const string CardHintGlow = "CardHintGlow";
    public const string HintPulse = "HintPulse";
    public const string HightLight = "HightLight";
    public const string LandingRing = "LandingRing";
    public const string Crown = "Crown";
    public const string CrownSmall = "CrownSmall";

    /// <summary>Burst particle pictures, white, for the particle system to tint.</summary>
    public static readonly string[] Particles = ["Particle-Glow", "Particle-Star", "Particle-Streak", "Particle-Confetti"];

    /// <summary>The dimming mask's own colour: a cool shade at a little over a third.</summary>
    internal static readonly SKColor MaskTint = new(0x0A, 0x10, 0x1C, 96);

    /// <summary>The dark faces' mask: a grey-blue veil that fades their ink and lifts their paper.</summary>
    internal static readonly SKColor MaskTintOnDark = new(0x9A, 0xA6, 0xB8, 110);

    /// <summary>The dimming mask that shows on a card-face style.</summary>
    public static string MaskFor(int style) => CardStyles.Get(style).IsDark ? CardMaskOnDark : CardMask;

    /// <summary>The landing look of a suit on a foundation, by suit value.</summary>
    public static string Landing(int suit) => "Landing-" + CardFaceArt.SuitNames[suit];

    /// <summary>Medal 0 bronze (10 days), 1 silver (20 days), 2 gold (every day of the month).</summary>
    public static string Medal(int index, bool locked = false) => $"Medal-{index}{(locked ? "-Locked" : "")}";

    /// <summary>
    /// The name is not checked here; Draw files an entry only for the names in IconNames.
    /// </summary>
    public static string Icon(string name) => "Icon-" + name;

    /// <summary>
    /// Takes a Name from UiSkinPainter.ButtonColors, so "Green" gives "Button-Green"; AddSkin files
    /// one entry per colour in that table.
    /// </summary>
    public static string Button(string color) => "Button-" + color;

    public static IReadOnlyList<string> IconNames => IconPainter.Names;

    public static PackedArt Draw(ArtFonts fonts)
    {
        // An instance is needed because Foundation writes its "A" with these fonts; the other slot
        // pieces are static.
        var slots = new SlotPainter(fonts);
        var awards = new AwardPainter(fonts);
        // The halo counts both sides, 2 × 16 = 32 pixels, so a 212 × 284 card gets a 244 × 316
        // picture. The painters that use it start the card at (16, 16), leaving their blur room
        // all round.
        const int cw = CardPainter.Width, ch = CardPainter.Height, halo = 2 * SlotPainter.Halo;
        var e = new List<AtlasEntry>
        {
            new(SlotFoundation, cw, ch, slots.Foundation),
            new(SlotFreeCell, cw, ch, SlotPainter.FreeCell),
            new(SlotColumn, cw, ch, SlotPainter.Column),
            new(CardMask, cw, ch, c => SlotPainter.Mask(c, MaskTint)),
            new(CardMaskOnDark, cw, ch, c => SlotPainter.Mask(c, MaskTintOnDark)),
            new(CardShadow, cw + halo, ch + halo, SlotPainter.Shadow),
            new(CardHintGlow, cw + halo, ch + halo, SlotPainter.HintGlow),
            new(HintPulse, cw + halo, ch + halo, SlotPainter.Pulse),
            new(HightLight, 160, 160, c => SlotPainter.Frame(c, 160)) { Border = Even(56) },
            new(LandingRing, EffectPainter.SparkSize, EffectPainter.SparkSize, EffectPainter.Ring),
            new(Particles[0], EffectPainter.ParticleSize, EffectPainter.ParticleSize, EffectPainter.Glow),
            new(Particles[1], EffectPainter.ParticleSize, EffectPainter.ParticleSize, EffectPainter.Star),
            new(Particles[2], EffectPainter.ParticleSize, EffectPainter.ParticleSize, EffectPainter.Streak),
            new(Particles[3], EffectPainter.ParticleSize, EffectPainter.ParticleSize, EffectPainter.Confetti),
            new(Crown, AwardPainter.CrownWidth, AwardPainter.CrownHeight, c => AwardPainter.Crown(c, AwardPainter.CrownWidth, AwardPainter.CrownHeight, true)),
            new(CrownSmall, 96, 78, c => AwardPainter.Crown(c, 96, 78, false)),
        };
        for (int suit = 0; suit < 4; suit++)
        {
            // A for loop has one variable that all its lambdas share; without this copy, a
            // callback run after the loop would see suit 4.
            int s = suit;
            e.Add(new(Landing(s), EffectPainter.SparkSize, EffectPainter.SparkSize, c => EffectPainter.SuitSpark(c, s)));
        }
        for (int medal = 0; medal < 3; medal++)
        {
            // Copied for the same reason as the suit: both callbacks below must keep this medal's
            // index.
            int m = medal;
            e.Add(new(Medal(m), AwardPainter.MedalWidth, AwardPainter.MedalHeight, c => awards.Medal(c, m, false)));
            e.Add(new(Medal(m, true), AwardPainter.MedalWidth, AwardPainter.MedalHeight, c => awards.Medal(c, m, true)));
        }
        // No copy is needed here, as foreach gives each pass its own variable.
        foreach (var name in IconPainter.Names)
            e.Add(new(Icon(name), IconPainter.Size, IconPainter.Size, c => IconPainter.Draw(c, name)));
        AddSkin(e);
        return AtlasPacker.Pack("TableArt", e);
    }

    /// <summary>
    /// Sizes appear twice, in the entry and in the painter's arguments, and must agree or the
    /// drawing is cut off or leaves a gap.
    /// </summary>
    private static void AddSkin(List<AtlasEntry> e)
    {
        // The border must hold the whole corner: margin 20 plus radius 34 ends at 54, inside 64,
        // and the middle 64 pixels stretch.
        e.Add(new("Dialog", 192, 192, c => UiSkinPainter.Dialog(c, 192)) { Border = Even(64) });
        e.Add(new("TitleBar", 192, 112, c => UiSkinPainter.TitleBar(c, 192, 112)) { Border = Even(40) });
        e.Add(new("Bar", 128, 128, c => UiSkinPainter.Bar(c, 128)) { Border = Even(40) });
        // Borders run left, top, right, bottom. The round ends finish within 50 pixels, leaving 76
        // × 16 in the middle to stretch.
        foreach (var (color, top, bottom) in UiSkinPainter.ButtonColors)
            e.Add(new(Button(color), 176, 104, c => UiSkinPainter.Button(c, 176, 104, top, bottom)) { Border = new SKRectI(50, 44, 50, 44) });
        e.Add(new("RoundButton", 112, 112, c => UiSkinPainter.RoundButton(c, 112)));
        // Two borders of 34 use up the full height of 68, so only the width, 120 - 68 = 52 pixels,
        // has a middle to stretch.
        e.Add(new("Toggle-Off", 120, 68, c => UiSkinPainter.ToggleTrack(c, 120, 68, false)) { Border = Even(34) });
        e.Add(new("Toggle-On", 120, 68, c => UiSkinPainter.ToggleTrack(c, 120, 68, true)) { Border = Even(34) });
        e.Add(new("Knob", 64, 64, c => UiSkinPainter.Knob(c, 64, new SKColor(0xC8, 0xCC, 0xD2))));
        // As with the toggles, 2 × 14 fills the height and leaves 36 pixels of width to stretch.
        e.Add(new("SliderTrack", 64, 28, c => UiSkinPainter.SliderBar(c, 64, 28, false)) { Border = Even(14) });
        e.Add(new("SliderFill", 64, 28, c => UiSkinPainter.SliderBar(c, 64, 28, true)) { Border = Even(14) });
        // The ring repeats the green at the foot of SliderFill, so handle and filled part match.
        e.Add(new("SliderHandle", 64, 64, c => UiSkinPainter.Knob(c, 64, new SKColor(0x2A, 0x96, 0x50))));
        e.Add(new("Check-Off", 64, 64, c => UiSkinPainter.CheckBox(c, 64, false)));
        e.Add(new("Check-On", 64, 64, c => UiSkinPainter.CheckBox(c, 64, true)));
        // Both states share a 28-pixel square and its centre, with radius 8 off and 12 on, so
        // swapping them does not shift the dot.
        e.Add(new("Dot-Off", 28, 28, c => UiSkinPainter.Dot(c, 28, false)));
        e.Add(new("Dot-On", 28, 28, c => UiSkinPainter.Dot(c, 28, true)));
        e.Add(new("SelectFrame", 96, 96, c => UiSkinPainter.SelectFrame(c, 96)) { Border = Even(32) });
        e.Add(new("Panel", 96, 96, c => UiSkinPainter.Panel(c, 96)) { Border = Even(28) });
        e.Add(new("TipBox", 96, 96, c => UiSkinPainter.TipBox(c, 96)) { Border = Even(28) });
        // Filled with the same colour as TipBox so the two read as one shape; a change to either
        // must be made in both.
        e.Add(new("TipArrow", 40, 20, c => UiSkinPainter.TipArrow(c, 40, 20)));
        e.Add(new("Badge", 40, 40, c => UiSkinPainter.Badge(c, 40)));
    }

    /// <summary>
    /// Twice the border must stay below a side's length for that side to keep a stretchable middle.
    /// </summary>
    private static SKRectI Even(int border) => new(border, border, border, border);
}
