/*
 * Plays the new-game box, the deal-number entry and the game-complete dialog as a user would, by
 * clicks and typing on a headless game. What a dialog asks for is read from the events it
 * broadcasts, gathered in lists, while records and scores are read from the data manager. OpenBox
 * goes through the menu's start button and OpenEntry goes on from that box, so a test begins with
 * the real path. Won and NextGame set up a finished game and the start of another by writing data
 * and flags directly, without playing cards. Several checks depend on exact waits, because the
 * dialogs close and start deals with a delay.
 */
using Engine.Localization;
using Engine;
using Engine.Hosting;
using Engine.Platform;
using Engine.UI;
using Tovalin;
using VxSdk;
using static FreeCell.Tests.Ui.MenuTests;

namespace FreeCell.Tests.Ui;

/// <summary>The new-game box, the deal-number entry and the game-complete dialog of the running game.</summary>
[Collection("Game")]
public sealed class GameDialogTests
{
    [Fact]
    public void TheNewGameBoxSendsEachWayToTheNextGameAndClosesWhenTappedOutside()
    {
        using var game = ShownGame();
        var host = game.Host;
        // Collects the flag that comes with a new-game request. It is not cleared between the
        // buttons, so the single false expected after the loop means that one of the three ways
        // sent a flag, and that it did not ask for a daily game.
        var daily = new List<bool>();
        var heard = Listen([FreeCellEventType.NewGame, FreeCellEventType.ReStart, FreeCellEventType.WinDealGame], daily);
        Clock.Set(new DateTime(2026, 3, 14, 10, 0, 0));

        foreach (var (button, expected) in new[]
        {
            ("Button_New", FreeCellEventType.NewGame),
            ("Button_Replay", FreeCellEventType.ReStart),
            ("Button_WinningDeal", FreeCellEventType.WinDealGame),
        })
        {
            heard.Clear();
            var box = OpenBox(game);
            GameLogicState.IsAllowTiming = true;
            host.Click(host.CenterOf(box.GameObject.Find("Tipx_Box/Grid/" + button)!));
            Assert.Equal([expected], heard);
            // A choice closes the box at once, with no host time in between, unlike the tap
            // outside further down, which is animated.
            Assert.False(box.IsActive());
        }
        Assert.Equal([false], daily);

        // the daily button opens the calendar and asks for no game
        heard.Clear();
        var fromBox = OpenBox(game);
        // Raised by hand, since opening the box has stopped the timing. The check below then shows
        // that going to the calendar stops it again.
        GameLogicState.IsAllowTiming = true;
        host.Click(host.CenterOf(fromBox.GameObject.Find("Tipx_Box/Grid/Button_Daily")!));
        Assert.Empty(heard);
        Assert.False(fromBox.IsActive());
        Assert.True(UIManager.Instance.GetUIView<UIDaily>()!.IsActive());
        Assert.False(GameLogicState.IsAllowTiming);
        UIManager.Instance.Close<UIDaily>();

        heard.Clear();
        var outside = OpenBox(game);
        Assert.False(GameLogicState.IsAllowTiming);
        // Keeps the middle of the collider across but moves to Y = 20, near the window's edge and
        // away from the box.
        host.Click(host.CenterOf(outside.GameObject.Find("Collider")!) with { Y = 20 });
        host.RunSeconds(0.3f);
        // The box is still closing after 0.3 seconds and gone after 0.4, and no game has been
        // asked for.
        Assert.True(outside.IsActive());
        host.RunSeconds(0.1f);
        Assert.False(outside.IsActive());
        Assert.Empty(heard);
        Clock.Reset();
    }

