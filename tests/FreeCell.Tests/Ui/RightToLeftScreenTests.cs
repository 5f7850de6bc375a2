/*
 * Compares the horizontal centres of paired controls to see which way a dialog is laid out. Every
 * test gets its own game, made ready by the constructor and disposed afterwards. The language is
 * set before a dialog is shown, and 0.4 s pass before positions are read, so that its opening is
 * over.
 */
using Engine.Localization;
using FreeCell.Tests.Core;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>A Hebrew reader finds the two-column rows, the button rows and the rules' pages mirrored, and an English one back as they were.</summary>
[Collection("Game")]
public sealed class RightToLeftScreenTests : IDisposable
{
    private readonly HeadlessGame game = new();

    public RightToLeftScreenTests() => ScreenTestKit.Ready(game);

    public void Dispose() => game.Dispose();

    private float X(UIView view, string path) => game.Host.CenterOf(view.GameObject.Find(path)!).X;

    [Fact]
    public void StatisticsRowsAndMessageButtonsTurnWithTheLanguage()
    {
        const string row = UIStatistics.RowsPath + "WinRate/";
        const string buttons = "Panel/MessageBox/BottomButtons/";
        LocalizationManager.CurrentLanguage = ArabicTextTools.Language_Hebrew;
        var screen = UIManager.Instance.Show<UIStatistics>()!;
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        box.NYActive(() => { }, UIStatistics.ResetConfirmKey);
        game.Host.RunSeconds(0.4f);
        Assert.True(X(screen, row + "Name") > X(screen, row + "Value"));
        Assert.True(X(box, buttons + "OkButton") > X(box, buttons + "CancelButton"));

        // The message box lies over the statistics, so two closes are needed. The language then
        // changes with both shut, and reopening them must undo the mirroring.
        UIManager.Instance.CloseTop();
        UIManager.Instance.CloseTop();
        game.Host.RunSeconds(0.4f);
        LocalizationManager.CurrentLanguage = "English";
        screen = UIManager.Instance.Show<UIStatistics>()!;
        box.NYActive(() => { }, UIStatistics.ResetConfirmKey);
        game.Host.RunSeconds(0.4f);
        Assert.True(X(screen, row + "Name") < X(screen, row + "Value"));
        Assert.True(X(box, buttons + "OkButton") < X(box, buttons + "CancelButton"));
    }

    [Fact]
    public void RulesOpenedAfterTheLanguageTurnedStartAtTheRightAndPageLeftwards()
    {
        LocalizationManager.CurrentLanguage = ArabicTextTools.Language_Hebrew;
        var rules = UIManager.Instance.Show<UIGameRule>()!;
        game.Host.RunSeconds(0.4f);
        var pages = rules.pPageView!;
        // The first page lies at the right end, position 1, so there is nothing further right to
        // page to. The dots run backwards too: page index 0 lights the last toggle, index 1 the
        // one before it.
        Assert.Equal(1f, pages.rect!.HorizontalNormalizedPosition, 3);
        Assert.False(pages.rightBtn!.Interactable);
        Assert.True(pages.toggles[^1].IsOn);
        Assert.True(X(rules, "PPanel/ScrollView/Content/Page1") > X(rules, "PPanel/ScrollView/Content/Page2"));

        game.Host.Click(game.Host.CenterOf(rules.GameObject.Find("PPanel/BottomBar/LeftButton")!));
        game.Host.RunSeconds(0.3f);
        Assert.Equal(1, pages.currentPageIndex);
        // One page on is a step of 0.2 from the right end, as with six equally wide pages: 1 - 1/5
        // = 0.8.
        Assert.Equal(0.8f, pages.rect.HorizontalNormalizedPosition, 3);
        Assert.True(pages.toggles[^2].IsOn);
        Assert.True(pages.rightBtn.Interactable);

        // the last page is at the left end, and so is its way on to the game
        for (var i = 2; i < pages.PageCount; i++)
            game.Host.Click(game.Host.CenterOf(rules.GameObject.Find("PPanel/BottomBar/LeftButton")!));
        // Starting from page index 1, the loop clicked PageCount - 2 times, four clicks for six
        // pages, with no pause between them, so quick clicks must all count.
        game.Host.RunSeconds(0.3f);
        Assert.False(pages.leftBtn!.GameObject.ActiveSelf);
        Assert.True(pages.rightBtn.GameObject.ActiveSelf);
        Assert.True(X(rules, "PPanel/BottomBar/PlayButton") < X(rules, "PPanel/BottomBar/Dots"));
    }
}
