/*
 * Drives the game's dialogs with simulated keys and checks where the keyboard focus goes. Tests
 * start the game, wait until the table is dealt, close what is on top and then show a dialog;
 * DialogKeys.Ensure gives the object whose Focused button they follow. The ring drawn at
 * UIRoot/DialogFocus is checked along with it, since it has to appear with the first key and
 * vanish with its dialog. Host time must run after each opening or closing, because dialogs are
 * animated.
 */
using Engine.Hosting;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Review;

namespace FreeCell.Tests.Ui;

/// <summary>Every dialog of the game answers the keys: arrows and Tab reach its buttons, Escape closes it.</summary>
[Collection("Game")]
public sealed class DialogKeysTests
{
    [Theory]
    [InlineData(nameof(UIStartGameBox), 720, 1280)]
    [InlineData(nameof(UISelectLevel), 1280, 720)]
    [InlineData(nameof(UIGameComplete), 720, 1280)]
    [InlineData(nameof(UIMessageBoxNY), 1280, 720)]
    [InlineData(nameof(UIMessageBoxNoCardCanMove), 720, 1280)]
    [InlineData(nameof(UIGameRule), 1280, 720)]
    [InlineData(nameof(UIStatistics), 720, 1280)]
    [InlineData(nameof(UIReviewSheet), 1280, 720)]
    [InlineData(nameof(UITheme), 720, 1280)]
    [InlineData(nameof(UIBackdrop), 1280, 720)]
    [InlineData(nameof(UICardFrontStyle), 720, 1280)]
    public void ArrowsAndTabReachTheButtonsOfTheDialogAndEscapeClosesIt(string viewName, int width, int height)
    {
        // The orientation setting is derived from the window's shape, so 1280 by 720 runs in
        // landscape and 720 by 1280 in portrait.
        using var game = new HeadlessGame(width, height, settings: s => s.OrientationMode = width > height ? 1 : 0);
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => GameLogicState.IsAllowClickStartBtn, 10f));
        // Starting the game leaves a dialog open. It is closed first, so that focus and Escape
        // concern the dialog under test alone.
        UIManager.Instance.CloseTop();
        var view = UIManager.Instance.Show(viewName, null)!;
        game.Host.RunSeconds(0.5f);
        var keys = DialogKeys.Ensure()!;

        // Nothing is focused until a key is pressed; the first arrow picks a button and brings up
        // the ring.
        game.Host.Key(HostKey.Right);
        var first = keys.Focused;
        Assert.NotNull(first);
        Assert.True(first.Transform.IsChildOf(view.Transform), $"{first.Name} is not in {viewName}");
        Assert.True(game.Host.IsShown("UIRoot/DialogFocus"));
        var reached = new HashSet<string>();
        // The set is filled only after a Tab, so finding the first button's name in it means that
        // Tab came round to it within twelve presses.
        for (var i = 0; i < 12; i++)
        {
            game.Host.Key(HostKey.Tab);
            reached.Add(keys.Focused!.Name);
        }
        Assert.Contains(first.Name, reached);

        game.Host.Back();
        game.Host.RunSeconds(0.5f);
        Assert.False(view.IsActive(), viewName + " stayed open");
        Assert.False(game.Host.IsShown("UIRoot/DialogFocus"));
    }

    [Fact]
    public void OneEscapeClosesTheGameNumberBoxWhileItsEntryHasTheKeys()
    {
        using var game = Ready(new HeadlessGame());
        var view = UIManager.Instance.Show(nameof(UISelectLevel), null)!;
        game.Host.RunSeconds(0.5f);
        // Without this precondition the test could pass with an entry that never held the
        // keyboard, and would not show that one Escape is enough.
        Assert.True(game.Host.TextInputActive);

        game.Host.Back();
        game.Host.RunSeconds(0.5f);
        Assert.False(view.IsActive());
        Assert.False(game.Host.TextInputActive);
        // the same Escape did not also ask to quit
        Assert.DoesNotContain(UIManager.ShownViews, v => v.IsActive());
    }

    [Fact]
    public void ADialogOpenedFromAnotherByKeysLeavesNoRingOnTheOneBeneath()
    {
        using var game = Ready(new HeadlessGame());
        var options = UIManager.Instance.Show<UIOption>()!;
        game.Host.RunSeconds(0.5f);
        var keys = DialogKeys.Ensure()!;
        game.Host.Key(HostKey.Right);
        // The button is recognised by the name of its parent cell. The loop is bounded, so if the
        // cell is never reached the assertion after it fails and the test does not hang.
        for (var i = 0; i < 30 && keys.Focused?.Transform.Parent?.GameObject.Name != "LanguageCell"; i++)
            game.Host.Key(HostKey.Tab);
        Assert.Equal("LanguageCell", keys.Focused?.Transform.Parent?.GameObject.Name);

        game.Host.Key(HostKey.Enter);
        game.Host.RunSeconds(0.5f);
        var languages = UIManager.ShownViews.OfType<LanguageSelectPanel>().Single(v => v.IsActive());
        // The new dialog opens without a ring, though the one beneath had one. The next arrow must
        // land inside the new dialog while the options stay open below.
        Assert.False(game.Host.IsShown("UIRoot/DialogFocus"));
        game.Host.Key(HostKey.Down);
        Assert.True(keys.Focused?.Transform.IsChildOf(languages.Transform));
        Assert.True(game.Host.IsShown("UIRoot/DialogFocus"));
        Assert.True(options.IsActive());
    }

    [Theory]
    [InlineData(nameof(UIOption))]
    [InlineData(nameof(LanguageSelectPanel))]
    public void TheKeysScrollAListSoTheRingedButtonIsInView(string viewName)
    {
        using var game = Ready(new HeadlessGame());
        UIManager.Instance.Show(viewName, null);
        game.Host.RunSeconds(0.5f);
        var keys = DialogKeys.Ensure()!;
        game.Host.Key(HostKey.Right);
        var scrolled = false;
        for (var i = 0; i < 40; i++)
        {
            game.Host.Key(HostKey.Tab);
            // The list scrolls as frames run, so one must pass before the rectangles are compared.
            game.Host.RunFrames(1);
            // Buttons outside a scrolling list, such as a close button, have no viewport to be
            // measured against and are skipped.
            if (keys.Focused!.GetComponentInParent<Engine.UI.ScrollRect>() is not { Viewport: { } viewport } list)
                continue;
            var view = viewport.GetWorldRect();
            var ringed = keys.Focused.RectTransform.GetWorldRect();
            Assert.True(ringed.YMin >= view.YMin - 1e-3f && ringed.YMax <= view.YMax + 1e-3f, keys.Focused.Name + " is out of the list's view");
            // The flag stays set once any stop has moved the list, which guards against a list so
            // short that the checks above could not fail.
            scrolled |= list.VerticalNormalizedPosition < 0.99f;
        }
        Assert.True(scrolled, "the list never needed to scroll: the case shows nothing");
    }

    [Fact]
    public void TheCalendarsKeysReachOnlyTheDaysItShows()
    {
        using var game = Ready(new HeadlessGame());
        // May 2026 begins on a Friday and ends in a sixth row: blank cells before and after its days
        Engine.Platform.Clock.Set(new DateTime(2026, 5, 31, 12, 0, 0));
        // The clock is shared by the whole process, so it is put back even when an assertion
        // fails; otherwise later tests would run in May 2026.
        try
        {
            UIManager.Instance.Show<UIDaily>();
            game.Host.RunSeconds(0.5f);
            var keys = DialogKeys.Ensure()!;
            game.Host.Key(HostKey.Right);
            // Sixty presses are more than the month's 31 days and leave 29 for the calendar's
            // other buttons.
            for (var i = 0; i < 60; i++)
            {
                game.Host.Key(HostKey.Tab);
                if (keys.Focused?.GetComponent<UIDailyDayItem>() is { } cell)
                    Assert.True(cell.uiLayout!.ActiveSelf, "the ring stands on a blank cell");
            }
        }
        finally
        {
            Engine.Platform.Clock.Reset();
        }
    }

    [Theory]
    [InlineData("en-US")]
    // the row of buttons stands mirrored, and is read from the right
    [InlineData("he-IL")]
    public void EnterPressesTheMainButtonWhicheverSideTheLanguagePutsIt(string locale)
    {
        using var game = new HeadlessGame(locale: locale);
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => GameLogicState.IsAllowClickStartBtn, 10f));
        UIManager.Instance.CloseTop();
        var answered = 0;
        UIManager.Instance.GetUIView<UIMessageBoxNY>()!.NYActive(() => answered++, "option.quitGame");
        game.Host.RunSeconds(0.5f);

        // The first key lands on the main button in either language, although the arrow points
        // left both times and the row is mirrored in one of them.
        game.Host.Key(HostKey.Left);
        Assert.Equal("OkButton", DialogKeys.Ensure()!.Focused?.Name);
        game.Host.Key(HostKey.Enter);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1, answered);
    }

    // the dealt table with no dialog open
    private static HeadlessGame Ready(HeadlessGame game)
    {
        // StartUp returns before the table can be used, so the wait for the start button is needed
        // before anything is closed or shown. The game passed in is handed back, and the caller
        // disposes it.
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => GameLogicState.IsAllowClickStartBtn, 10f));
        UIManager.Instance.CloseTop();
        return game;
    }
}
