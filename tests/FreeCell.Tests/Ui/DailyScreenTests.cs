/*
 * Plays through the daily calendar in a headless game, mostly with real clicks, and checks what
 * the view shows against the stored results. Each test builds its game first, then sets the static
 * Clock to a fixed date, and resets it as its last step. Open shows the calendar directly,
 * OpenFromTheBox goes there by the menu, and WinAndGoBack plays a deal and returns through the
 * result dialog. Store and StoredMonth write and read the saved scores without the game's own
 * code, while Cell and Crowned find the day cells that are shown.
 */
using Engine.Platform;
using Engine.UI;
using FreeCell.Tests.Table;
using Tovalin;
using VxSdk;
using static FreeCell.Tests.Ui.MenuTests;

namespace FreeCell.Tests.Ui;

/// <summary>The daily calendar of the running game: its month grid, medals, day panel, awards, and dates that go astray.</summary>
[Collection("Game")]
public sealed class DailyScreenTests
{
    [Fact]
    public void ADailyGameGoesFromTheCalendarThroughTheTableToItsCrownAndAReplayEarnsNoSecond()
    {
        // With automatic moves off, the cards are left to the drags that play the deal.
        using var table = new TableGame(settings: s => s.IsAutoMove = false);
        Clock.Set(new DateTime(2026, 3, 14, 10, 0, 0));
        table.Settle();
        // Attached before the game starts, so that the event of the new daily game is caught.
        var analytics = Core.RecordingAnalytics.Attach();
        var host = table.Host;
        var data = table.Data;
        var calendar = OpenFromTheBox(table.Game);
        var today = Cell(calendar, 14);
        Assert.True(today.uiNewTipGo!.ActiveSelf);
        Assert.False(today.uiTodayIcon!.ActiveSelf);
        // Today is already chosen when the calendar opens, so the play button works without a
        // click on a day.
        Assert.Same(today, calendar.SelectedDate);

        host.Click(host.CenterOf(calendar.playButton!.GameObject));
        table.Settle();
        Assert.False(calendar.IsActive());
        Assert.True(data.SingleGameData.IsDaily);
        Assert.Equal(new DateTime(2026, 3, 14), table.Game.Manager.dateTime);
        Assert.Equal("2026-03-14", data.SettingData.StrDailyData);
        // The day is kept as text and serves as the key to its deal, which is how the replay later
        // finds the same cards.
        var deal = data.SettingData.dicDailyData["2026-03-14"];
        Assert.Equal(deal, data.StatisticsData.CurLevel);
        Assert.Single(analytics.Events, AnalyticsKey.Daily_New);

        calendar = WinAndGoBack(table);
        Assert.True(calendar.getCrownAnim!.GameObject.ActiveSelf);
        // While the award plays over the calendar, the cell does not show its crown yet; it
        // appears only with the landing.
        Assert.False(Cell(calendar, 14).IsShowCrown());
        // WinAndGoBack has already run 0.1 seconds, so this is 3.15 seconds after the return: the
        // award has gone and the landing clip is playing in the cell. One second later it has
        // ended.
        host.RunSeconds(3.05f);
        Assert.False(calendar.getCrownAnim.GameObject.ActiveSelf);
        Assert.Equal(UIDailyDayItem.CrownLandingClip, Cell(calendar, 14).ani!.CurrentClip!.Name);
        host.RunSeconds(1f);
        Assert.True(Cell(calendar, 14).IsShowCrown());
        // the redrawn month chooses its last unsolved day; the won one offers its replay
        Assert.Equal(13, calendar.SelectedDate!.day);
        host.Click(host.CenterOf(Cell(calendar, 14).GameObject));
        Assert.True(calendar.replayButton!.GameObject.ActiveSelf);
        Assert.False(calendar.playButton!.GameObject.ActiveSelf);
        Assert.Equal(1, table.Game.Manager.Daily.totalCrown);
        // Index 13 is day 14, as the stored list starts with day 1; a score of 10 marks a solved
        // day.
        Assert.Equal(10, StoredMonth(2026, 3)[13]);
        // The flag is false once today's deal has been won.
        Assert.False(Datamanager.IsDaliy);

        // the same day again: the same deal, and its win records and celebrates nothing
        host.Click(host.CenterOf(calendar.replayButton.GameObject));
        table.Settle();
        Assert.Equal(deal, data.StatisticsData.CurLevel);
        // Still one event in all, so the replay is not reported as a new daily game.
        Assert.Single(analytics.Events, AnalyticsKey.Daily_New);
        calendar = WinAndGoBack(table);
        Assert.False(calendar.getCrownAnim!.GameObject.ActiveSelf);
        Assert.False(calendar.getMetalAnim!.GameObject.ActiveSelf);
        Assert.Equal(1, table.Game.Manager.Daily.totalCrown);
        Assert.True(Cell(calendar, 14).IsShowCrown());
        Clock.Reset();
    }

