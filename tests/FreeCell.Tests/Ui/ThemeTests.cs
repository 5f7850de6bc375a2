/*
 * Plays through the choice of backdrop and card face, and checks the table, the stored settings
 * and the menu's previews after each pick. Open and Close move between views and wait for their
 * panels, because clicks are aimed at the centres of items on the screen. Backdrop and AssertFaces
 * give the expected sprites, which are compared by reference, while InView tells whether a list
 * item can be seen whole. A chooser lies over the theme menu, so tests that close both close the
 * chooser first.
 */
using FreeCell.Table;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Tests.Table;
using VxSdk;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Theme;

namespace FreeCell.Tests.Ui;

/// <summary>The theme menu and its two choosers on the running game, reached by clicks from the menu bar.</summary>
[Collection("Game")]
public sealed class ThemeTests
{
    // cards in the columns, two free cells and all four foundations
    private static readonly TableText MidGame = new(
        ["KC QD JC TH 9S", "KD QC JD TS 9H", "KH QS JH TC", "KS 9C", "QH JS TD", "8C 9D", "8D 7C", "8H 8S"], "7D 7H - -", "6C 6D 6H 7S");

    /// <summary>
    /// Goes the whole way twice over one data folder: the first game picks backdrop 18 and face 4,
    /// the second must come up with both before anyone touches a screen.
    /// </summary>
    [Fact]
    public void ABackdropAndACardStyleChosenMidGameDressTheTableAtOnceAndSurviveARestart()
    {
        // A new name for each run keeps test runs apart. Both games need the same folder, so it is
        // made here and removed only in the finally block.
        var folder = Path.Combine(Path.GetTempPath(), "freecell-theme-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block ends the first game before the second starts on the same folder and
            // the same static managers.
            using (var table = new TableGame(saved: MidGame, folder: folder))
            {
                table.Settle();
                // Makes sure the deal has cards in columns, free cells and foundations, so that
                // the check of the faces covers all three places.
                Assert.Equal(3, table.Views().Select(v => v.BoxState).Distinct().Count());
                var host = table.Host;
                var backdrop = host.Get<Image>("UIRoot/UITable/Backdrop");
                var heard = MenuTests.Listen([FreeCellEventType.ChangeCardFrontStyle]);
                var backdrops = new List<int>();
                EventCenter.AddListener<int, bool>(FreeCellEventType.ChangeBackdrop, (index, _) => backdrops.Add(index));
                // Switched on by hand so that the check after opening the menu shows that the menu
                // stops the clock.
                GameLogicState.IsAllowTiming = true;

                var theme = Open<UITheme>(host, () => host.Click(host.CenterOf(MenuButton("Theme"))));
                Assert.False(GameLogicState.IsAllowTiming);
                var chooser = Open<UIBackdrop>(host, () => host.Click(host.CenterOf(theme.GameObject.Find(UITheme.ContentPath + "BackdropCell/Button")!)));
                Assert.True(theme.IsActive(), "the theme menu stays open under its chooser");
                // the stored choice shows chosen, in view, and is applied again at the first opening
                Assert.True(chooser.toggles[BackdropArt.DefaultIndex].IsOn);
                Assert.True(InView(chooser, BackdropArt.DefaultIndex), "the chosen backdrop is scrolled out of view");
                Assert.Equal([BackdropArt.DefaultIndex], backdrops);
                Assert.Same(Backdrop(BackdropArt.DefaultIndex, landscape: false), backdrop.Sprite);

                // The second click falls on the backdrop already chosen. It must neither broadcast
                // again nor switch the choice off, so the list holds 18 once and one toggle stays
                // on.
                host.Click(host.CenterOf(chooser.toggles[18].GameObject));
                host.Click(host.CenterOf(chooser.toggles[18].GameObject));
                Assert.Equal([BackdropArt.DefaultIndex, 18], backdrops);
                Assert.Same(Backdrop(18, landscape: false), backdrop.Sprite);
                Assert.Single(chooser.toggles, t => t.IsOn);
                Close(host, chooser);

                var faces = Open<UICardFrontStyle>(host, () => host.Click(host.CenterOf(theme.GameObject.Find(UITheme.ContentPath + "FrontStyleCell/Button")!)));
                // Opening the face chooser applies the stored face once, just as the backdrop
                // chooser did, before anything is picked.
                Assert.Equal([FreeCellEventType.ChangeCardFrontStyle], heard);
                host.Click(host.CenterOf(faces.toggles[4].GameObject));
                Assert.Equal(4, table.Data.SettingData.CurCardFrontStyle);
                AssertFaces(table.Game.Manager, 4);
                Close(host, faces);
                Close(host, theme);
                table.AssertInStep();
            }
            // started on what the last run stored, nothing written before
            using (var again = new HeadlessGame(folder: folder))
            {
                ScreenTestKit.Ready(again);
                var settings = again.Manager.Datamanager!.SettingData;
                Assert.Equal((18, 4), (settings.CurBackdrop, settings.CurCardFrontStyle));
                Assert.Same(Backdrop(18, landscape: false), again.Host.Get<Image>("UIRoot/UITable/Backdrop").Sprite);
                AssertFaces(again.Manager, 4);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Backdrop 23 shows a different picture in each orientation; 5 has one picture and shows it in
    /// landscape too. Window size and mode are set to match, so the table need not turn first.
    /// </summary>
    [Theory]
    [InlineData(23, true)]
    [InlineData(23, false)]
    [InlineData(5, true)]
    public void ABackdropFromTwentyTwoOnHasALandscapePictureOfItsOwn(int index, bool landscape)
    {
        using var table = new TableGame(landscape ? 1280 : 720, landscape ? 720 : 1280, settings: s => s.OrientationMode = landscape ? 1 : 0);
        table.Settle();
        var host = table.Host;
        var theme = Open<UITheme>(host, () => host.Click(host.CenterOf(MenuButton("Theme"))));
        var chooser = Open<UIBackdrop>(host, () => host.Click(host.CenterOf(theme.GameObject.Find(UITheme.ContentPath + "BackdropCell/Button")!)));
        // the list opens at the chosen one: the wheel goes up or down to the one wanted
        var notch = index < BackdropArt.DefaultIndex ? 1 : -1;
        // Stops as soon as the whole item is in view, after 20 notches at most. The pause lets the
        // list come to rest, since the click below is aimed at where the item stands. For 5 the
        // wheel turns up, for 23 down.
        for (var i = 0; i < 20 && !InView(chooser, index); i++)
        {
            host.Scroll(host.CenterOf(chooser.GameObject.Find(ThemeChooser.ScrollPath)!), notch);
            host.RunSeconds(0.2f);
        }
        host.Click(host.CenterOf(chooser.toggles[index].GameObject));

        Assert.Equal(index, table.Data.SettingData.CurBackdrop);
        Assert.Same(Backdrop(index, landscape), host.Get<Image>("UIRoot/UITable/Backdrop").Sprite);
    }

    [Fact]
    public void TheKeysReachAChoiceAndEnterPicksIt()
    {
        using var table = new TableGame();
        table.Settle();
        var host = table.Host;
        var faces = Open<UICardFrontStyle>(host, () => UIManager.Instance.Show<UICardFrontStyle>());
        var keys = DialogKeys.Ensure()!;
        // The limit of 12 ends the search if Tab never reaches the toggle, and the check below
        // then fails.
        for (var i = 0; i < 12 && keys.Focused != faces.toggles[2].GameObject; i++)
            host.Key(Engine.Hosting.HostKey.Tab);
        Assert.Same(faces.toggles[2].GameObject, keys.Focused);

        host.Key(Engine.Hosting.HostKey.Enter);
        Assert.Equal(2, table.Data.SettingData.CurCardFrontStyle);
        AssertFaces(table.Game.Manager, 2);

        // down a list longer than its window, the focus is kept in view
        var backdrops = Open<UIBackdrop>(host, () => UIManager.Instance.Show<UIBackdrop>());
        // The list opens at the default choice, so getting to the first toggle by Tab makes the
        // list scroll. Each stop on the way is checked, not just the last.
        for (var i = 0; i < 60 && keys.Focused != backdrops.toggles[0].GameObject; i++)
        {
            host.Key(Engine.Hosting.HostKey.Tab);
            // The list follows the focus in a frame of its own, so one has to run before the
            // position is read.
            host.Step();
            // FindIndex gives -1 when the focus is on something other than a backdrop, such as a
            // button of the panel; that stop is passed over.
            if (Array.FindIndex(backdrops.toggles, t => t.GameObject == keys.Focused) is var at and >= 0)
                Assert.True(InView(backdrops, at), $"backdrop {at} has the keys out of view");
        }
        Assert.Same(backdrops.toggles[0].GameObject, keys.Focused);
    }

    /// <summary>
    /// Reading from the right puts the first item at the larger X. That is checked for the menu's
    /// two cells and for the first two toggles of each chooser.
    /// </summary>
    [Fact]
    public void InHebrewTheChoicesAndTheThemeMenusCellsAreReadFromTheRight()
    {
        using var table = new TableGame(1280, 720, settings: s => (s.Language, s.OrientationMode) = ("Hebrew", 1));
        table.Settle();
        var host = table.Host;
        float X(GameObject item) => host.CenterOf(item).X;
        var theme = Open<UITheme>(host, () => host.Click(host.CenterOf(MenuButton("Theme"))));
        Assert.True(X(theme.backdropBtn!.GameObject) > X(theme.cardStyleBtn!.GameObject));
        foreach (var chooser in new ThemeChooser[] { UIManager.Instance.Show<UIBackdrop>()!, UIManager.Instance.Show<UICardFrontStyle>()! })
        {
            host.RunSeconds(0.5f);
            Assert.True(X(chooser.toggles[0].GameObject) > X(chooser.toggles[1].GameObject), chooser.GetType().Name + " fills from the left");
        }
    }

    [Fact]
    public void FollowingTheWindowTheChosenBackdropTurnsWithIt()
    {
        using var table = new TableGame(settings: s => s.OrientationMode = 2);
        table.Settle();
        var host = table.Host;
        var chooser = Open<UIBackdrop>(host, () => UIManager.Instance.Show<UIBackdrop>());
        // The list opens around the default 21, near enough for 23 to be clicked without
        // scrolling.
        host.Click(host.CenterOf(chooser.toggles[23].GameObject));
        Assert.Same(Backdrop(23, landscape: false), host.Get<Image>("UIRoot/UITable/Backdrop").Sprite);

        host.SetScreenSize(1280, 720);
        // The chooser turns some time after the window does, so the wait is on the view itself and
        // not on the screen's shape.
        Assert.True(host.RunUntil(() => chooser.IsLandscape(), 5f), "the chooser did not turn");
        host.RunSeconds(1f);
        Assert.Same(Backdrop(23, landscape: true), host.Get<Image>("UIRoot/UITable/Backdrop").Sprite);
        Assert.Equal(chooser.sizeLandscape, chooser.uiPanel!.SizeDelta);
        // Without this the check of the panel's size would prove nothing, as equal sizes would fit
        // either orientation.
        Assert.NotEqual(chooser.sizePortrait, chooser.sizeLandscape);
    }

    /// <summary>
    /// Backdrops run from 0 to 25 and faces from 0 to 5: 25 and 5 are kept, while 26 and -1 become
    /// backdrop 21, and 6 and -3 become face 0. The extreme value guards against arithmetic on the
    /// index that would overflow.
    /// </summary>
    [Theory]
    [InlineData(26, 0, 21, 0)]
    [InlineData(-1, 6, 21, 0)]
    [InlineData(int.MaxValue, -3, 21, 0)]
    [InlineData(25, 5, 25, 5)]
    public void AStoredChoiceOutOfRangeGivesTheDefaultAndIsMendedOnDisk(int storedBackdrop, int storedStyle, int backdrop, int style)
    {
        using var table = new TableGame(settings: s =>
        {
            s.CurBackdrop = storedBackdrop;
            s.CurCardFrontStyle = storedStyle;
        });
        table.Settle();
        var settings = table.Data.SettingData;
        Assert.Equal((backdrop, style), (settings.CurBackdrop, settings.CurCardFrontStyle));
        Assert.Same(Backdrop(backdrop, landscape: false), table.Host.Get<Image>("UIRoot/UITable/Backdrop").Sprite);
        AssertFaces(table.Game.Manager, style);

        // Writes out what is pending; the file is then read directly, so the mended values are
        // seen on disk and not in the live record.
        table.Data.Flush();
        var stored = SerializableData.Load<SettingData>(Datamanager.SettingDataFile)!;
        Assert.Equal((backdrop, style), (stored.CurBackdrop, stored.CurCardFrontStyle));
    }

    // The menu's previews are the player's choice, and follow a pick made in a chooser over the menu.
    [Fact]
    public void TheMenusPreviewsShowTheChosenBackdropAndCardFace()
    {
        using var table = new TableGame(settings: s => (s.CurBackdrop, s.CurCardFrontStyle) = (3, 5));
        table.Settle();
        var host = table.Host;
        var theme = Open<UITheme>(host, () => host.Click(host.CenterOf(MenuButton("Theme"))));
        AssertPreviews(theme, 3, 5);

        var chooser = Open<UIBackdrop>(host, () => host.Click(host.CenterOf(theme.backdropBtn!.GameObject)));
        host.Click(host.CenterOf(chooser.toggles[4].GameObject));
        // Checked with the chooser still open, so the menu's picture must change at the pick and
        // not when the menu comes back to the front.
        AssertPreviews(theme, 4, 5);
        Close(host, chooser);
        var faces = Open<UICardFrontStyle>(host, () => host.Click(host.CenterOf(theme.cardStyleBtn!.GameObject)));
        host.Click(host.CenterOf(faces.toggles[1].GameObject));
        Close(host, faces);
        // The face changes from 5 to 1 and the backdrop stays at 4: one choice must not reset the
        // preview of the other.
        AssertPreviews(theme, 4, 1);
    }

    // A choice in the first screenful opens the list at its top; one further down opens with its row at the top.
    // Either way the bar beside the list tells that it scrolls, and where its window stands.
    [Theory]
    [InlineData(1)]
    [InlineData(21)]
    public void TheBackdropListOpensAtTheTopOrTheChoicesRowWithABarThatShowsItScrolls(int chosen)
    {
        using var table = new TableGame(settings: s => s.CurBackdrop = chosen);
        table.Settle();
        var host = table.Host;
        var chooser = Open<UIBackdrop>(host, () => UIManager.Instance.Show<UIBackdrop>());
        // Viewport, item and bar are all turned into screen rectangles, because their own
        // coordinates belong to different parents and cannot be compared.
        var viewport = RectTransTools.RectTransformToScreenSpace(chooser.GameObject.Find(ThemeChooser.ScrollPath + "/Viewport")!.RectTransform);
        var item = RectTransTools.RectTransformToScreenSpace(chooser.toggles[chosen].RectTransform);
        var bar = chooser.GameObject.Find(ThemeChooser.ScrollPath + "/ScrollIndicator")!;
        var shown = RectTransTools.RectTransformToScreenSpace(bar.RectTransform);
        Assert.True(bar.GetComponent<Image>()!.Enabled, "no hint that the list scrolls");
        // A bar as tall as the viewport would say that there is nothing to scroll, and a very
        // short one would hardly be seen.
        Assert.InRange(shown.Height, viewport.Height * 0.1f, viewport.Height * 0.9f);
        if (chosen == 1)
        {
            // YMax is the upper edge, and a normalized position of 1 is the top of the list. The
            // bar may be off by 1 unit; the position is compared to two decimals.
            Assert.Equal(viewport.YMax, shown.YMax, 1f);
            Assert.Equal(1f, chooser.GameObject.Find(ThemeChooser.ScrollPath)!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition, 2);
        }
        else
        {
            Assert.True(InView(chooser, chosen));
            // the chosen row at the top, or the list at its foot when fewer rows follow than a screenful
            var atFoot = chooser.GameObject.Find(ThemeChooser.ScrollPath)!.GetComponent<ScrollRect>()!.VerticalNormalizedPosition < 0.01f;
            // Half an item's height is the allowance, less than a whole row, so a list that opened
            // one row too early fails. At the foot the list cannot scroll further, and the row may
            // stand lower.
            Assert.True(atFoot || viewport.YMax - item.YMax < item.Height / 2, "the chosen row is not at the top");
            Assert.True(shown.YMax < viewport.YMax - 1f, "the bar stands at the top of a scrolled list");
        }
    }

    // The buried cards keep a mask that shows on the face in use, also when the face changes under them.
    [Fact]
    public void BuriedCardsTakeTheMaskOfTheFaceInUse()
    {
        using var table = new TableGame(saved: MidGame);
        table.Settle();
        var host = table.Host;
        var faces = Open<UICardFrontStyle>(host, () => UIManager.Instance.Show<UICardFrontStyle>());
        // Face 5 takes the mask for dark cards and face 0 the ordinary one. Going from 5 to 0
        // checks the change in both directions.
        foreach (var style in new[] { 5, 0 })
        {
            host.Click(host.CenterOf(faces.toggles[style].GameObject));
            host.Step();
            var masked = table.Views().Where(v => v.cardMask!.GameObject.ActiveSelf).ToList();
            // Assert.All passes on an empty list, so there must be at least one masked card for
            // the next check to mean anything.
            Assert.NotEmpty(masked);
            Assert.All(masked, v => Assert.Equal(style == 5 ? TableArt.CardMaskOnDark : TableArt.CardMask, v.cardMask!.Sprite?.Name));
        }
    }

    /// <summary>
    /// The backdrop's thumbnail is read from Picture1 of its cell. The face cell has three
    /// pictures, whose names count styles from one: style 5 must end in "-s6". A missing sprite
    /// becomes an empty name and fails.
    /// </summary>
    private static void AssertPreviews(UITheme theme, int backdrop, int style)
    {
        Sprite? Picture(string cell, int i) => theme.GameObject.Find(UITheme.ContentPath + cell + "/Button/Preview/Picture" + i)!.GetComponent<Image>()!.Sprite;
        Assert.Equal(BackdropArt.ThumbnailName(backdrop), Picture("BackdropCell", 1)?.Name);
        for (var i = 0; i < 3; i++)
        {
            Assert.EndsWith("-s" + (style + 1), Picture("FrontStyleCell", i)?.Name ?? "");
        }
    }

    /// <summary>The whole item lies inside the chooser's viewport.</summary>
    private static bool InView(ThemeChooser chooser, int index)
    {
        // Measured on the screen, with half a unit allowed for rounding at either edge. Only the
        // vertical extent counts, as the list scrolls up and down.
        var viewport = RectTransTools.RectTransformToScreenSpace(chooser.GameObject.Find(ThemeChooser.ScrollPath + "/Viewport")!.RectTransform);
        var item = RectTransTools.RectTransformToScreenSpace(chooser.toggles[index].RectTransform);
        return item.YMin >= viewport.YMin - 0.5f && item.YMax <= viewport.YMax + 0.5f;
    }

    /// <summary>
    /// The menu holds a separate set of buttons for each orientation, so the path depends on the
    /// current one: in portrait "Theme" is found at "Portrait/Buttons/Theme/Button". Ask again
    /// after a turn.
    /// </summary>
    private static GameObject MenuButton(string name) =>
        UIManager.Instance.GetUIView<UIMenu>()!.GameObject.Find((UIManager.Instance.isLandscape ? "Landscape/RightHandButtons/Content/" : "Portrait/Buttons/")
            + name + "/Button")!;

    /// <summary>Does what opens a view and waits until its panel has come in.</summary>
    private static T Open<T>(Engine.Runtime.HeadlessHost host, Action open) where T : UIView
    {
        // The half second matters to the caller too: a click aimed at a panel still moving in
        // could miss its target.
        open();
        host.RunSeconds(0.5f);
        Assert.True(MenuTests.IsOpen<T>(), typeof(T).Name + " did not open");
        return UIManager.Instance.GetUIView<T>()!;
    }

    /// <summary>
    /// Clicks the real close button, so the view must not be covered by another one. It counts as
    /// closed once it is inactive, for which it has 2 seconds.
    /// </summary>
    private static void Close(Engine.Runtime.HeadlessHost host, UIView view)
    {
        host.Click(host.CenterOf(view.GameObject.Find("Panel/TopBar/CloseButton")!));
        Assert.True(host.RunUntil(() => !view.IsActive(), 2f), view.GetType().Name + " did not close");
    }

    /// <summary>
    /// Falls back to the ordinary picture when a backdrop has no landscape one, so (5, true) and
    /// (5, false) give the same path. Callers compare with Assert.Same, which relies on
    /// Resources.Load handing out one instance for a path.
    /// </summary>
    private static Sprite? Backdrop(int index, bool landscape) =>
        Resources.Load<Sprite>(landscape && BackdropArt.HasLandscape(index) ? GameArt.BackdropLandscapePath(index) : GameArt.BackdropPath(index));

    /// <summary>Every card on the table, in the columns, the free cells and the foundations, shows its face in the style.</summary>
    private static void AssertFaces(GameManager game, int style)
    {
        var ctrl = game.FreeCellMonoCtrl!;
        var views = ctrl.StackBoxColumnMonoCards.Values.Concat(ctrl.EmptyBoxColumnMonoCards.Values).Concat(ctrl.StandarBoxColumnMonoCards.Values)
            .SelectMany(c => c).ToList();
        // A full deck has to be found first, or a card missing from the three collections would go
        // unchecked.
        Assert.Equal(52, views.Count);
        foreach (var view in views)
            Assert.Same(SpriteManager.GetOneCardSprite(game.Datamanager!.MatchData.GetCardData(view)!, style), view.cardBody!.Sprite);
    }
}