    [Fact]
    public void TheDealEntryProposesTheNextNumberAcceptsOnlyDealNumbersAndStartsTheChosenOne()
    {
        using var game = ShownGame();
        var host = game.Host;
        var statistics = game.Manager.Datamanager!.StatisticsData;
        var started = new List<int>();
        EventCenter.AddListener<int>(FreeCellEventType.SelectLevelGame, started.Add);

        // The proposal is the last number plus one, so 57 gives 58. After 1,000,000, the highest
        // deal, it starts again at 1.
        foreach (var (last, proposal) in new[] { (0, "1"), (57, "58"), (1_000_000, "1") })
        {
            // Written before the entry opens, because the proposal is made from it on opening.
            statistics.SelectLevel = last;
            var entry = OpenEntry(game);
            Assert.Equal(proposal, entry.GameObject.Find("Panel/MessageBox/InputField")!.GetComponent<InputField>()!.Value);
            UIManager.Instance.Close<UISelectLevel>();
        }

        // Numbers outside 1 to 1,000,000 are told apart from text that is no number. 99999999999
        // is too large for an int and must still be reported as out of range, while digits mixed
        // with letters, and an empty field, are not numbers.
        foreach (var (refused, why) in new[]
        {
            ("0", UISelectLevel.OutOfRangeKey), ("-3", UISelectLevel.OutOfRangeKey), ("1000001", UISelectLevel.OutOfRangeKey),
            ("99999999999", UISelectLevel.OutOfRangeKey), ("12a", UISelectLevel.NotANumberKey), ("abc1000001", UISelectLevel.NotANumberKey),
            ("", UISelectLevel.NotANumberKey),
        })
        {
            var entry = OpenEntry(game);
            var field = entry.GameObject.Find("Panel/MessageBox/InputField")!.GetComponent<InputField>()!;
            var prompt = entry.GameObject.Find("Panel/MessageBox/ContentText")!.GetComponent<Text>()!;
            Enter(game, entry, refused);
            // An accepted number starts its deal within 0.4 seconds, so a full second would reveal
            // a refused one that started late.
            host.RunSeconds(1f);
            Assert.Empty(started);
            Assert.True(entry.IsActive());
            Assert.Equal(refused, field.Value);
            // the box says why, and the field keeps the keyboard: the correction is typed straight in
            Assert.Equal((why, LocalizationManager.Localize(why)), (entry.PromptTerm, prompt.Content));
            Assert.True(field.IsFocused);
            if (refused == "0")
            {
                // One refused case goes on to the correction. Typing replaces the refused text
                // without deleting it first and brings back the normal prompt; then OK starts deal
                // 617. The box has closed itself by then, so the explicit close below is skipped.
                host.Type("617");
                Assert.Equal(UISelectLevel.PromptKey, entry.PromptTerm);
                host.Click(host.CenterOf(entry.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!));
                host.RunSeconds(0.5f);
                Assert.Equal([617], started);
                started.Clear();
                continue;
            }
            UIManager.Instance.Close<UISelectLevel>();
        }

        // Surrounding spaces and a plus sign are accepted, and 1,000,000 itself is still a valid
        // deal.
        foreach (var (typed, deal) in new[] { ("617", 617), (" 42 ", 42), ("+42", 42), ("1000000", 1_000_000) })
        {
            started.Clear();
            var entry = OpenEntry(game);
            Enter(game, entry, typed);
            host.RunSeconds(0.2f);
            // The deal starts between 0.2 and 0.4 seconds after OK and the box is gone by 0.6, so
            // the order of these waits matters.
            Assert.Empty(started);
            host.RunSeconds(0.2f);
            Assert.Equal([deal], started);
            host.RunSeconds(0.2f);
            Assert.False(entry.IsActive());
        }

        // on slow frames the box finishes closing before the wait for the deal ends
        started.Clear();
        var slowEntry = OpenEntry(game);
        // At a tenth of a second per frame the delays are only a few frames long, which changes
        // the order in which they end. The deal must start all the same, and once.
        host.FrameTime = 0.1f;
        Enter(game, slowEntry, "5");
        host.RunSeconds(1f);
        Assert.Equal([5], started);
        Assert.False(slowEntry.IsActive());
    }