    /// <summary>
    /// firstIndex is the cell of day 1, counted from 0 for Sunday. 1 March 2025 is a Saturday, so
    /// it is 6, and 6 + 31 = 37 cells reach into a sixth row of seven.
    /// </summary>
    [Theory]
    // the last day of a 31-day month that starts on a Saturday: all six rows, every day open
    [InlineData("2025-03-31", 6, 31, 31)]
    // the first of a month: only day 1, with its badge
    [InlineData("2026-04-01", 3, 30, 1)]
    // a leap February
    [InlineData("2024-02-10", 4, 29, 10)]
    public void TheGridLaysTheMonthFromSundayAndOpensTheDaysUpToToday(string date, int firstIndex, int days, int lastOpen)
    {
        using var game = ShownGame();
        Clock.Set(DateTime.Parse(date).AddHours(12));
        var calendar = Open(game);
        for (var f = 0; f < UIDaily.CellCount; f++)
        {
            var cell = calendar.dayItemList[f];
            // Turns a cell index into a day: with firstIndex 6, cell 6 is day 1 and cell 36 is day
            // 31, while cell 5 gives 0 and lies outside the month.
            var day = f - firstIndex + 1;
            Assert.Equal(day >= 1 && day <= days, cell.uiLayout!.ActiveSelf);
            // Cells outside the month must refuse clicks as well as hide their layout.
            Assert.Equal(day >= 1 && day <= lastOpen, cell.clickable);
            if (day >= 1 && day <= days)
                Assert.Equal((day, day <= lastOpen), (cell.day, cell.uiBefore!.ActiveSelf));
        }
        var today = Cell(calendar, lastOpen);
        Assert.Same(today, calendar.SelectedDate);
        Assert.True(today.uiNewTipGo!.ActiveSelf);
        Assert.False(today.uiTodayIcon!.ActiveSelf);
        // The current month is the last one that can be opened.
        Assert.False(calendar.nextMonthButton!.Interactable);

        // a day still to come answers nothing
        if (lastOpen < days)
        {
            game.Host.Click(game.Host.CenterOf(Cell(calendar, lastOpen + 1).GameObject));
            Assert.Same(today, calendar.SelectedDate);
        }
        // the month before is all open, its last unsolved day chosen, and it is as far back as the calendar goes
        game.Host.Click(game.Host.CenterOf(calendar.preMonthButton!.GameObject));
        // Goes to the first of the month and then one month back: 31 March 2025 becomes 1 March,
        // then 1 February, whose last day is the 28th.
        var before = DateTime.Parse(date).AddDays(1 - DateTime.Parse(date).Day).AddMonths(-1);
        var lastBefore = DateTime.DaysInMonth(before.Year, before.Month);
        Assert.Equal((before.Year, before.Month), (calendar.SelectedDate!.year, calendar.SelectedDate.month));
        Assert.Equal(lastBefore, calendar.SelectedDate.day);
        Assert.Equal(lastBefore, calendar.dayItemList.Count(c => c.clickable));
        Assert.False(calendar.preMonthButton.Interactable);
        Assert.True(calendar.nextMonthButton.Interactable);
        // a tile answers up to its edge, past its cell's narrow rectangle
        var tile = RectTransTools.RectTransformToScreenSpace(Cell(calendar, 1).uiLayout!.RectTransform);
        // The tile's rectangle counts Y from the bottom of the window and a click counts it from
        // the top, hence the subtraction. The point lies 2 pixels inside the right edge.
        game.Host.Click(tile.X + tile.Width - 2, game.Host.Height - (tile.Y + (tile.Height / 2)));
        Assert.Equal(1, calendar.SelectedDate.day);
        Clock.Reset();
    }

