/*
 * Checks the language dialog as it is used over the settings screen of a running table. A test
 * starts a TableGame, lets it settle, opens the settings, opens the dialog from its language cell,
 * then picks and closes. Picking changes the live language, and closing writes it to the settings
 * file, so the tests read the screen's labels for the first and StoredLanguage for the second. The
 * fitting test sets the language directly instead and measures both screens with LabelFit.
 */
using Engine;
using Engine.Localization;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Tests.Table;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The language dialog over the settings screen: a pick relabels every open screen at once and the close stores it; every label fits.</summary>
[Collection("Game")]
public sealed class LanguageSelectPanelTests
{
    /// <summary>
    /// Needs the settings screen already open, since the dialog is reached through its language
    /// cell. The 0.4 seconds let it open before it is looked up.
    /// </summary>
    internal static LanguageSelectPanel OpenLanguages(HeadlessHost host, UIOption option)
    {
        OptionScreenTests.Click(host, option, UIOption.ContentPath + "LanguageCell");
        host.RunSeconds(0.4f);
        var panel = UIManager.Instance.GetUIView<LanguageSelectPanel>()!;
        Assert.True(panel.IsActive());
        return panel;
    }

    /// <summary>
    /// Takes the dictionary key, not the name on show, because the item's object name ends in the
    /// key: "swedish", not "Svenska". One frame is enough for the labels to follow.
    /// </summary>
    internal static void Pick(HeadlessHost host, LanguageSelectPanel panel, string key)
    {
        OptionScreenTests.Click(host, panel, LanguageSelectPanel.ContentPath + "/" + LanguageSelectPanel.ItemName + "-" + key);
        host.Step();
    }

    private static void Close(HeadlessHost host, UIView view)
    {
        OptionScreenTests.Click(host, view, "Panel/TopBar/CloseButton");
        host.RunSeconds(0.4f);
    }

    /// <summary>
    /// Loads through a fresh Datamanager, so the answer comes from the stored file and not from the
    /// running game's settings in memory.
    /// </summary>
    private static string StoredLanguage()
    {
        var stored = new Datamanager();
        stored.LoadSettingData();
        return stored.SettingData.Language;
    }

    [Fact]
    public void APickRelabelsEveryOpenScreenAtOnceAndTheCloseStoresIt()
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var option = OptionScreenTests.Open(host);
        var panel = OpenLanguages(host, option);
        string Label(UIView view, string path) => view.GameObject.Find(path)!.GetComponent<Text>()!.Content;
        string Score() => host.Get<Text>(MenuTests.PathOf<UITop>() + "/portrait/ScoreText").Content;
        float X(UIView view, string path) => host.CenterOf(view.GameObject.Find(path)!).X;
        const string music = UIOption.ContentPath + "MusicCell/";

        // The dialog must offer the dictionary's languages in the dictionary's order.
        Assert.Equal(LanguageSelectPanel.LanguageDic.Keys, panel.items.Keys);
        Assert.Equal(["English"], panel.items.Where(i => i.Value.IsOn).Select(i => i.Key));
        foreach (var (key, shown) in LanguageSelectPanel.LanguageDic)
        {
            // Both sides of the check below are numbers. CompareOrdinal gives 0 for identical
            // strings, so 0 is expected; for Hebrew only the lengths are compared, because turning
            // a name round keeps its length.
            var name = Label(panel, LanguageSelectPanel.ContentPath + "/" + LanguageSelectPanel.ItemName + "-" + key + "/Text");
            // the one right-to-left name is stored in reading order and drawn turned round
            Assert.Equal(key == "Hebrew" ? shown.Length : 0, key == "Hebrew" ? name.Length : string.CompareOrdinal(shown, name));
        }

        Pick(host, panel, "Hebrew");
        Assert.Equal("Hebrew", LocalizationManager.CurrentLanguage);
        Assert.Equal(["Hebrew"], panel.items.Where(i => i.Value.IsOn).Select(i => i.Key));
        // Looking for a single letter works whichever way round the text is held.
        Assert.Contains('ה', Label(option, music + "Title"));
        Assert.Contains('ש', Label(panel, "Panel/TopBar/Title"));
        Assert.DoesNotContain("Score", Score());
        // In Hebrew the number comes first in the drawn string, whereas the Japanese label further
        // down starts with the word.
        Assert.StartsWith(table.Data.SingleGameData.Score + " ", Score());
        Assert.Contains('ע', Label(option, UIOption.ContentPath + "LanguageCell/Value"));
        // Right-to-left mirrors the cell: the title moves to the right of its toggle. Japanese
        // must bring it back to the left.
        Assert.True(X(option, music + "Title") > X(option, music + "MusicToggle/Background"));
        // A pick alone leaves the file untouched; the stored value changes only after Close.
        Assert.Equal("English", StoredLanguage());
        Close(host, panel);
        Assert.Equal("Hebrew", StoredLanguage());