    [Fact]
    public void TheCompleteDialogRecordsTheWinOnceEvenWhenTheBackgroundRecordedItFirst()
    {
        using var game = ShownGame();
        var data = game.Manager.Datamanager!;
        Won(data, time: 100f, score: 1000);
        UIManager.Instance.Show<UIGameComplete>();
        // 1000 and the bonus of a 100-second random deal: 2000 - 7.5 * 100
        Assert.Equal((1, 2250, 2250), (data.StatisticsData.GameWonTime, data.StatisticsData.BestScore, data.SingleGameData.Score));
        // Showing the dialog again must not count again: a second bonus of 1250 would make the
        // score 3500, and the wins would be 2.
        UIManager.Instance.Show<UIGameComplete>();
        Assert.Equal((1, 2250), (data.StatisticsData.GameWonTime, data.SingleGameData.Score));

        // Without clearing the flags the second win would pass for the one already recorded.
        NextGame();
        Won(data, time: 100f, score: 1000);
        // Marks the game as over, so that going to the background records the win before any
        // dialog is shown.
        GameAdHelper.isGameEnd = true;
        game.Host.Pause(true);
        game.Host.Pause(false);
        Assert.Equal(2, data.StatisticsData.GameWonTime);
        UIManager.Instance.Show<UIGameComplete>();
        // The dialog finds the win recorded: the count stays at 2, and the score has received its
        // bonus once, 1000 + 1250.
        Assert.Equal((2, 2, 2250), (data.StatisticsData.GameWonTime, data.StatisticsData.WiningStreakTime, data.SingleGameData.Score));
    }

    [Fact]
    public void TheCompleteDialogShowsTheResultAndItsNewGameButtonFollowsTheMode()
    {
        using var game = ShownGame();
        var host = game.Host;
        var data = game.Manager.Datamanager!;
        var newGames = new List<bool>();
        var heard = Listen([FreeCellEventType.NewGame, FreeCellEventType.WinDealGame, FreeCellEventType.RecyeleEffAllEff], newGames);
        var numbered = new List<int>();
        EventCenter.AddListener<int>(FreeCellEventType.SelectLevelGame, numbered.Add);

        // Each row gives the mode, the deal just won, the event expected and the number expected.
        // Mode 2 asks for the next number through a separate event, so None and 0 mark what must
        // not be heard; 1,000,000 goes on to 1.
        foreach (var (mode, level, next, deal) in new[]
        {
            (0, 4242, FreeCellEventType.NewGame, 0),
            (1, 99, FreeCellEventType.WinDealGame, 0),
            (2, 57, FreeCellEventType.None, 58),
            (2, 1_000_000, FreeCellEventType.None, 1),
        })
        {
            // Settling comes before the lists are cleared, so that events raised meanwhile are not
            // taken for the button's.
            Settle(game);
            heard.Clear();
            numbered.Clear();
            NextGame();
            // 245 seconds are four minutes and five seconds, which the dialog must show as 04:05.
            Won(data, time: 245f, score: 1000);
            data.SingleGameData.MoveStep = 87;
            data.StatisticsData.CurGameMode = mode;
            data.StatisticsData.CurLevel = level;
            var dialog = UIManager.Instance.Show<UIGameComplete>()!;
            // The result reaches the dialog's texts through this event, so it is sent after Show,
            // when the dialog is there to hear it.
            EventCenter.Broadcast(FreeCellEventType.UpdateGameResult, data.SingleGameData, data.StatisticsData);
            host.RunSeconds(0.5f);
            // the deal is named in every mode, so a won deal can be dealt again
            Assert.Equal([level.ToString(), "87", "04:05", data.SingleGameData.Score.ToString()], new[] { "Deal/DealText", "Move/MoveText", "Time/TimeText", "Score/ScoreText" }
                .Select(p => dialog.GameObject.Find("Panel/Content/Grid/" + p)!.GetComponent<Text>()!.Content));
            Assert.False(host.IsShown(PathOf<UIGameComplete>() + "/Panel/Content/DailyBtns"));

            host.Click(host.CenterOf(dialog.GameObject.Find("Panel/Content/NomalBtns/NewGameButton")!));
            // The order counts: the game is requested first, then the effects' event follows, in
            // each mode.
            Assert.Equal(next == FreeCellEventType.None ? [FreeCellEventType.RecyeleEffAllEff] : [next, FreeCellEventType.RecyeleEffAllEff], heard);
            Assert.Equal(deal == 0 ? [] : [deal], numbered);
            Assert.DoesNotContain(true, newGames);
            Assert.False(dialog.IsActive());
        }
    }