    [Fact]
    public void MedalsShowTheirProgressAndAWinOnTheTenthDayBringsTheFirstMedal()
    {
        using var game = ShownGame();
        Clock.Set(new DateTime(2026, 4, 20, 12, 0, 0));
        var daily = game.Manager.Daily;
        // Nine solved days are one short of the first medal, so the win on the 12th is the tenth
        // solved day, whatever its date.
        for (var day = 1; day <= 9; day++)
            daily.SetTodayScore(2026, 4, day, 10);
        var award = daily.RecordWin(new DateTime(2026, 4, 12));
        Assert.Equal((true, 0), (award.showMedalAnim, award.showMedalIndex));

        // The award returned by RecordWin is handed to the calendar, which plays it on opening.
        var calendar = UIManager.Instance.Show<UIDaily>(award)!;
        game.Host.RunSeconds(0.1f);
        Assert.True(calendar.getMetalAnim!.GameObject.ActiveSelf);
        Assert.Equal([true, false, false], calendar.getMetalAnim.medalList.Select(m => m.ActiveSelf));
        game.Host.RunSeconds(4.1f);
        Assert.False(calendar.getMetalAnim.GameObject.ActiveSelf);
        Assert.Equal([true, false, false], calendar.medalCompleteIcon.Select(m => m.ActiveSelf));
        // The slider shows solved days against the length of the month, here 10 of April's 30.
        Assert.Equal(10f / 30f, calendar.medalSlider!.Value, 4);

        // Two more days make 12, past the first medal's 10 but short of the second's 20.
        for (var day = 13; day <= 14; day++)
            daily.SetTodayScore(2026, 4, day, 10);
        UIManager.Instance.Close<UIDaily>();
        calendar = Open(game);
        // A reached medal stops at its goal and reads "10 / 10" despite 12 solved days. The medals
        // are clicked out of order, and each click must close the tip opened before it.
        foreach (var (medal, text) in new[] { (2, "12 / 30"), (0, "10 / 10"), (1, "12 / 20") })
        {
            game.Host.Click(game.Host.CenterOf(calendar.medalTipBgList[medal].GameObject));
            game.Host.RunSeconds(0.3f);
            var tip = calendar.medalTipBoxList[medal];
            Assert.True(tip.GameObject.ActiveInHierarchy);
            Assert.Equal(text, tip.progressText!.Content);
            Assert.StartsWith(medal == 0 ? "<color=#e8e8e8>" : "<color=#ff001e>", tip.stateText!.Content);
            Assert.Equal(1, calendar.medalTipBoxList.Count(t => t.GameObject.ActiveSelf));
            // the tip hangs under its medal
            Assert.True(game.Host.CenterOf(tip.GameObject).Y > game.Host.CenterOf(calendar.medalTipBgList[medal].GameObject).Y);
        }
        // A click anywhere else, here on the month's title, closes the open tip.
        game.Host.Click(game.Host.CenterOf(calendar.monthTitleText!.GameObject));
        Assert.DoesNotContain(calendar.medalTipBoxList, t => t.GameObject.ActiveSelf);

        // a turn of the window during an award ends it: the day it celebrates shows its crown at once
        UIManager.Instance.Close<UIDaily>();
        calendar = UIManager.Instance.Show<UIDaily>(daily.RecordWin(new DateTime(2026, 4, 15)))!;
        game.Host.RunSeconds(1f);
        Assert.True(calendar.getCrownAnim!.GameObject.ActiveSelf);
        UIManager.Instance.ChangeUIOrientation(true);
        game.Host.RunSeconds(0.4f);
        Assert.False(calendar.getCrownAnim.GameObject.ActiveSelf);
        Assert.True(Cell(calendar, 15).IsShowCrown());
        Assert.Same(calendar.horizontalLayout, calendar.layoutTrans[0].Parent);
        // and one while the crown lands leaves it whole
        UIManager.Instance.Close<UIDaily>();
        calendar = UIManager.Instance.Show<UIDaily>(daily.RecordWin(new DateTime(2026, 4, 16)))!;
        game.Host.RunSeconds(3.2f);
        Assert.True(Cell(calendar, 16).ani!.IsPlaying);
        UIManager.Instance.ChangeUIOrientation(false);
        game.Host.RunSeconds(0.4f);
        Assert.True(Cell(calendar, 16).IsShowCrown());
        // An interrupted landing must leave the crown at full size and upright, not in some pose
        // from the middle of the clip.
        Assert.Equal(1f, Cell(calendar, 16).uiIconCrown!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, Cell(calendar, 16).uiIconCrown!.Transform.LocalEulerAngles.Z, 3);
        Clock.Reset();
    }