        // The dialog was closed, so it is opened and fetched again before the next pick.
        panel = OpenLanguages(host, option);
        Pick(host, panel, "Japanese");
        Assert.Equal("音楽", Label(option, music + "Title"));
        Assert.StartsWith("スコア ", Score());
        Assert.Equal("日本語", Label(option, UIOption.ContentPath + "LanguageCell/Value"));
        Assert.True(X(option, music + "Title") < X(option, music + "MusicToggle/Background"));
        Close(host, panel);
        Assert.Equal("Japanese", StoredLanguage());
        // Closing the dialog must leave the settings screen beneath it open.
        Assert.True(option.IsActive());
    }

    /// <summary>Each language is offered by its own name, and the pick still stores the sheet's key.</summary>
    [Theory]
    [InlineData("French", "Français")]
    [InlineData("German", "Deutsch")]
    [InlineData("Portuguese", "Português")]
    [InlineData("Italian", "Italiano")]
    [InlineData("Spanish", "Español")]
    [InlineData("Polish", "Polski")]
    [InlineData("Indonesian", "Bahasa Indonesia")]
    [InlineData("swedish", "Svenska")]
    public void EachLanguageIsShownByItsOwnNameAndStoredByItsKey(string key, string ownName)
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var option = OptionScreenTests.Open(host);
        var panel = OpenLanguages(host, option);
        // The interface is still in its starting language here, so the name must not depend on the
        // pick.
        Assert.Equal(ownName, panel.GameObject.Find(LanguageSelectPanel.ContentPath + "/" + LanguageSelectPanel.ItemName + "-" + key + "/Text")!.GetComponent<Text>()!.Content);
        Pick(host, panel, key);
        Close(host, panel);
        // For the last row the file must hold "swedish" while the cell shows "Svenska".
        Assert.Equal(key, StoredLanguage());
        Assert.Equal(ownName, option.GameObject.Find(UIOption.ContentPath + "LanguageCell/Value")!.GetComponent<Text>()!.Content);
    }

    /// <summary>The smallest window the game allows and a large monitor, in both shapes.</summary>
    [Theory]
    [InlineData(400, 400, false)]
    [InlineData(400, 400, true)]
    [InlineData(1440, 2560, false)]
    [InlineData(2560, 1440, true)]
    public void EveryLabelFitsItsPlaceAndNoneCoversAnotherInEveryLanguage(int width, int height, bool landscape)
    {
        // The shape is set through the stored orientation mode, 1 for landscape and 0 for
        // portrait. A 400 by 400 window has no long side to tell the two apart, so it is run with
        // both.
        using var table = new TableGame(width, height, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        var host = table.Host;
        Assert.Equal(landscape, UIManager.Instance.isLandscape);
        var option = OptionScreenTests.Open(host);
        var panel = OpenLanguages(host, option);
        // Setting the language directly skips the dialog's items, and the step lays the new text
        // out before it is measured.
        foreach (var language in LanguageSelectPanel.LanguageDic.Keys)
        {
            LocalizationManager.CurrentLanguage = language;
            host.Step();
            foreach (var view in new UIView[] { option, panel })
            {
                // Texts passes over hidden branches and empty labels. Fault returns null for a
                // good label and otherwise a message, which the failed assertion then shows.
                foreach (var text in LabelFit.Texts(view.GameObject))
                    Assert.Null(LabelFit.Fault(text, language));
            }
            // ContentPath ends in a slash so that child names can be appended; it is trimmed to
            // find the container itself.
            foreach (var cell in LabelFit.Children(option.GameObject.Find(UIOption.ContentPath.TrimEnd('/'))!))
            {
                // Collects what may collide in a cell: its own labels and arrow, plus any
                // Background one level deeper, such as the one in MusicToggle.
                var parts = LabelFit.Children(cell).Where(c => c.GetComponent<Text>() != null || c.Name is "Arrow")
                    .Concat(LabelFit.Children(cell).SelectMany(LabelFit.Children).Where(c => c.Name == "Background")).ToList();
                for (var i = 0; i < parts.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and no part with itself: three
                    // parts make three checks.
                    for (var j = i + 1; j < parts.Count; j++)
                        Assert.False(LabelFit.Overlap(LabelFit.ScreenRect(parts[i]), LabelFit.ScreenRect(parts[j])), $"{language}: {cell.Name}/{parts[i].Name} meets {parts[j].Name}");
                }
            }
        }
    }
}