    [Theory]
    [InlineData("English", false)]
    [InlineData("Hebrew", true)]
    public void TheDialogsStartEachLineOnTheSideItsLanguageIsReadFrom(string language, bool rightToLeft)
    {
        using var game = ShownGame(s => s.Language = language);
        var box = OpenBox(game);
        foreach (var button in new[] { "Button_New", "Button_Replay", "Button_Daily", "Button_WinningDeal", "Button_SelectLevel" })
            AssertFirst(game, box.GameObject.Find($"Tipx_Box/Grid/{button}/Icon")!, box.GameObject.Find($"Tipx_Box/Grid/{button}/Text")!, rightToLeft);
        box.Hide();

        var dialog = UIManager.Instance.Show<UIGameComplete>()!;
        game.Host.RunSeconds(0.5f);
        foreach (var row in new[] { "Move", "Time", "Score", "TodayBest", "Record" })
            AssertFirst(game, dialog.GameObject.Find($"Panel/Content/Grid/{row}/Title")!, dialog.GameObject.Find($"Panel/Content/Grid/{row}/{row}Text")!, rightToLeft);
        // a row of buttons starts with the main one, as the message boxes do
        var buttons = dialog.GameObject.Find("Panel/Content/NomalBtns")!;
        // Switched on by hand, so that its place can be checked whether or not the dialog offers
        // it; the wait lets the row be laid out again.
        buttons.Find("RateButton")!.SetActive(true);
        game.Host.RunSeconds(0.2f);
        AssertFirst(game, buttons.Find("NewGameButton")!, buttons.Find("RateButton")!, rightToLeft);
        dialog.Hide();

        var level = UIManager.Instance.Show<UISelectLevel>()!;
        game.Host.RunSeconds(0.5f);
        AssertFirst(game, level.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!, level.GameObject.Find("Panel/MessageBox/BottomButtons/CancelButton")!, rightToLeft);
    }

    [Fact]
    public void TheResultButtonsStandInsideThePanelAlongTheRows()
    {
        using var game = ShownGame(_ => { });
        var dialog = UIManager.Instance.Show<UIGameComplete>()!;
        var buttons = dialog.GameObject.Find("Panel/Content/NomalBtns")!;
        buttons.Find("RateButton")!.SetActive(true);
        game.Host.RunSeconds(0.5f);
        var rows = LabelFit.ScreenRect(dialog.GameObject.Find("Panel/Content/Grid")!);
        var newGame = LabelFit.ScreenRect(buttons.Find("NewGameButton")!);
        var rate = LabelFit.ScreenRect(buttons.Find("RateButton")!);
        Assert.True(newGame.X >= rows.X - 0.5f && rate.XMax <= rows.XMax + 0.5f, $"the buttons {newGame} {rate} stick out past the rows {rows}");
        // Staying inside the rows is not enough: the two buttons must also stand at least 10
        // pixels apart.
        Assert.True(rate.X - newGame.XMax >= 10f, "the buttons touch");
    }

    /// <summary>
    /// One comparison serves both directions. Read from the right, the first item must have the
    /// larger X; read from the left, it must not.
    /// </summary>
    private static void AssertFirst(HeadlessGame game, GameObject first, GameObject then, bool rightToLeft) =>
        Assert.Equal(rightToLeft, game.Host.CenterOf(first).X > game.Host.CenterOf(then).X);

