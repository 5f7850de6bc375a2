using System.Text;
using Engine.UI;

namespace Engine.Text;

/// <summary>
/// Lays text out in a box: rich-text colour and bold tags, line breaks, word wrapping (between CJK characters
/// too, but never inside a Japanese word and its ending), best fit, alignment and line spacing. Measured in
/// window pixels at the size that is drawn, then expressed in the box's own units, so lines break exactly
/// where the drawn glyphs end.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = [];
    private readonly StringBuilder plain = new();
    /// <summary>
    /// Runs parallel to the plain text, one entry per UTF-16 unit, each an index into the styles
    /// list.
    /// </summary>
    private readonly List<int> styleOfChar = [];
    /// <summary>
    /// Entry 0 is the label's own style; FaceOf compares the others with it to choose a face.
    /// </summary>
    private readonly List<(Color? Color, bool Bold)> styles = [];
    /// <summary>
    /// Start is inclusive and End exclusive, both indexes into the plain text; trailing spaces are
    /// left out and Width is in window pixels.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> lines = [];

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The font size used, after best fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>
    /// Counts the lines placed, after any vertical truncation.
    /// </summary>
    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of the block, in box units.</summary>
    public float PreferredWidth { get; private set; }

    public float PreferredHeight { get; private set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => plain.ToString();

    /// <param name="unitScale">Window pixels per box unit.</param>
    public void Build(string text, in TextSettings settings, float width, float height, float unitScale)
    {
        runs.Clear();
        // Zero, negative and NaN scales all become 1, which keeps the later divisions by the scale
        // finite.
        unitScale = unitScale > 0 ? unitScale : 1f;
        Parse(text, settings);
        var size = settings.FontSize;
        var boxWidth = width * unitScale;
        var boxHeight = height * unitScale;
        if (settings.BestFit)
            size = BestFitSize(settings, boxWidth, boxHeight, unitScale);
        // Glyphs are measured at one pixel or more, while FontSize reports the size before this
        // floor.
        var pixelSize = MathF.Max(1f, size * unitScale);
        FontSize = size;
        var face = FontLibrary.Face(settings.Bold);
        // Needed even after best fit, whose last trial may have been a rejected size and may have
        // held a short label together as one word.
        BreakLines(face, pixelSize, settings.Wrap ? boxWidth : float.PositiveInfinity);
        Place(face, pixelSize, settings, boxWidth, boxHeight, unitScale);
    }

    private void Parse(string text, in TextSettings settings)
    {
        plain.Clear();
        styleOfChar.Clear();
        styles.Clear();
        // Must be added first, because text before any tag takes index 0.
        styles.Add((null, settings.Bold));
        var colorStack = new Stack<Color>();
        var boldDepth = 0;
        var current = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (settings.RichText && text[i] == '<' && TryTag(text, i, out var end, out var tag))
            {
                // The slice skips the six characters of "color=", and quotes round the value are
                // optional. A value that does not parse fails the branches below too, so the tag
                // is shown as text.
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && Color.TryParseHex(tag.AsSpan(6).Trim('"'), out var parsed))
                    colorStack.Push(parsed);
                else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colorStack.Count > 0)
                    colorStack.Pop();
                else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                    boldDepth++;
                else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && boldDepth > 0)
                    boldDepth--;
                else if (!IsIgnoredTag(tag))
                    goto literal;
                // The stack lets a closing tag restore the enclosing colour; an empty stack gives
                // null, the label's own colour.
                Color? color = colorStack.Count > 0 ? colorStack.Peek() : null;
                current = StyleIndex(color, settings.Bold || boldDepth > 0);
                // The loop's increment then steps past the '>'.
                i = end;
                continue;
            }
        literal:
            plain.Append(text[i]);
            styleOfChar.Add(current);
        }
    }

    /// <summary>
    /// Reuses the index of an equal style, so equal looks have equal indexes and comparing indexes
    /// is enough to find where a run ends. A bold tag in a bold label gives index 0 again and
    /// splits nothing.
    /// </summary>
    private int StyleIndex(Color? color, bool bold)
    {
        for (var i = 0; i < styles.Count; i++)
        {
            if (styles[i].Color == color && styles[i].Bold == bold)
                return i;
        }
        styles.Add((color, bold));
        return styles.Count - 1;
    }

    /// <summary>
    /// Accepts opening and closing italic tags and anything starting with "size", such as "size=20"
    /// or "/size".
    /// </summary>
    private static bool IsIgnoredTag(string tag)
    {
        var name = tag.TrimStart('/');
        return name.Equals("i", StringComparison.OrdinalIgnoreCase) || name.StartsWith("size", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// For "&lt;b&gt;" at 0, end is 2 and tag is "b". A '&gt;' more than 32 characters away, or an
    /// empty "&lt;&gt;", does not count, so a stray '&lt;' in prose stays text.
    /// </summary>
    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = "";
        if (end < 0 || end - start > 32)
            return false;
        tag = text.Substring(start + 1, end - start - 1);
        return tag.Length > 0;
    }

    // A size that keeps every word whole beats a larger one that breaks one; a short label without spaces
    // ("新しいゲーム") counts as one word, so it shrinks rather than wraps.
    private float BestFitSize(in TextSettings settings, float boxWidth, float boxHeight, float unitScale) =>
        LargestFit(settings, boxWidth, boxHeight, unitScale, keepWords: true)
        ?? LargestFit(settings, boxWidth, boxHeight, unitScale, keepWords: false)
        ?? Math.Max(1, settings.BestFitMinSize);

    /// <summary>
    /// Binary search over whole sizes, assuming that if a size fits, smaller ones do too. From 10
    /// to 40 it tries 25; if that fits it tries 33, and if that fails, 29. Null means no size
    /// passed. Each trial overwrites the lines list, which Fits then reads.
    /// </summary>
    private int? LargestFit(in TextSettings settings, float boxWidth, float boxHeight, float unitScale, bool keepWords)
    {
        int low = Math.Max(1, settings.BestFitMinSize), high = Math.Max(low, settings.BestFitMaxSize);
        var face = FontLibrary.Face(settings.Bold);
        int? best = null;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var pixelSize = mid * unitScale;
            var wordBroken = BreakLines(face, pixelSize, settings.Wrap ? boxWidth : float.PositiveInfinity, keepWords && IsShortLabel());
            if (Fits(face, pixelSize, settings, boxWidth, boxHeight) && !(keepWords && wordBroken))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    /// <summary>
    /// Counts UTF-16 units, so a character stored as a surrogate pair counts as two.
    /// </summary>
    private bool IsShortLabel()
    {
        if (plain.Length > ShortLabelLength)
            return false;
        for (var i = 0; i < plain.Length; i++)
        {
            if (char.IsWhiteSpace(plain[i]))
                return false;
        }
        return true;
    }

    private bool Fits(FontFace face, float pixelSize, in TextSettings settings, float boxWidth, float boxHeight)
    {
        var lineHeight = face.Metrics(0, pixelSize).LineHeight;
        // The first line takes its full height and each further one the spaced advance: three
        // lines of height 20 at spacing 1.5 need 20 + 2 × 30 = 80.
        var block = lineHeight + lineHeight * settings.LineSpacing * (lines.Count - 1);
        if (block > boxHeight + 0.01f)
            return false;
        foreach (var line in lines)
        {
            // Without wrapping no line is ever broken, so this test alone makes best fit respect
            // the box width. The 0.01 absorbs float rounding.
            if (line.Width > boxWidth + 0.01f)
                return false;
        }
        return true;
    }

    /// <returns>Whether a line had to break where no break is allowed, inside a word.</returns>
    /// <param name="oneWord">A short label: it breaks only at a space or a mark, never between its characters.</param>
    private bool BreakLines(FontFace face, float pixelSize, float maxWidth, bool oneWord = false)
    {
        lines.Clear();
        var wordBroken = false;
        var start = 0;
        while (start <= plain.Length)
        {
            var end = start;
            // the last place the line may end between words, and between characters of a CJK word
            var lastWord = -1;
            var lastChar = -1;
            // the last two places after a space, for a paragraph's last word that would stand alone
            var lastSpace = -1;
            var earlierSpace = -1;
            var measurer = new LineMeasurer(face, pixelSize);
            var styled = new StyledWidth(face, pixelSize);
            var forcedEnd = false;
            while (end < plain.Length)
            {
                var c = plain[end];
                if (c == '\n')
                {
                    forcedEnd = true;
                    break;
                }
                var width = styled.WidthWith(ref measurer, CodepointAt(end, out var length), styleOfChar[end], this);
                if (width > maxWidth && end > start && !char.IsWhiteSpace(c))
                    break;
                styled.Commit(ref measurer, CodepointAt(end, out _), styleOfChar[end], this);
                end += length;
                if (end >= plain.Length)
                    continue;
                if (c == ' ' && plain[end] != ' ')
                {
                    earlierSpace = lastSpace;
                    lastSpace = end;
                }
                var kind = BreakBetween(c, plain[end]);
                if (kind >= (oneWord ? LineBreak.Mark : LineBreak.Word))
                    lastWord = end;
                else if (kind == LineBreak.Character && !oneWord)
                    lastChar = end;
            }
            if (!forcedEnd && end < plain.Length)
            {
                // a word break well into the line beats a later break inside a CJK word
                var chosen = lastWord > start && (lastChar <= start || (lastWord - start) * 2 >= lastChar - start) ? lastWord : lastChar;
                if (chosen > start)
                {
                    end = chosen == lastSpace && earlierSpace > start ? WidowFree(face, pixelSize, maxWidth, lastSpace, earlierSpace) : chosen;
                }
                else if (plain[end] != ' ')
                {
                    wordBroken = true;
                    end = KeepMarksAttached(start, end);
                }
            }
            var lineEnd = end;
            while (lineEnd > start && plain[lineEnd - 1] == ' ')
                lineEnd--;
            lines.Add((start, lineEnd, MeasureRange(face, pixelSize, start, lineEnd)));
            if (end >= plain.Length && !forcedEnd)
                break;
            start = forcedEnd ? end + 1 : SkipSpaces(end);
            if (start > plain.Length)
                break;
            if (start == plain.Length && !forcedEnd)
                break;
        }
        return wordBroken;
    }

    // A paragraph's last word is not left alone on its line: when the rest after the break is one word, the line
    // gives it its own last word as company, should the two fit together and the line keep a word or more.
    private int WidowFree(FontFace face, float pixelSize, float maxWidth, int lastSpace, int earlierSpace)
    {
        var paragraphEnd = lastSpace;
        for (; paragraphEnd < plain.Length && plain[paragraphEnd] != '\n'; paragraphEnd++)
        {
            if (char.IsWhiteSpace(plain[paragraphEnd]) || IsCjk(plain[paragraphEnd]))
                return lastSpace;
        }
        return MeasureRange(face, pixelSize, earlierSpace, paragraphEnd) <= maxWidth ? earlierSpace : lastSpace;
    }

    // A line cut where no break is allowed still moves back a little rather than start with a closing mark or small kana.
    private int KeepMarksAttached(int start, int end)
    {
        for (var back = end; back > start + 1 && end - back < 3; back--)
        {
            if (!NoLineStart.Contains(plain[back]) && !NoLineEnd.Contains(plain[back - 1]))
                return back;
        }
        return end;
    }

    private enum LineBreak { None, Character, Word, Mark }

    /// <summary>
    /// How a line may end between two characters. A space or a CJK mark ends a word. In Japanese a kana
    /// ending or particle stays with the word before it and a katakana word stays whole, while a change of
    /// script starts a new word; Chinese characters, and kanji inside a compound, may part anywhere.
    /// </summary>
    private static LineBreak BreakBetween(char before, char after)
    {
        if (before == ' ')
            return LineBreak.Mark;
        if (NoLineStart.Contains(after) || NoLineEnd.Contains(before))
            return LineBreak.None;
        if (CjkMarks.Contains(before) || NoLineEnd.Contains(after) && IsCjk(after))
            return LineBreak.Mark;
        var (a, b) = (ScriptOf(before), ScriptOf(after));
        if (a == Script.Other && b == Script.Other)
            return LineBreak.None;
        if (b == Script.Hiragana || a == Script.Katakana && b == Script.Katakana)
            return LineBreak.None;
        if (a == b && a is Script.Han or Script.Hangul)
            return LineBreak.Character;
        return LineBreak.Word;
    }

    private enum Script { Other, Han, Hiragana, Katakana, Hangul, CjkOther }

    private static Script ScriptOf(char c) => c switch
    {
        >= '\u3041' and <= '\u309F' => Script.Hiragana,
        >= '\u30A0' and <= '\u30FF' or >= '\uFF66' and <= '\uFF9F' => Script.Katakana,
        '\u3005' or >= '\u3400' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' => Script.Han,
        >= '\uAC00' and <= '\uD7AF' or >= '\u1100' and <= '\u11FF' or >= '\u3130' and <= '\u318F' => Script.Hangul,
        _ when IsCjk(c) => Script.CjkOther,
        _ => Script.Other,
    };

    private int SkipSpaces(int i)
    {
        while (i < plain.Length && plain[i] == ' ')
            i++;
        return i;
    }

    private float MeasureRange(FontFace face, float pixelSize, int start, int end)
    {
        var total = 0f;
        var segmentStart = start;
        for (var i = start; i <= end; i++)
        {
            // The extra pass at i == end closes the last piece, and testing it first avoids
            // reading a style beyond the text.
            if (i == end || styleOfChar[i] != styleOfChar[segmentStart])
            {
                if (i > segmentStart)
                    total += MeasureSegment(face, pixelSize, segmentStart, i);
                segmentStart = i;
            }
        }
        return total;
    }

    /// <summary>
    /// The range must hold a single style, since only the first character's is looked up. Each
    /// piece starts a new measurer, so there is no kerning across a style change.
    /// </summary>
    private float MeasureSegment(FontFace regularFace, float pixelSize, int start, int end)
    {
        var face = FaceOf(regularFace, styleOfChar[start]);
        var m = new LineMeasurer(face, pixelSize);
        for (var i = start; i < end;)
        {
            m.Add(CodepointAt(i, out var length));
            i += length;
        }
        return m.Width;
    }

    /// <summary>
    /// Despite the parameter's name, the face passed in is the label's own weight, which may be
    /// bold; the other weight is fetched only for styles that differ from it.
    /// </summary>
    internal FontFace FaceOf(FontFace regularFace, int style) =>
        styles[style].Bold == styles[0].Bold ? regularFace : FontLibrary.Face(styles[style].Bold);

    /// <summary>
    /// Joins a surrogate pair into one code point with length 2. A lone surrogate is returned as it
    /// is with length 1, so callers still move on.
    /// </summary>
    private int CodepointAt(int i, out int length)
    {
        var c = plain[i];
        if (char.IsHighSurrogate(c) && i + 1 < plain.Length && char.IsLowSurrogate(plain[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, plain[i + 1]);
        }
        length = 1;
        return c;
    }

    private void Place(FontFace face, float pixelSize, in TextSettings settings, float boxWidth, float boxHeight, float unitScale)
    {
        var (ascent, _, lineHeight) = face.Metrics(0, pixelSize);
        var advance = lineHeight * settings.LineSpacing;
        var count = lines.Count;
        if (settings.TruncateVertically)
        {
            // a line stays while its baseline is inside the box
            while (count > 1 && (count - 1) * advance + ascent > boxHeight + 0.01f)
                count--;
        }
        // Counts only the lines kept, so alignment centres or bottom-aligns what will be drawn.
        var block = lineHeight + advance * (count - 1);
        // The alignment value is row × 3 + column: 5 gives row 1 and column 2, centred vertically
        // and aligned right.
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (boxHeight - block) / 2f,
            _ => boxHeight - block,
        };
        var widest = 0f;
        for (var l = 0; l < count; l++)
        {
            var (start, end, width) = lines[l];
            widest = MathF.Max(widest, width);
            var x = column switch
            {
                0 => 0f,
                1 => (boxWidth - width) / 2f,
                _ => boxWidth - width,
            };
            var lineTop = top + l * advance;
            var segmentStart = start;
            for (var i = start; i <= end; i++)
            {
                if (i != end && styleOfChar[i] == styleOfChar[segmentStart])
                    continue;
                if (i > segmentStart)
                {
                    var style = styleOfChar[segmentStart];
                    var segmentFace = FaceOf(face, style);
                    var piece = plain.ToString(segmentStart, i - segmentStart);
                    var w = MeasureSegment(face, pixelSize, segmentStart, i);
                    // each piece is drawn on its own; its first glyph's font sets where the host puts the baseline
                    var shift = ascent - segmentFace.Metrics(FontLibrary.FirstSource(segmentFace, piece), pixelSize).Ascent;
                    // If the line's ascent is 16 and this piece's font has 18, the shift is -2:
                    // the piece starts higher and its baseline meets the others.
                    runs.Add(new TextRun(x / unitScale, (lineTop + shift) / unitScale, w / unitScale, piece, styles[style].Color, styles[style].Bold, l));
                    x += w;
                }
                segmentStart = i;
            }
        }
        LineCount = count;
        PreferredWidth = widest / unitScale;
        // Uses all lines, including truncated ones, so it tells the height the whole text needs;
        // the width above covers only the lines placed.
        PreferredHeight = (lines.Count == 0 ? 0f : lineHeight + advance * (lines.Count - 1)) / unitScale;
    }

    // A CJK line never starts with a closing mark or a small kana, nor ends with an opening bracket.
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》］｝ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々,.:;?!)]}";
    private const int ShortLabelLength = 12;
    private const string NoLineEnd = "（「『【〔〈《［｛([{";
    // after these a CJK line may end between words
    private const string CjkMarks = "、。，．・：；？！）」』】〕〉》］｝";

    /// <summary>
    /// Tests one UTF-16 unit. Surrogate halves lie outside these ranges, so characters beyond the
    /// basic plane do not count as CJK here.
    /// </summary>
    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Line width so far when styles change mid-line: each style piece is measured on its own.</summary>
    private struct StyledWidth(FontFace face, float size)
    {
        private float finished;
        /// <summary>
        /// -1 matches no style, so the first Commit picks the face of the line's first character.
        /// Create this struct through its constructor, as a default value would start at style 0.
        /// </summary>
        private int style = -1;

        /// <summary>
        /// Only previews the width; neither this struct nor the measurer changes, so BreakLines can
        /// reject the character.
        /// </summary>
        public readonly float WidthWith(ref LineMeasurer measurer, int codepoint, int charStyle, TextLayout owner)
        {
            if (charStyle != style)
            {
                var fresh = new LineMeasurer(owner.FaceOf(face, charStyle), size);
                return finished + measurer.Width + fresh.Peek(codepoint);
            }
            return finished + measurer.Width + measurer.Peek(codepoint);
        }

        public void Commit(ref LineMeasurer measurer, int codepoint, int charStyle, TextLayout owner)
        {
            if (charStyle != style)
            {
                // Banks the finished piece's width before the measurer is replaced, which resets
                // its own width to zero.
                if (style >= 0)
                    finished += measurer.Width;
                style = charStyle;
                measurer = new LineMeasurer(owner.FaceOf(face, charStyle), size);
            }
            measurer.Add(codepoint);
        }
    }
}
