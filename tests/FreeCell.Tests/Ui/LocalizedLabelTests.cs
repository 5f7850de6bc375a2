/*
 * Checks how a localized label takes its text, font size and rect height from the current
 * language, on a bare scene that holds two inactive labels. The constructor loads the fixture's
 * translations and hooks the right-to-left conversion to LocalizeText.Localized. A test then sets
 * the language, adds the component under test to an inactive label and activates it. The asset
 * root, the language and that handler are static, so Dispose shuts the runtime down and then
 * resets static state.
 */
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Resources;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Tests.EngineTests;

namespace FreeCell.Tests.Ui;

[Collection("Game")]
public sealed class LocalizedLabelTests : IDisposable
{
    private readonly HeadlessHost host = SceneFixture.Host(build: (_, root) =>
    {
        Label(root, "Caption", 600);
        Label(root, "Narrow", 230);
    });

    public LocalizedLabelTests()
    {
        Resources.AssetRoot = Path.Combine(AppContext.BaseDirectory, "Ui", "Fixture");
        LocalizationManager.LoadResource("Localization");
        LocalizeText.Localized += label => ArabicTextTools.FixArabicText(label, false, false, false);
    }

    public void Dispose()
    {
        host.Runtime.Shutdown();
        StaticState.ResetAll();
    }

    private static void Label(Transform parent, string name, float width)
    {
        var go = new GameObject(name, parent);
        go.RectTransform.SizeDelta = new Vector2(width, 400);
        var text = go.AddComponent<Text>();
        text.FontSize = 40;
        go.SetActive(false);
    }

    private Text Show(string path, string term)
    {
        var go = host.Get(path);
        // The term is set while the object is still inactive, so the component already has it when
        // activation makes it write the label.
        go.AddComponent<LocalizeText>().Term = term;
        go.SetActive(true);
        return go.GetComponent<Text>()!;
    }

    [Fact]
    public void LabelFollowsTheLanguage()
    {
        var caption = Show("UIRoot/Caption", "menu.newGame");
        Assert.Equal("New Game", caption.Content);

        LocalizationManager.CurrentLanguage = "Japanese";
        Assert.Equal("新しいゲーム", caption.Content);

        LocalizationManager.CurrentLanguage = "Hebrew";
        Assert.Equal("שדח קחשמ", caption.Content);

        // A hidden label keeps its old text through a language change and takes the current
        // language once it is activated again.
        host.Get("UIRoot/Caption").SetActive(false);
        LocalizationManager.CurrentLanguage = "English";
        Assert.Equal("שדח קחשמ", caption.Content);
        host.Get("UIRoot/Caption").SetActive(true);
        Assert.Equal("New Game", caption.Content);
    }

    [Fact]
    public void WrappedHebrewParagraphReadsRightToLeftOnEveryLine()
    {
        LocalizationManager.CurrentLanguage = "Hebrew";
        var label = Show("UIRoot/Narrow", "option.quitGame");
        var logical = LocalizationManager.Localize("option.quitGame").Split(' ');

        var lines = label.Content.Split('\n');
        Assert.True(lines.Length > 1, label.Content);
        // The breaks in the content must be the drawn ones: a further wrap by the layout would
        // raise LineCount above the number of split lines and spoil the reading order.
        Assert.Equal(lines.Length, label.Layout.LineCount);
        // Read each drawn line from the right: its words, each spelt backwards, are the next words of the sentence.
        var read = lines.SelectMany(line => line.Split(' ').Reverse().Select(w => RtlShaper.Shape(w)));
        Assert.Equal(logical, read);
    }

    [Theory]
    [InlineData("Hebrew", 45, 120)]
    [InlineData("Japanese", 35, 90)]
    [InlineData("Romanian", 40, 400)]
    public void LabelSizeAndHeightFollowTheLanguageWhenShown(string language, float fontSize, float height)
    {
        LocalizationManager.CurrentLanguage = language;
        var go = host.Get("UIRoot/Narrow");
        go.GetComponent<Text>()!.FontSize = 40;
        go.AddComponent<SetTextFontSize>();
        var sizer = go.AddComponent<SetTextRectHeight>();
        // Romanian has no entry here, so its rect keeps the height of 400 it was built with, while
        // Hebrew shrinks to 120 and Japanese to 90.
        sizer.nameAndF = [new("Hebrew", 120), new("Japanese", 90)];
        go.SetActive(true);

        Assert.Equal(fontSize, go.GetComponent<Text>()!.FontSize);
        Assert.Equal(new Vector2(230, height), go.RectTransform.SizeDelta);
    }

    [Fact]
    public void LabelsInOtherLanguagesAreLeftAlone()
    {
        LocalizationManager.CurrentLanguage = "Japanese";
        var label = Show("UIRoot/Narrow", "rule.intro");
        Assert.Equal("すべてのカードを\n組札に移動します。", label.Content);
    }
}
