/*
 * Drives the rules screen on a headless host and checks its paging, closing and line breaks. The
 * constructor readies the game and attaches the analytics recorder, so a test starts from Open,
 * which shows the view and runs 0.4 seconds before handing it over. From there tests click
 * controls by their path in the view, or drag, then call Settle before reading the page index, the
 * lit dot and the scroll position together. Portrait controls stand under PPanel and landscape
 * ones under LPanel, each with a page view of its own. Language, orientation and stored
 * preferences are reached through statics, so Dispose has to shut the game down and reset them.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using FreeCell.Tests.Core;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The rules screen paged by its buttons and by dragging, in both shapes, and closed.</summary>
[Collection("Game")]
public sealed class GameRuleTests : IDisposable
{
    private readonly HeadlessGame game = new();
    private readonly RecordingAnalytics analytics;

    public GameRuleTests()
    {
        ScreenTestKit.Ready(game);
        // Attached after Ready, because a test later compares the whole event list and not just
        // its last entry.
        analytics = RecordingAnalytics.Attach();
    }

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private UIGameRule Open()
    {
        var rules = UIManager.Instance.Show<UIGameRule>()!;
        Host.RunSeconds(0.4f);
        return rules;
    }

    /// <summary>
    /// The centre is worked out at each click, so the pointer goes to where the control stands at
    /// that moment.
    /// </summary>
    private void Click(UIGameRule rules, string path) => Host.Click(Host.CenterOf(rules.GameObject.Find(path)!));

    /// <summary>
    /// Gives the first lit dot, or -1 when none is lit, so comparing it with the page index also
    /// catches a row of dark dots.
    /// </summary>
    private static int LitDot(PageView pages) => pages.toggles.FindIndex(t => t.IsOn);

    private void Settle() => Host.RunSeconds(0.3f);

    [Fact]
    public void StepButtonsPageAndStopAtTheEndsWithTheDotsFollowing()
    {
        var rules = Open();
        var pages = rules.pPageView!;
        Assert.Equal(6, pages.PageCount);
        Assert.False(pages.leftBtn!.Interactable);

        // Counting from 1 makes PageCount - 1 clicks: five clicks take page 0 to page 5. Settle
        // comes only after the last one, so quick clicks must all count.
        for (var i = 1; i < pages.PageCount; i++)
            Click(rules, "PPanel/BottomBar/RightButton");
        Settle();
        Assert.Equal((5, 5), (pages.currentPageIndex, LitDot(pages)));
        // The position is index / (PageCount - 1), so page 5 of 0 to 5 gives 1 and page 4, below,
        // gives 4 / 5 = 0.8.
        Assert.Equal(1f, pages.rect!.HorizontalNormalizedPosition, 3);
        Assert.False(pages.rightBtn!.Interactable);
        // The exact list shows that five page changes log a single event, the one for reaching the
        // end.
        Assert.Equal(["Game_Rule_Last_Page"], analytics.Events);
        // on the last page the way on to the game stands where the step on was
        Assert.False(pages.rightBtn.GameObject.ActiveSelf);
        Assert.True(pages.finishBtn!.GameObject.ActiveInHierarchy);

        Click(rules, "PPanel/BottomBar/LeftButton");
        Settle();
        Assert.Equal((4, 4), (pages.currentPageIndex, LitDot(pages)));
        Assert.Equal(0.8f, pages.rect.HorizontalNormalizedPosition, 3);
        Assert.True(pages.rightBtn.Interactable);
        Assert.True(pages.rightBtn.GameObject.ActiveSelf);
        Assert.False(pages.finishBtn.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLastPagesPlayButtonClosesTheRules(bool landscape)
    {
        var rules = Open();
        var panel = landscape ? "LPanel" : "PPanel";
        if (landscape)
        {
            // The turn comes after opening here, so a view already on show has to switch panels;
            // the step gives it a frame to do so.
            UIManager.Instance.ChangeUIOrientation(true);
            Host.Step();
        }
        var pages = landscape ? rules.lPageView! : rules.pPageView!;
        Assert.False(pages.finishBtn!.GameObject.ActiveSelf);
        for (var i = 1; i < pages.PageCount; i++)
            Click(rules, panel + "/BottomBar/RightButton");
        Settle();
        var play = rules.GameObject.Find(panel + "/BottomBar/PlayButton")!;
        // it covers neither the dots nor the step back
        foreach (var other in new[] { "Dots", "LeftButton" })
            Assert.False(LabelFit.Overlap(LabelFit.ScreenRect(play), LabelFit.ScreenRect(rules.GameObject.Find(panel + "/BottomBar/" + other)!)));
        Click(rules, panel + "/BottomBar/PlayButton");
        Host.RunSeconds(0.4f);
        Assert.False(rules.IsActive());
        // The play button sets the same preference as the close button does.
        Assert.True(VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false));
    }

    [Fact]
    public void ADragSettlesOnAWholePageAndAShortFlickReachesTheNext()
    {
        var rules = Open();
        var pages = rules.pPageView!;
        var centre = Host.CenterOf(rules.GameObject.Find("PPanel/ScrollView")!);
        // Drag distances are fractions of this width, so they keep their meaning if the view's
        // size changes.
        var pageWidth = rules.GameObject.Find("PPanel/ScrollView")!.RectTransform.Rect.Width;

        // A third of a page, carried on by the sensitivity, is past the middle.
        Host.Drag(centre, centre - new Vector2(pageWidth / 3, 0));
        Settle();
        Assert.Equal((1, 1), (pages.currentPageIndex, LitDot(pages)));
        Assert.Equal(0.2f, pages.rect!.HorizontalNormalizedPosition, 3);

        // A nudge falls back.
        Host.Drag(centre, centre + new Vector2(pageWidth / 10, 0));
        Settle();
        Assert.Equal(1, pages.currentPageIndex);
        Assert.Equal(0.2f, pages.rect.HorizontalNormalizedPosition, 3);

        // Starting from page 1, two page widths to the right would run past the start; the index
        // and position must both stop at 0.
        Host.Drag(centre, centre + new Vector2(pageWidth * 2, 0), steps: 20);
        Settle();
        Assert.Equal((0, 0), (pages.currentPageIndex, LitDot(pages)));
        Assert.Equal(0f, pages.rect.HorizontalNormalizedPosition, 3);
    }

    /// <summary>
    /// Closing from outside the view with CloseTop must leave the preference unset, while a click
    /// on the view's own button sets it.
    /// </summary>
    [Fact]
    public void OnlyTheCloseButtonRemembersThatTheRulesWereClosed()
    {
        var rules = Open();
        Assert.True(UIManager.Instance.CloseTop());
        Assert.False(VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false));

        rules = Open();
        Click(rules, "PPanel/TopBar/CloseButton");
        // Read before the closing time is run: the preference has to be stored by the click, not
        // once the view has gone.
        Assert.True(VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false));
        Host.RunSeconds(0.4f);
        Assert.False(rules.IsActive());
    }

    [Fact]
    public void LandscapeShowsItsOwnPanelAtItsOwnScaleAndPagesItToo()
    {
        UIManager.Instance.ChangeUIOrientation(true);
        Host.SetScreenSize(1280, 720);
        var rules = Open();
        Assert.False(rules.uiPPanel!.GameObject.ActiveSelf);
        Assert.Equal(UIGameRule.LandscapeScale, rules.uiLPanel!.LocalScale.X, 3);

        Click(rules, "LPanel/BottomBar/RightButton");
        Settle();
        Assert.Equal((1, 1), (rules.lPageView!.currentPageIndex, LitDot(rules.lPageView)));
        // The two panels keep separate page indexes, so paging in landscape leaves the portrait
        // one at 0.
        Assert.Equal(0, rules.pPageView!.currentPageIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoRulesLineLeavesAWordAloneInAnyLanguage(bool landscape)
    {
        var rules = Open();
        if (landscape)
        {
            UIManager.Instance.ChangeUIOrientation(true);
            Host.Step();
        }
        var panel = landscape ? "LPanel" : "PPanel";
        var faults = new List<string>();
        foreach (var language in LanguageSelectPanel.LanguageDic.Keys)
        {
            Engine.Localization.LocalizationManager.CurrentLanguage = language;
            // The new text must be laid out before LoneWords reads its lines; without this frame
            // the previous language's layout could be measured.
            Host.Step();
            // Page objects are named from Page1, hence the 1-based loop. The portrait view's count
            // serves both panels.
            for (var page = 1; page <= rules.pPageView!.PageCount; page++)
            {
                var text = rules.GameObject.Find(panel + "/ScrollView/Content/Page" + page + "/Text")!.GetComponent<Text>()!;
                // Faults are gathered rather than asserted one by one, so a single run lists every
                // language and page that needs work.
                faults.AddRange(LabelFit.LoneWords(text).Select(line => $"{language} page {page}: \"{line}\""));
            }
        }
        // The language is static, so it is put back before the assertion, which would otherwise
        // skip this line when it fails.
        Engine.Localization.LocalizationManager.CurrentLanguage = "English";
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