    [Fact]
    public void AWonDailyGameOffersOnlyTheDailyButtonRecordsTheDayAndGoesBackToTheCalendar()
    {
        using var game = ShownGame();
        var host = game.Host;
        var data = game.Manager.Datamanager!;
        var day = new DateTime(2026, 3, 14);
        Clock.Set(day.AddHours(9));
        // The day being played is held as a date at midnight, while the clock stands at nine that
        // morning.
        game.Manager.dateTime = day;
        var newGames = new List<bool>();
        var heard = Listen([FreeCellEventType.NewGame], newGames);
        Won(data, time: 300f, score: 1000);
        data.SingleGameData.IsDaily = true;

        var dialog = UIManager.Instance.Show<UIGameComplete>()!;
        host.RunSeconds(0.5f);
        // Opening the dialog is what records the day as solved, before any button is pressed.
        Assert.True(game.Manager.Daily.Solved(2026, 3, 14));
        Assert.False(Datamanager.IsDaliy);
        Assert.False(host.IsShown(PathOf<UIGameComplete>() + "/Panel/Content/NomalBtns"));

        // Taken before the click, so the check is made on the won game's record even if the data
        // manager holds another one afterwards.
        var record = data.SingleGameData;
        host.Click(host.CenterOf(dialog.GameObject.Find("Panel/Content/DailyBtns/DailyCompleteBotton")!));
        Assert.True(record.IsGameEnd);
        Assert.Empty(newGames);
        Assert.False(dialog.IsActive());
        Assert.True(UIManager.Instance.GetUIView<UIDaily>()!.IsActive());
        Clock.Reset();
    }

    private static UIStartGameBox OpenBox(HeadlessGame game)
    {
        // The table has to be at rest before the menu is clicked. The path to the button is the
        // portrait one, so this helper needs a game in portrait.
        Settle(game);
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        game.Host.Click(game.Host.CenterOf(menu.GameObject.Find("Portrait/Buttons/Start/Button")!));
        var box = UIManager.Instance.GetUIView<UIStartGameBox>()!;
        Assert.True(box.IsActive());
        return box;
    }

    private static UISelectLevel OpenEntry(HeadlessGame game)
    {
        var box = OpenBox(game);
        game.Host.Click(game.Host.CenterOf(box.GameObject.Find("Tipx_Box/Grid/Button_SelectLevel")!));
        var entry = UIManager.Instance.GetUIView<UISelectLevel>()!;
        // The entry must have finished opening, as the centre of its OK button is clicked next and
        // would still be moving.
        game.Host.RunSeconds(0.4f);
        Assert.True(entry.IsActive());
        return entry;
    }

    // The field has the keyboard with its proposal selected, so typing replaces it.
    private static void Enter(HeadlessGame game, UISelectLevel entry, string text)
    {
        // Typing an empty text would leave the proposal in place, so Backspace deletes the
        // selection instead.
        if (text.Length == 0)
            game.Host.Key(HostKey.Backspace);
        else
            game.Host.Type(text);
        // Only clicks OK and lets no time pass; callers run the host themselves to see when the
        // deal starts.
        game.Host.Click(game.Host.CenterOf(entry.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!));
    }

    private static void Won(Datamanager data, float time, int score)
    {
        // Fills in the record of a finished game but leaves the win flags alone. The score is the
        // one before the bonus, which is added when the win is recorded.
        data.SingleGameData.Time = time;
        data.SingleGameData.Score = score;
        data.SingleGameData.MoveStep = 80;
    }

    // What a new deal does to the win flags.
    private static void NextGame()
    {
        // All three flags are cleared together, as any left set would carry the last game's state
        // into the next.
        GameAdHelper.isGameEnd = false;
        GameAdHelper.isGameComplete = false;
        GameAdHelper.isGameSaveData = false;
    }
}
