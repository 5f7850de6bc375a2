namespace FreeCell.Tests.Ui;

public sealed class ArabicTextToolsTests
{
    // Greedy word wrap at a fixed number of characters, like a label of fixed width and monospaced font.
    private static Func<string, IReadOnlyList<int>> WrapAt(int width) => text =>
    {
        var starts = new List<int> { 0 };
        var lineStart = 0;
        var lastBreak = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
                lastBreak = i;
            if (i - lineStart >= width && lastBreak > lineStart)
            {
                lineStart = lastBreak + 1;
                starts.Add(lineStart);
                lastBreak = -1;
            }
        }
        return starts;
    };

    [Fact]
    public void WrappedHebrewParagraphReadsRightToLeftLineByLine()
    {
        // Logical words: one two three four five, each a Hebrew word.
        const string text = "אחת שתיים שלוש ארבע חמש";
        var fixedText = ArabicTextTools.Reorder(text, false, false, WrapAt(14));
        var lines = fixedText.Split('\n');
        // The first line holds the first three words; read from the right it begins with the first word.
        Assert.Equal(["שולש םייתש תחא", "שמח עברא"], lines);
    }

    [Fact]
    public void ParagraphsStayInOrderAndBlankLinesSurvive()
    {
        var fixedText = ArabicTextTools.Reorder("אחת שתיים\r\n\nשלוש\n\n", false, false, WrapAt(40));
        Assert.Equal("םייתש תחא\n\nשולש", fixedText);
    }

    [Fact]
    public void OneLineParagraphIsTheShapedText()
    {
        Assert.Equal("120 דוקינ", ArabicTextTools.Reorder("ניקוד 120", false, false, WrapAt(40)));
    }
}
