using System.Text;

namespace Engine.Text;

/// <summary>
/// The shipped fonts in their per-glyph fallback order, and text measurement with them. The window host
/// draws with the same files in the same order, so what is measured here is what appears on screen.
/// </summary>
public static class FontLibrary
{
    private static readonly string[] regularNames =
        ["NotoSans-Regular.ttf", "NotoSansHebrew-Regular.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf", "DejaVuSans.ttf"];

    private static readonly string[] boldNames =
        ["NotoSans-Bold.ttf", "NotoSansHebrew-Bold.ttf", "DroidSansFallbackFull.ttf", "NanumGothic.ttf", "DejaVuSans.ttf"];

    // the CJK font has one weight, lighter than the Latin beside it: drawn spread by this share of the pixel size;
    // the Hangul font's one weight suits regular text and is spread in bold text only
    private const string CjkName = "DroidSansFallbackFull.ttf";
    private const string HangulName = "NanumGothic.ttf";
    private const float RegularCjkSpread = 0.03f;
    private const float BoldCjkSpread = 0.075f;

    private static readonly object gate = new();
    private static FontFace? regular, bold;
    private static string? folder;

    static FontLibrary() => StaticState.Register(Reset);

    /// <summary>Where the font files are; assets/fonts beside the program unless set.</summary>
    public static string FontFolder
    {
        get => folder ?? Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        set
        {
            lock (gate)
            {
                folder = value;
                regular = null;
                bold = null;
            }
        }
    }

    /// <summary>Full paths of the regular fonts, tried per glyph in this order.</summary>
    public static IReadOnlyList<string> FontFiles => Paths(regularNames);

    /// <summary>Full paths of the bold fonts, tried per glyph in this order.</summary>
    public static IReadOnlyList<string> BoldFontFiles => Paths(boldNames);

    /// <summary>How much heavier a file of a list is drawn, as a share of the pixel size (0: as the file has it).</summary>
    public static float Emboldening(string file, bool isBold) => Path.GetFileName(file) switch
    {
        CjkName => isBold ? BoldCjkSpread : RegularCjkSpread,
        HangulName when isBold => BoldCjkSpread,
        _ => 0f,
    };

    /// <summary>Pixels from the top of the line box to the baseline: the ascent of the font that draws the line's first glyph.</summary>
    public static float Ascent(float fontSize, ReadOnlySpan<char> line, bool isBold = false)
    {
        var face = Face(isBold);
        return face.Metrics(FirstSource(face, line), fontSize).Ascent;
    }

    /// <summary>Height of one line box in pixels, from the font that draws the line's first glyph.</summary>
    public static float LineHeight(float fontSize, ReadOnlySpan<char> line, bool isBold = false)
    {
        var face = Face(isBold);
        return face.Metrics(FirstSource(face, line), fontSize).LineHeight;
    }

    /// <summary>Advance width in pixels of one line drawn at <paramref name="fontSize"/>.</summary>
    public static float Measure(ReadOnlySpan<char> line, float fontSize, bool isBold = false)
    {
        var measurer = new LineMeasurer(Face(isBold), fontSize);
        foreach (var rune in line.EnumerateRunes())
            measurer.Add(rune.Value);
        return measurer.Width;
    }

    /// <summary>The font files the measurer has read so far: the first of the list and the fallbacks text needed.</summary>
    public static IReadOnlyList<string> LoadedFontFiles(bool isBold = false) => [.. Face(isBold).LoadedFiles];

    /// <summary>Whether some shipped font has a glyph for the code point.</summary>
    public static bool HasGlyph(int codepoint, bool isBold = false) => Face(isBold).Lookup(codepoint).Source >= 0;

    internal static FontFace Face(bool isBold)
    {
        lock (gate)
        {
            if (isBold)
                return bold ??= new FontFace(BoldFontFiles);
            return regular ??= new FontFace(FontFiles);
        }
    }

    internal static int FirstSource(FontFace face, ReadOnlySpan<char> line)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            var (source, _) = face.Lookup(rune.Value);
            if (source >= 0)
                return source;
        }
        return 0;
    }

    private static string[] Paths(string[] names)
    {
        var dir = FontFolder;
        var result = new string[names.Length];
        for (var i = 0; i < names.Length; i++)
            result[i] = Path.Combine(dir, names[i]);
        return result;
    }

    private static void Reset()
    {
        lock (gate)
        {
            folder = null;
            regular = null;
            bold = null;
        }
    }
}
