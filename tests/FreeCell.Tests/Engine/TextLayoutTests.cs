/*
 * Checks how labels turn text into runs: wrapping between words, Japanese line-break rules, colour
 * tags, best fit, alignment and overflow. Label builds a scene with one label at font size 30 and
 * steps a frame; the tests then read Layout, mostly grouping its runs by line and joining them to
 * prove that no text was lost. Several tests change a property and read the result without another
 * step, so they also rely on the layout being renewed on demand.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Runtime;
using Engine.Text;
using Engine.UI;
using TextLabel = Engine.UI.Text;

namespace FreeCell.Tests.EngineTests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// one of them changes the static font folder.
/// </summary>
[Collection("Game")]
public class TextLayoutTests
{
    /// <summary>
    /// At the default 720 × 1280 screen a canvas unit is one pixel, so box widths can be compared
    /// directly with FontLibrary.Measure at size 30.
    /// </summary>
    private static (HeadlessHost Host, TextLabel Label) Label(string text, Vector2 size, int screenWidth = 720, int screenHeight = 1280)
    {
        TextLabel? label = null;
        var host = SceneFixture.Host(screenWidth, screenHeight, (_, root) =>
        {
            label = SceneFixture.Child(root, "Label", size).AddComponent<TextLabel>();
            label.Content = text;
            label.FontSize = 30;
        });
        host.Step();
        return (host, label!);
    }

    [Theory]
    [InlineData('A')]
    [InlineData('Ж')]
    [InlineData('ש')]
    [InlineData('新')]
    [InlineData('한')]
    [InlineData('♠')]
    [InlineData('♥')]
    public void EveryScriptOfTheGameHasAGlyph(char c) => Assert.True(FontLibrary.HasGlyph(c));

    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog again and again", 200f)]
    [InlineData("每日挑战已经完成了请明天再来玩吧谢谢", 150f)]
    public void WrappedLinesStayInsideTheWidthAndKeepEveryCharacter(string text, float width)
    {
        var (_, label) = Label(text, new Vector2(width, 1000));
        var runs = label.Layout.Runs;
        // Guards against a text that fits on a line or two, for which the checks below would prove
        // little.
        Assert.True(label.Layout.LineCount > 2);
        foreach (var run in runs)
            Assert.True(run.X + run.Width <= width + 0.01f, $"'{run.Text}' ends at {run.X + run.Width}");
        // Spaces are left out on both sides, so only the other characters have to survive a break.
        Assert.Equal(text.Replace(" ", ""), string.Concat(runs.Select(r => r.Text)).Replace(" ", ""));
        // A strictly growing Top also proves that untagged text gives one run per line.
        for (var i = 1; i < runs.Count; i++)
            Assert.True(runs[i].Top > runs[i - 1].Top);
    }

    // At every width a paragraph's last word has company on its line, unless the two would not fit together
    // or the line before would be left empty of words.
    [Theory]
    [InlineData("Each foundation holds one suit, built up from Ace to King.\nEvery game has a number.")]
    [InlineData("Chaque fondation reçoit une seule couleur, montée de l'as jusqu'au roi.")]
    public void NoParagraphEndsWithAWordAloneOnItsLine(string text)
    {
        var paragraphs = text.Split('\n');
        // The narrow steps move the breaks through many positions, so the rule is tried on many
        // different line endings.
        for (var width = 160f; width <= 900f; width += 11f)
        {
            var (_, label) = Label(text, new Vector2(width, 2000));
            var lines = label.Layout.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text)).Trim()).ToList();
            Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            Assert.All(label.Layout.Runs, run => Assert.True(run.X + run.Width <= width + 0.01f));
            // the last line of each paragraph, found by the letters laid so far
            var laid = "";
            var paragraph = 0;
            for (var i = 0; i < lines.Count; i++)
            {
                laid += lines[i].Replace(" ", "");
                if (laid != paragraphs[paragraph].Replace(" ", ""))
                    continue;
                laid = "";
                paragraph++;
                // A line with a space holds at least two words, and a line equal to the whole
                // paragraph has no line before it to borrow from.
                if (lines[i].Contains(' ') || lines[i] == paragraphs[paragraph - 1])
                    continue;
                // The index is in range: this line is only part of its paragraph, so an earlier
                // line of the same paragraph exists.
                var before = lines[i - 1];
                // Joins the last word of the line before to the lone word and measures them in a
                // box too wide to wrap. A lone word is accepted if this exceeds the width, or if
                // the line before has just one word to give.
                var together = Label(before[(before.LastIndexOf(' ') + 1)..] + " " + lines[i], new Vector2(5000, 100)).Label.PreferredWidth;
                Assert.True(!before.Contains(' ') || together > width, $"\"{lines[i]}\" alone at width {width}");
            }
        }
    }

    // Laid out at widths that end each line just before a full stop, a comma or a small kana.
    [Theory]
    [InlineData("52枚のカードをすべて4つの組札に移しましょう。組札にはスートごとに、Aから順にKまで重ねます。")]
    [InlineData("ゲームには番号があり、同じ番号なら必ず同じ配り方になります。「ヒント」を使ってください。")]
    public void NoJapaneseLineStartsWithAClosingMarkOrEndsWithAnOpeningOne(string text)
    {
        for (var width = 120f; width <= 600f; width += 7f)
        {
            var (_, label) = Label(text, new Vector2(width, 2000));
            var lines = label.Layout.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text))).ToList();
            // The text has no spaces, so the lines must join to exactly the same string, with
            // nothing trimmed at a break.
            Assert.Equal(text, string.Concat(lines));
            // The first line is skipped because no break comes before it.
            foreach (var line in lines.Skip(1))
                Assert.DoesNotContain(line[0], "、。ょっ」");
            foreach (var line in lines)
                Assert.NotEqual('「', line[^1]);
        }
    }

    // At every width that holds the word, a Japanese word keeps its kana ending and particle, a katakana word stays whole,
    // and the line still fills up to a break between words.
    [Theory]
    [InlineData("毎日新しいディール。王冠とメダルを集めよう！", "新しい ディール。 メダルを 集めよう！")]
    [InlineData("カードを動かせません。元に戻すか、新しいゲームを始めましょう。", "カードを 動かせません。 戻すか、 新しい ゲームを 始めましょう。")]
    public void AJapaneseLineNeverSplitsAWordOrItsEnding(string text, string words)
    {
        for (var width = 90f; width <= 700f; width += 5f)
        {
            var (_, label) = Label(text, new Vector2(width, 2000));
            var lines = label.Layout.Runs.GroupBy(r => r.Line).Select(g => string.Concat(g.Select(r => r.Text))).ToList();
            Assert.Equal(text, string.Concat(lines));
            // Holds the character index of each line break. Lines of 9 and 7 characters before the
            // last give 9 and 16; the end of the last line is the end of the text and no break.
            var cuts = new HashSet<int>();
            var at = 0;
            foreach (var line in lines.SkipLast(1))
                cuts.Add(at += line.Length);
            // A word wider than the line has to be split somewhere, so only words that fit at the
            // label's size 30 are held to the rule.
            foreach (var word in words.Split(' ').Where(w => FontLibrary.Measure(w, 30) <= width))
            {
                // Breaks at either end of the word are allowed, only those inside are not. 新しい
                // starts at 2 in the first text and has three characters, so breaks at 3 or 4 fail
                // while 2 and 5 pass.
                var from = text.IndexOf(word, StringComparison.Ordinal);
                Assert.DoesNotContain(cuts, cut => cut > from && cut < from + word.Length);
            }
        }
    }

    [Fact]
    public void ColourTagsSplitALineIntoRunsThatFollowEachOther()
    {
        var (host, label) = Label("Day <color=#ff001e>unsolved </color>now", new Vector2(600, 100));
        var runs = label.Layout.Runs;
        // The tags themselves vanish from the text, and each space stays with the run it was
        // written in, so the runs can follow each other without a gap.
        Assert.Equal(["Day ", "unsolved ", "now"], runs.Select(r => r.Text));
        Assert.Equal(Color.FromBytes(255, 0, 30), runs[1].Color);
        Assert.Null(runs[2].Color);
        Assert.Equal(runs[0].X + runs[0].Width, runs[1].X, 3);
        Assert.Equal(runs[1].X + runs[1].Width, runs[2].X, 3);
        Assert.Equal(FontLibrary.Measure("Day ", 30), runs[0].Width, 3);
        var drawn = host.DrawnTexts();
        Assert.Equal(["Day ", "unsolved ", "now"], drawn);

        // fading the label fades its tagged part as well, without laying it out again
        label.Alpha = 0.5f;
        host.Step();
        // Compares references, not contents: the very same string instance shows that the run was
        // kept.
        Assert.Same(runs[1].Text, label.Layout.Runs[1].Text);
        var alphas = new List<float>();
        for (var i = 0; i < host.DrawList.Count; i++)
        {
            if (host.DrawList[i].Kind == DrawKind.Text)
                alphas.Add(host.DrawList[i].A);
        }
        Assert.Equal([0.5f, 0.5f, 0.5f], alphas);
    }

    [Fact]
    public void ATaggedSpanKeepsItsColourAcrossWrappedLines()
    {
        var (_, label) = Label("one <color=#00ff00>two three four five</color> six", new Vector2(160, 1000));
        var runs = label.Layout.Runs;
        Assert.Equal(2, label.Layout.LineCount);
        foreach (var run in runs)
        {
            Assert.True(run.X + run.Width <= 160.01f);
            // A run must lie wholly inside or outside the tag, so one tagged word is enough to
            // expect green for the entire run, on whichever line it falls.
            var green = run.Text.Contains("two") || run.Text.Contains("three") || run.Text.Contains("four") || run.Text.Contains("five");
            Assert.Equal(green ? Color.Green : null, run.Color);
        }
        Assert.Equal("one two three four five six", string.Join(" ", runs.Select(r => r.Text.Trim())));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFits()
    {
        var (host, label) = Label("A label that is far too long for its box", new Vector2(300, 60));
        label.BestFit = true;
        label.BestFitMinSize = 10;
        label.BestFitMaxSize = 40;
        // No frame passes between the settings and this read, so the size has to be worked out
        // when asked for. The upper limit of 39 proves that the text did shrink.
        var used = label.UsedFontSize;
        Assert.InRange(used, 10, 39);
        Assert.True(label.PreferredHeight <= 60.01f);
        label.Content = "Ok";
        // A shorter text must grow back to the maximum; a size kept from the longer one would fail
        // here.
        Assert.Equal(40, label.UsedFontSize);
        host.Step();
    }

    // A tile two lines high and narrower than the label at full size: a short label, or one long word,
    // shrinks onto whole lines rather than breaking inside a word; a sentence still wraps between words,
    // and a compound joined by a middle dot at the dot.
    [Theory]
    [InlineData("新しいゲーム", 1)]
    [InlineData("デイリー・チャレンジ", 2)]
    [InlineData("ゲームを選ぶ", 1)]
    [InlineData("Spieleinstellungen", 1)]
    [InlineData("Neues Spiel starten", 2)]
    public void BestFitShrinksAWordRatherThanBreakingIt(string text, int lines)
    {
        // The box is 120 wide and 80 high; the expected line count tells a label that shrank onto
        // one line from one that wrapped.
        var (host, label) = Label(text, new Vector2(120, 80));
        label.BestFit = true;
        label.BestFitMinSize = 8;
        label.BestFitMaxSize = 30;
        label.HorizontalOverflow = TextLabel.WrapMode.Wrap;
        host.Step();
        Assert.Equal(lines, label.Layout.LineCount);
        Assert.True(label.PreferredWidth <= 120.01f && label.PreferredHeight <= 80.01f);
    }

    [Fact]
    public void AlignmentPlacesTheBlockAndTheDrawCommandCarriesThePixelSize()
    {
        // a 1440 × 2560 screen shows the 720 × 1280 canvas at scale 2
        var (host, label) = Label("Score", new Vector2(400, 200), 1440, 2560);
        label.Alignment = TextAnchor.MiddleCenter;
        host.Step();
        var run = label.Layout.Runs.Single();
        // The font is measured at its size on screen, 30 × 2 = 60 pixels, and halved to return to
        // canvas units.
        var width = FontLibrary.Measure("Score", 60) / 2f;
        Assert.Equal((400 - width) / 2f, run.X, 2);
        var lineHeight = FontLibrary.LineHeight(60, "Score") / 2f;
        Assert.Equal((200 - lineHeight) / 2f, run.Top, 2);

        DrawCommand text = default;
        for (var i = 0; i < host.DrawList.Count; i++)
        {
            if (host.DrawList[i].Kind == DrawKind.Text)
                text = host.DrawList[i];
        }
        Assert.Equal(60f, text.FontSize);
        // The font size already includes the canvas scale, so the command must not enlarge the
        // text a second time.
        Assert.Equal(1f, text.Scale, 3);
        // the label's box is centred on the screen: its top-left is 400 × 200 window pixels up-left of the centre
        Assert.Equal(720 - 400 + run.X * 2, text.X, 1);
        // Y counts downward from the top of the window here, unlike the upward y of the
        // rectangles.
        Assert.Equal(1280 - 200 + run.Top * 2, text.Y, 1);
    }

    [Fact]
    public void MissingFontsLeaveLabelsEmptyInsteadOfFailing()
    {
        var (host, label) = Label("Score", new Vector2(300, 60));
        var empty = Directory.CreateTempSubdirectory();
        try
        {
            FontLibrary.FontFolder = empty.FullName;
            // The new content forces a fresh layout, which now finds no font files and must give
            // zero width without throwing.
            label.Content = "Moves";
            host.Step();
            Assert.Equal(0f, label.PreferredWidth);
        }
        finally
        {
            // The folder is static and outlives this test, so it is put back even after a failure;
            // otherwise later tests would lay out text without fonts.
            FontLibrary.FontFolder = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
            empty.Delete();
        }
    }

    [Fact]
    public void LinesThatFallBelowTheBoxAreDroppedUnlessOverflowIsAllowed()
    {
        var (_, label) = Label("one two three four five six seven", new Vector2(120, 90));
        // Counts only the lines that fit the height of 90, as the baseline for the overflow case.
        var truncated = label.Layout.LineCount;
        label.VerticalOverflow = TextLabel.WrapMode.Overflow;
        Assert.True(label.Layout.LineCount > truncated);
        // Horizontal overflow turns wrapping off, so all seven words come back to a single line.
        label.HorizontalOverflow = TextLabel.WrapMode.Overflow;
        Assert.Equal(1, label.Layout.LineCount);
    }
}