    [Fact]
    public void StoredDaysAheadOfTheClockOrFromAnotherYearAndAClockSetBackShowSoundDaysAndKeepEveryCrown()
    {
        using var game = ShownGame();
        Clock.Set(new DateTime(2026, 3, 14, 12, 0, 0));
        var daily = game.Manager.Daily;
        // Day 15 is tomorrow by this clock, so the month holds a result that should not be
        // reachable yet.
        Store(2026, 3, 2, 15);
        Store(2025, 3, [.. Enumerable.Range(1, 31)]);
        // a February with results on days it does not have
        Store(2026, 2, 1, 2, 3, 4, 5, 6, 7, 8, 9, 29, 30, 31);
        Store(2026, 4, 1);
        // Taken after the months were written straight to the store, so that only a win through
        // RecordWin can raise it from here on.
        var crowns = daily.totalCrown;

        var calendar = Open(game);
        // A crown stored for tomorrow is shown and counted, but its day cannot be opened.
        Assert.Equal([2, 15], Crowned(calendar));
        Assert.False(Cell(calendar, 15).clickable);
        Assert.Equal("2", calendar.statisticsTotalText!.Content);

        game.Host.Click(game.Host.CenterOf(calendar.preMonthButton!.GameObject));
        // Of the twelve stored results only the nine on real days count; with the 29th, 30th and
        // 31st included, the first medal would show as reached.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], Crowned(calendar));
        Assert.Equal("9", calendar.statisticsTotalText.Content);
        Assert.False(calendar.medalCompleteIcon[0].ActiveSelf);
        // 9 solved days out of the 28 of February 2026.
        Assert.Equal(9f / 28f, calendar.medalSlider!.Value, 4);
        // the tenth real day of that February earns its medal, not the crown the impossible days would make it
        var tenth = daily.RecordWin(new DateTime(2026, 2, 20));
        Assert.Equal((true, 0), (tenth.showMedalAnim, tenth.showMedalIndex));

        // the clock goes back a year while the calendar remembers March 2026
        UIManager.Instance.Close<UIDaily>();
        Clock.Set(new DateTime(2025, 3, 14, 12, 0, 0));
        calendar = Open(game);
        Assert.Equal((2025, 3), (calendar.SelectedDate!.year, calendar.SelectedDate.month));
        Assert.False(calendar.nextMonthButton!.Interactable);
        // Only the days up to the 14th can be opened, although all 31 keep their crowns.
        Assert.Equal(14, calendar.dayItemList.Count(c => c.clickable));
        Assert.Equal(Enumerable.Range(1, 31), Crowned(calendar));

        // and forward again: nothing was lost, nothing was counted twice
        UIManager.Instance.Close<UIDaily>();
        Clock.Set(new DateTime(2026, 3, 14, 12, 0, 0));
        calendar = Open(game);
        Assert.Equal([2, 15], Crowned(calendar));
        // The one added crown is the win of 20 February; opening the stored months added none.
        Assert.Equal(crowns + 1, daily.totalCrown);
        Assert.Equal(10, StoredMonth(2026, 4)[0]);
        // Index 19 is 20 February, the win recorded above.
        Assert.Equal(10, StoredMonth(2026, 2)[19]);
        Clock.Reset();
    }

