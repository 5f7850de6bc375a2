using System.Text;
using Engine.UI;

namespace Engine.Text;

/// <summary>
/// Lays text out in a box: rich-text colour and bold tags, line breaks, word wrapping (any break between
/// CJK characters), best fit, alignment and line spacing. Measured in window pixels at the size that is
/// drawn, then expressed in the box's own units, so lines break exactly where the drawn glyphs end.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> runs = [];
    private readonly StringBuilder plain = new();
    private readonly List<int> styleOfChar = [];
    private readonly List<(Color? Color, bool Bold)> styles = [];
    private readonly List<(int Start, int End, float Width)> lines = [];

    public IReadOnlyList<TextRun> Runs => runs;

    /// <summary>The font size used, after best fit.</summary>
    public float FontSize { get; private set; }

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
        unitScale = unitScale > 0 ? unitScale : 1f;
        Parse(text, settings);
        var size = settings.FontSize;
        var boxWidth = width * unitScale;
        var boxHeight = height * unitScale;
        if (settings.BestFit)
            size = BestFitSize(settings, boxWidth, boxHeight, unitScale);
        var pixelSize = MathF.Max(1f, size * unitScale);
        FontSize = size;
        var face = FontLibrary.Face(settings.Bold);
        BreakLines(face, pixelSize, settings.Wrap ? boxWidth : float.PositiveInfinity);
        Place(face, pixelSize, settings, boxWidth, boxHeight, unitScale);
    }

    private void Parse(string text, in TextSettings settings)
    {
        plain.Clear();
        styleOfChar.Clear();
        styles.Clear();
        styles.Add((null, settings.Bold));
        var colorStack = new Stack<Color>();
        var boldDepth = 0;
        var current = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (settings.RichText && text[i] == '<' && TryTag(text, i, out var end, out var tag))
            {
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
                Color? color = colorStack.Count > 0 ? colorStack.Peek() : null;
                current = StyleIndex(color, settings.Bold || boldDepth > 0);
                i = end;
                continue;
            }
        literal:
            plain.Append(text[i]);
            styleOfChar.Add(current);
        }
    }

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

    private static bool IsIgnoredTag(string tag)
    {
        var name = tag.TrimStart('/');
        return name.Equals("i", StringComparison.OrdinalIgnoreCase) || name.StartsWith("size", StringComparison.OrdinalIgnoreCase);
    }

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
        var block = lineHeight + lineHeight * settings.LineSpacing * (lines.Count - 1);
        if (block > boxHeight + 0.01f)
            return false;
        foreach (var line in lines)
        {
            if (line.Width > boxWidth + 0.01f)
                return false;
        }
        return true;
    }

    /// <returns>Whether a line had to break where no break is allowed, inside a word.</returns>
    private bool BreakLines(FontFace face, float pixelSize, float maxWidth, bool oneWord = false)
    {
        lines.Clear();
        var wordBroken = false;
        var start = 0;
        while (start <= plain.Length)
        {
            var end = start;
            var lastBreak = -1;
            var spaceBreaks = 0;
            var lastSpaceBreak = -1;
            var earlierSpaceBreak = -1;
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
                if (c == ' ' && end > start + 1 && plain[end - 2] != ' ')
                {
                    earlierSpaceBreak = spaceBreaks > 0 ? lastSpaceBreak : -1;
                    lastSpaceBreak = end;
                    spaceBreaks++;
                }
                if (c == ' ' || (!oneWord && end < plain.Length && (IsCjk(c) || IsCjk(plain[end])) && !NoLineStart.Contains(plain[end]) && !NoLineEnd.Contains(c)))
                    lastBreak = end;
            }
            if (!forcedEnd && end < plain.Length && lastBreak > start)
                end = WidowFree(face, pixelSize, maxWidth, lastBreak, earlierSpaceBreak);
            else if (!forcedEnd && end < plain.Length && plain[end] != ' ')
                wordBroken = true;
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
    private int WidowFree(FontFace face, float pixelSize, float maxWidth, int lastBreak, int earlierBreak)
    {
        if (earlierBreak < 0 || plain[lastBreak - 1] != ' ')
            return lastBreak;
        var paragraphEnd = SkipSpaces(lastBreak);
        for (; paragraphEnd < plain.Length && plain[paragraphEnd] != '\n'; paragraphEnd++)
        {
            if (char.IsWhiteSpace(plain[paragraphEnd]) || IsCjk(plain[paragraphEnd]))
                return lastBreak;
        }
        return MeasureRange(face, pixelSize, earlierBreak, paragraphEnd) <= maxWidth ? earlierBreak : lastBreak;
    }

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
            if (i == end || styleOfChar[i] != styleOfChar[segmentStart])
            {
                if (i > segmentStart)
                    total += MeasureSegment(face, pixelSize, segmentStart, i);
                segmentStart = i;
            }
        }
        return total;
    }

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

    internal FontFace FaceOf(FontFace regularFace, int style) =>
        styles[style].Bold == styles[0].Bold ? regularFace : FontLibrary.Face(styles[style].Bold);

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
        var block = lineHeight + advance * (count - 1);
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
                    runs.Add(new TextRun(x / unitScale, (lineTop + shift) / unitScale, w / unitScale, piece, styles[style].Color, styles[style].Bold, l));
                    x += w;
                }
                segmentStart = i;
            }
        }
        LineCount = count;
        PreferredWidth = widest / unitScale;
        PreferredHeight = (lines.Count == 0 ? 0f : lineHeight + advance * (lines.Count - 1)) / unitScale;
    }

    // A CJK line never starts with a closing mark or a small kana, nor ends with an opening bracket.
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》］｝ーぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々,.:;?!)]}";
    private const int ShortLabelLength = 12;
    private const string NoLineEnd = "（「『【〔〈《［｛([{";

    private static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Line width so far when styles change mid-line: each style piece is measured on its own.</summary>
    private struct StyledWidth(FontFace face, float size)
    {
        private float finished;
        private int style = -1;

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
                if (style >= 0)
                    finished += measurer.Width;
                style = charStyle;
                measurer = new LineMeasurer(owner.FaceOf(face, charStyle), size);
            }
            measurer.Add(codepoint);
        }
    }
}
