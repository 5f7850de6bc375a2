using Engine.Platform;

namespace Engine.Text;

/// <summary>
/// A list of font files tried per glyph in order, measured exactly as FontStashSharp lays text out:
/// integer advances and kerning at the pixel size, the line's ascent and height from the font of its first glyph.
/// A file is read when a glyph is first looked up that none of the fonts before it has.
/// </summary>
internal sealed class FontFace
{
    private readonly LazyFontSource[] sources;
    private readonly Dictionary<int, (int Source, int Glyph)> glyphs = [];
    private readonly Dictionary<(int Source, int Glyph, float Size), int> advances = [];
    private readonly Dictionary<(int Source, int Previous, int Glyph, float Size), int> kernings = [];
    private readonly Dictionary<(int Source, float Size), (int Ascent, int Descent, int LineHeight)> metrics = [];
    private readonly object gate = new();

    public FontFace(IReadOnlyList<string> files)
    {
        sources = LazyFontSource.ForExisting(files);
        // without fonts the labels stay empty, but keep their line boxes
        if (sources.Length == 0)
            PlatformLog.WarnOnce("fonts:" + string.Join(",", files), "No font file found: " + string.Join(", ", files));
    }

    /// <summary>The files read so far.</summary>
    public IEnumerable<string> LoadedFiles => sources.Where(source => source.IsLoaded).Select(source => source.File);

    /// <summary>Which source draws a code point, or -1 when none has it.</summary>
    public (int Source, int Glyph) Lookup(int codepoint)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(codepoint, out var found))
                return found;
            found = (-1, 0);
            for (var i = 0; i < sources.Length; i++)
            {
                var id = sources[i].GetGlyphId(codepoint);
                if (id is { } glyph)
                {
                    found = (i, glyph);
                    break;
                }
            }
            glyphs[codepoint] = found;
            return found;
        }
    }

    public int Advance(int source, int glyph, float size)
    {
        lock (gate)
        {
            if (advances.TryGetValue((source, glyph, size), out var advance))
                return advance;
            sources[source].GetGlyphMetrics(glyph, size, out advance, out _, out _, out _, out _);
            advances[(source, glyph, size)] = advance;
            return advance;
        }
    }

    public int Kerning(int source, int previousGlyph, int glyph, float size)
    {
        lock (gate)
        {
            if (kernings.TryGetValue((source, previousGlyph, glyph, size), out var kern))
                return kern;
            kern = sources[source].GetGlyphKernAdvance(previousGlyph, glyph, size);
            kernings[(source, previousGlyph, glyph, size)] = kern;
            return kern;
        }
    }

    public (int Ascent, int Descent, int LineHeight) Metrics(int source, float size)
    {
        if (sources.Length == 0)
            return ((int)(size * 0.8f), -(int)(size * 0.2f), (int)size);
        lock (gate)
        {
            if (metrics.TryGetValue((source, size), out var m))
                return m;
            sources[source].GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
            m = (ascent, descent, lineHeight);
            metrics[(source, size)] = m;
            return m;
        }
    }
}