    /// <summary>
    /// The calendar stays open while the clock moves, so it has to notice the new date by itself in
    /// its next frame.
    /// </summary>
    [Fact]
    public void ACalendarLeftOpenAcrossMidnightAtTheMonthsEndRedrawsForTheNewDayAndNeverPlaysADayOutOfReach()
    {
        using var game = ShownGame();
        // Gathers the NewGame events, so an empty list later proves that no game was started.
        var heard = Listen([FreeCellEventType.NewGame]);
        Clock.Set(new DateTime(2026, 1, 31, 23, 59, 59));
        var calendar = Open(game);
        Assert.Equal(31, calendar.SelectedDate!.day);
        Assert.True(Cell(calendar, 31).uiNewTipGo!.ActiveSelf);

        Clock.Set(new DateTime(2026, 2, 1, 0, 0, 1));
        game.Host.Step();
        // January is now the month before: all of it open, no day of it new
        Assert.Equal((2026, 1, 31), (calendar.SelectedDate.year, calendar.SelectedDate.month, calendar.SelectedDate.day));
        Assert.False(Cell(calendar, 31).uiNewTipGo!.ActiveSelf);
        Assert.True(calendar.nextMonthButton!.Interactable);
        Assert.False(calendar.preMonthButton!.Interactable);
        game.Host.Click(game.Host.CenterOf(calendar.nextMonthButton.GameObject));
        Assert.Equal((2026, 2, 1), (calendar.SelectedDate.year, calendar.SelectedDate.month, calendar.SelectedDate.day));
        // On the first of the month only that day can be opened.
        Assert.Equal(1, calendar.dayItemList.Count(c => c.clickable));

        // the clock set back a day: February is ahead of it, so the calendar turns to January
        Clock.Set(new DateTime(2026, 1, 31, 12, 0, 0));
        game.Host.Step();
        Assert.Equal((2026, 1, 31), (calendar.SelectedDate.year, calendar.SelectedDate.month, calendar.SelectedDate.day));
        Assert.True(Cell(calendar, 31).uiNewTipGo!.ActiveSelf);

        // the clock goes back once more before the next frame: the chosen day is tomorrow now and is not played
        Clock.Set(new DateTime(2026, 1, 30, 12, 0, 0));
        // Called directly and without a frame in between, so the calendar has had no chance to
        // redraw. The play request must check the clock itself; it refuses, stays open and moves
        // the choice to the 30th.
        calendar.OnDailyPlayBtnClick();
        Assert.Empty(heard);
        Assert.True(calendar.IsActive());
        Assert.Equal(30, calendar.SelectedDate.day);
        Assert.False(Cell(calendar, 31).clickable);
        Clock.Reset();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCalendarLiesOverTheBannerSoItsLastRowAndItsButtonAnswer(bool landscape)
    {
        using var game = new HeadlessGame(settings: s => s.OrientationMode = landscape ? 1 : 0,
            houseAds: """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5,"reward_seconds":3}""");
        ScreenTestKit.Ready(game);
        Clock.Set(new DateTime(2026, 5, 31, 12, 0, 0));
        Assert.True(game.Host.RunUntil(() => game.Manager.houseAds?.Banner?.GameObject.ActiveInHierarchy == true, 5f), "no banner");
        // Gets one value for each NewGame event, true for a daily game.
        var daily = new List<bool>();
        Listen([FreeCellEventType.NewGame], daily);
        var calendar = Open(game);
        // May 2026 fills six rows; the 31st stands alone in the last
        game.Host.Click(game.Host.CenterOf(Cell(calendar, 30).GameObject));
        Assert.Equal(30, calendar.SelectedDate!.day);
        // 1 May 2026 is a Friday, index 5, so day 31 has index 35, the first cell of the sixth
        // row.
        game.Host.Click(game.Host.CenterOf(Cell(calendar, 31).GameObject));
        Assert.Equal(31, calendar.SelectedDate.day);
        game.Host.Click(game.Host.CenterOf(calendar.playButton!.GameObject));
        Assert.Equal([true], daily);
        Assert.Equal(new DateTime(2026, 5, 31), game.Manager.dateTime);
        // from the keys too: Enter plays the chosen day
        calendar = Open(game);
        // The key only takes effect when the next frame runs, hence the step after it.
        game.Host.Key(Engine.Hosting.HostKey.Enter);
        game.Host.Step();
        Assert.Equal([true, true], daily);
        Assert.False(calendar.IsActive());
        Clock.Reset();
    }

    /// <summary>
    /// Two window sizes for each orientation, one of them small in portrait and one large in
    /// landscape, with all languages tried in each.
    /// </summary>
    [Theory]
    [InlineData(false, 720, 1280)]
    [InlineData(true, 1280, 720)]
    [InlineData(false, 360, 640)]
    [InlineData(true, 2560, 1440)]
    public void InEveryLanguageAndShapeTheCalendarKeepsItsLayoutAndNoTextIsCutOrLaidOverAnother(bool landscape, int width, int height)
    {
        using var game = ShownGame(s => s.OrientationMode = landscape ? 1 : 0);
        game.Host.SetScreenSize(width, height);
        Clock.Set(new DateTime(2026, 3, 28, 12, 0, 0));
        var daily = game.Manager.Daily;
        // Days 2, 3 and 20 are solved, which leaves the 27th as an open unsolved day; the loop
        // below visits both kinds for their different texts.
        foreach (var day in new[] { 2, 3, 20 })
            daily.SetTodayScore(2026, 3, day, 10);
        var calendar = Open(game);
        Assert.Equal(landscape, calendar.IsLandscape());
        Assert.Equal(landscape ? new System.Numerics.Vector2(1080, 638) : new System.Numerics.Vector2(660, 1150), calendar.uiPanel!.SizeDelta);
        Assert.All(calendar.layoutTrans, part => Assert.Same(landscape ? calendar.horizontalLayout : calendar.verticalLayout, part.Parent));
        Assert.Equal(landscape ? 0.9f : 1f, calendar.WeekHorizontalLayout!.LocalScale.X);
        Assert.Equal(landscape ? new System.Numerics.Vector2(40, 64) : new System.Numerics.Vector2(48.7f, 64), calendar.gridLayoutGroup!.CellSize);
        Assert.Equal(!landscape, calendar.calendarBackground!.ActiveSelf);
        foreach (var language in LanguageSelectPanel.LanguageDic.Keys)
        {
            Engine.Localization.LocalizationManager.CurrentLanguage = language;
            // A frame lets the labels and the grid take up the new language before anything is
            // measured.
            game.Host.Step();
            // a right-to-left reader finds Sunday at the right, over its column
            var x = (Func<Engine.GameObject, float>)(go => game.Host.CenterOf(go).X);
            // Cells 7 and 13 are the first and last of the second row, a Sunday and a Saturday.
            // Only in Hebrew does the Sunday lie further right.
            Assert.Equal(language == ArabicTextTools.Language_Hebrew, x(calendar.dayItemList[7].GameObject) > x(calendar.dayItemList[13].GameObject));
            // The weekday label compared is the last child in Hebrew and the first in other
            // languages; it must stand within one unit of the Sunday cell.
            Assert.Equal(x(calendar.dayItemList[7].GameObject), x(calendar.WeekHorizontalLayout.Find("Day")!.GameObject
                .Transform.Parent!.GetChild(language == ArabicTextTools.Language_Hebrew ? 6 : 0).GameObject), 1f);
            // the chosen day says "unsolved" and the medal tips are open in turn, so their texts are checked too
            game.Host.Click(game.Host.CenterOf(Cell(calendar, 27).GameObject));
            AssertTextsWhole(game, calendar, language);
            for (var medal = 0; medal < 3; medal++)
            {
                game.Host.Click(game.Host.CenterOf(calendar.medalTipBgList[medal].GameObject));
                // Gives the tip time to open fully, so that its texts are measured at their final
                // size.
                game.Host.RunSeconds(0.3f);
                AssertTextsWhole(game, calendar.medalTipBoxList[medal].GameObject, language + " tip " + medal);
            }
            game.Host.Click(game.Host.CenterOf(Cell(calendar, 2).GameObject));
            AssertTextsWhole(game, calendar, language + " solved");
            // Both awards are shown directly, without a win, because only their texts matter here.
            // Index 2 is the third medal.
            calendar.getCrownAnim!.Show();
            calendar.getMetalAnim!.Show(2);
            game.Host.RunSeconds(1f);
            AssertTextsWhole(game, calendar.getCrownAnim.GameObject, language + " crown");
            AssertTextsWhole(game, calendar.getMetalAnim.GameObject, language + " medal");
            calendar.getCrownAnim.Hide();
            calendar.getMetalAnim.Hide();
        }
        // the card lies whole inside the window
        var panel = RectTransTools.RectTransformToScreenSpace(calendar.uiPanel);
        // Half a pixel is allowed on each side for rounding when the panel is scaled to the
        // window.
        Assert.True(panel.X >= -0.5f && panel.Y >= -0.5f && panel.X + panel.Width <= width + 0.5f && panel.Y + panel.Height <= height + 0.5f, $"{panel}");
        Clock.Reset();
    }

    private static void AssertTextsWhole(HeadlessGame game, UIView view, string context) => AssertTextsWhole(game, view.GameObject, context);

    /// <summary>Every shown label under <paramref name="root"/> has all its text inside its box, and no two labels' texts meet.</summary>
    private static void AssertTextsWhole(HeadlessGame game, Engine.GameObject root, string context)
    {
        // The text or language may just have changed, so a frame runs before the layouts are read.
        game.Host.Step();
        var drawn = new List<(string Name, Engine.Rect Box)>();
        var labels = new List<Text>();
        root.GetComponentsInChildren(labels);
        // Empty labels are left out: they have no runs, and Min and Max below would throw on an
        // empty list.
        foreach (var label in labels.Where(t => t.IsActiveAndEnabled && t.Content.Length > 0))
        {
            var layout = label.Layout;
            var rect = label.RectTransform.Rect;
            var name = label.GameObject.Name + " \"" + layout.PlainText + "\" (" + context + ")";
            // Text that did not fit is absent from the runs, so joining them shows a cut. Spaces
            // and line breaks are ignored, as wrapping may drop them.
            Assert.True(string.Concat(layout.Runs.Select(r => r.Text)).Replace(" ", "") == layout.PlainText.Replace(" ", "").Replace("\n", ""), "cut: " + name);
            // every label of the calendar is one line: a word broken over two is a label too small
            Assert.All(layout.Runs, r => Assert.True(r.Line == 0, "broken over lines: " + name));
            // A run's X counts from the left edge of the label's box, so the limits are 0 and the
            // box's width, with half a unit to spare.
            Assert.All(layout.Runs, r => Assert.True(r.X >= -0.5f && r.X + r.Width <= rect.Width + 0.5f, "wider than its box: " + name));
            var left = layout.Runs.Min(r => r.X);
            var right = layout.Runs.Max(r => r.X + r.Width);
            var top = layout.Runs.Min(r => r.Top);
            // Takes 0.9 of the font size as the height of the last line, so the box follows the
            // drawn text and not the often larger label.
            var bottom = layout.Runs.Max(r => r.Top) + (layout.FontSize * 0.9f);
            // Runs measure Top downwards from the box's upper edge while the rectangle's Y goes
            // up, so the bottom is subtracted from the height. The corners are taken through the
            // transform so that labels under different parents and scales can be compared.
            var a = label.Transform.TransformPoint(new System.Numerics.Vector3(rect.X + left, rect.Y + rect.Height - bottom, 0));
            var b = label.Transform.TransformPoint(new System.Numerics.Vector3(rect.X + right, rect.Y + rect.Height - top, 0));
            drawn.Add((name, new Engine.Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y)));
        }
        for (var i = 0; i < drawn.Count; i++)
        {
            // Starting after i compares each pair once and no label with itself.
            for (var j = i + 1; j < drawn.Count; j++)
            {
                var (p, q) = (drawn[i].Box, drawn[j].Box);
                // The comparisons are strict, so boxes that only share an edge do not meet.
                var meet = p.X < q.X + q.Width && q.X < p.X + p.Width && p.Y < q.Y + q.Height && q.Y < p.Y + p.Height;
                Assert.False(meet, $"{drawn[i].Name} meets {drawn[j].Name}");
            }
        }
    }

    [Fact]
    public void ADayWonJustAfterMidnightAtTheMonthsEndSeesItsCrownLandInItsOwnMonth()
    {
        using var game = ShownGame();
        Clock.Set(new DateTime(2026, 2, 1, 0, 10, 0));
        // The clock already says February, but the award belongs to 31 January, so the calendar
        // must open in January.
        var calendar = UIManager.Instance.Show<UIDaily>(game.Manager.Daily.RecordWin(new DateTime(2026, 1, 31)))!;
        game.Host.RunSeconds(0.5f);
        Assert.True(calendar.getCrownAnim!.GameObject.ActiveSelf);
        // Year times 12 plus month puts months in one order: January 2026 is 24313 and February
        // 24314. A maximum of 24313 means that no cell carries a February date.
        Assert.Equal(2026 * 12 + 1, calendar.dayItemList.Max(c => c.year * 12 + c.month));
        game.Host.RunSeconds(2.7f);
        // 0.5 + 2.7 = 3.2 seconds after opening the award is over and the crown is landing in its
        // cell.
        Assert.True(Cell(calendar, 31).ani!.IsPlaying);
        game.Host.RunSeconds(1f);
        Assert.True(Cell(calendar, 31).IsShowCrown());
        // February has begun, so the calendar may turn forward from January.
        Assert.True(calendar.nextMonthButton!.Interactable);
        Clock.Reset();
    }

    [Fact]
    public void TheNewGameBoxBadgesADayThatBeganAfterTheLastOneWasSolved()
    {
        using var game = ShownGame();
        Clock.Set(new DateTime(2026, 1, 31, 23, 0, 0));
        game.Manager.Daily.RecordWin(new DateTime(2026, 1, 31));
        Assert.False(Datamanager.IsDaliy);
        // Half an hour after the win the day is still the solved one, so there is no badge; one
        // second past midnight a new unsolved day has begun.
        foreach (var (now, badge) in new[] { (new DateTime(2026, 1, 31, 23, 30, 0), false), (new DateTime(2026, 2, 1, 0, 0, 1), true) })
        {
            Clock.Set(now);
            var box = UIManager.Instance.Show<UIStartGameBox>()!;
            Assert.Equal(badge, box.GameObject.Find("Tipx_Box/Grid/Button_Daily/TipImage")!.ActiveSelf);
            // Hidden again so that the next round shows the box anew and the badge is worked out
            // for the new time.
            box.Hide();
        }
        Clock.Reset();
    }

    /// <summary>
    /// Uses the portrait menu's path, so the game must not be in landscape. The wait of 0.4 seconds
    /// lets the calendar finish opening before a test clicks in it.
    /// </summary>
    private static UIDaily OpenFromTheBox(HeadlessGame game)
    {
        var host = game.Host;
        host.Click(host.CenterOf(UIManager.Instance.GetUIView<UIMenu>()!.GameObject.Find("Portrait/Buttons/Start/Button")!));
        var box = UIManager.Instance.GetUIView<UIStartGameBox>()!;
        host.Click(host.CenterOf(box.GameObject.Find("Tipx_Box/Grid/Button_Daily")!));
        var calendar = UIManager.Instance.GetUIView<UIDaily>()!;
        host.RunSeconds(0.4f);
        Assert.True(calendar.IsActive());
        Assert.False(box.IsActive());
        return calendar;
    }

    /// <summary>
    /// Without the wait the panel would still be moving, and clicks aimed at its cells could miss.
    /// </summary>
    private static UIDaily Open(HeadlessGame game)
    {
        var calendar = UIManager.Instance.Show<UIDaily>()!;
        game.Host.RunSeconds(0.4f);
        return calendar;
    }

    /// <summary>Plays the deal on the table to its win by drags, then takes the result dialog's way back to the calendar.</summary>
    private static UIDaily WinAndGoBack(TableGame table)
    {
        WholeDealTests.PlayToTheEnd(table);
        UIGameComplete? dialog = null;
        // The condition stores the dialog it finds, for use after the wait. The limit of 70
        // seconds of game time leaves room for the winning animation that comes before the dialog.
        Assert.True(table.Host.RunUntil(() => (dialog = UIManager.ShownViews.OfType<UIGameComplete>().FirstOrDefault(v => v.IsActive())) != null, 70f),
            "the result dialog did not open");
        table.Host.RunSeconds(0.5f);
        table.Host.Click(table.Host.CenterOf(dialog!.GameObject.Find("Panel/Content/DailyBtns/DailyCompleteBotton")!));
        var calendar = UIManager.Instance.GetUIView<UIDaily>()!;
        Assert.True(calendar.IsActive());
        // Kept short, so that an award that starts with the calendar is still playing when the
        // caller looks at it.
        table.Host.RunSeconds(0.1f);
        return calendar;
    }

    /// <summary>
    /// Hidden cells are skipped, so only the shown month is searched. Single throws when the day is
    /// not on show or appears twice.
    /// </summary>
    private static UIDailyDayItem Cell(UIDaily calendar, int day) =>
        calendar.dayItemList.Single(c => c.uiLayout!.ActiveSelf && c.day == day);

    /// <summary>
    /// Days come in cell order, which is ascending, so tests can compare the list directly.
    /// </summary>
    private static List<int> Crowned(UIDaily calendar) =>
        [.. calendar.dayItemList.Where(c => c.uiLayout!.ActiveSelf && c.IsShowCrown()).Select(c => c.day)];

    /// <summary>
    /// Writes 31 scores whatever the month's length, which is what lets a test put results on a 30
    /// February. Day d goes to index d - 1, so solving day 2 gives "[0,10,0,...]"; a day outside 1
    /// to 31 throws.
    /// </summary>
    private static void Store(int year, int month, params int[] solvedDays)
    {
        var scores = new int[31];
        foreach (var day in solvedDays)
            scores[day - 1] = 10;
        VxPlayerPrefs.SetString($"Player_Daily_Month_{year}_{month}", "[" + string.Join(",", scores) + "]");
    }

    /// <summary>
    /// Reads the same bracketed list back, with day d at index d - 1. A month that was never stored
    /// gives an empty text, on which int.Parse throws.
    /// </summary>
    private static int[] StoredMonth(int year, int month) =>
        [.. VxPlayerPrefs.GetString($"Player_Daily_Month_{year}_{month}", "").Trim('[', ']').Split(',').Select(int.Parse)];
}
