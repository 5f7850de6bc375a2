/*
 * Drives the whole game without a window and checks the menu bar and the top bar through clicks,
 * broadcast events and label texts. ShownGame starts a game, waits for its first deal and clears
 * the rules dialog; Settle then lets tests wait until the table is idle again. Much of the state
 * the tests touch is static, such as the busy flags in GameLogicState and FreeCellMonoCtrl, so a
 * test that raises a flag must lower it before the next step that expects the menu to answer.
 * Other screen tests borrow PathOf to find views.
 */
using Engine;
using Engine.UI;
using Tovalin;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The menu bar and the top bar of the running game, clicked at screen points.</summary>
[Collection("Game")]
public sealed class MenuTests
{
    [Fact]
    public void MenuButtonsSendTheirEventsAndWaitWhileCardsMoveOrTheGameHasEnded()
    {
        using var game = ShownGame();
        var host = game.Host;
        var menu = UIManager.Instance.GetUIView<UIMenu>()!;
        var heard = Listen([FreeCellEventType.FreeCellRevert, FreeCellEventType.FreeCellHint, FreeCellEventType.FreeCellStopHint,
            FreeCellEventType.AutoComplete]);
        var record = game.Manager.Datamanager!.SingleGameData;
        // Looks the button up anew and clicks the screen point at its centre, so the click travels
        // through the host's input instead of calling a handler directly.
        void Tap(string button) => host.Click(host.CenterOf(menu.GameObject.Find("Portrait/Buttons/" + button + "/Button")!));

        Tap("Setting");
        Assert.True(IsOpen<UIOption>());
        UIManager.Instance.Close<UIOption>();
        Tap("Theme");
        Assert.True(IsOpen<UITheme>());
        UIManager.Instance.Close<UITheme>();
        Tap("Undo");
        Tap("Hint");
        // Four taps give four events in a fixed order: both stops come before the revert, and no
        // further stop comes between the revert and the hint.
        Assert.Equal([FreeCellEventType.FreeCellStopHint, FreeCellEventType.FreeCellStopHint, FreeCellEventType.FreeCellRevert,
            FreeCellEventType.FreeCellHint], heard);
        // Ends the hint the last tap asked for, so that it cannot disturb the busy checks. This
        // stop is noted in heard as well, which is why the loop clears the list first.
        EventCenter.Broadcast(FreeCellEventType.FreeCellStopHint);
        Settle(game);

        // Each flag is raised alone, so any one of them has to be enough to block the five
        // buttons. It is lowered again before the asserts, which leaves the next flag to be tested
        // by itself.
        foreach (var busy in new Action<bool>[] { b => FreeCellMonoCtrl.isCardMoving = b, b => GameLogicState.IsAutoComplete = b,
            b => GameLogicState.IsAutoFillingMove = b })
        {
            heard.Clear();
            busy(true);
            foreach (var button in new[] { "Start", "Undo", "Hint", "Setting", "Theme" })
                Tap(button);
            busy(false);
            Assert.Empty(heard);
            Assert.False(IsOpen<UIStartGameBox>());
        }

        record.IsGameEnd = true;
        Tap("Undo");
        Tap("Hint");
        // The list is still empty from the last pass of the loop, so an event here could come only
        // from these two taps.
        Assert.Empty(heard);
        record.IsGameEnd = false;

        // Start and Setting are refused while this flag is false. The same tap on Start after it
        // is set back shows that the flag was the cause.
        GameLogicState.IsAllowClickStartBtn = false;
        Tap("Start");
        Tap("Setting");
        Assert.Empty(heard);
        Assert.False(IsOpen<UIStartGameBox>());
        GameLogicState.IsAllowClickStartBtn = true;
        Tap("Start");
        Assert.Equal([FreeCellEventType.FreeCellStopHint], heard);
        Assert.True(IsOpen<UIStartGameBox>());
        UIManager.Instance.Close<UIStartGameBox>();

        // auto-complete is the one button that answers while cards fly
        heard.Clear();
        menu.ShowAutoCompleteBtn();
        // One frame passes before the centre is read, so the newly shown button has been through
        // an update when it is clicked.
        host.Step();
        FreeCellMonoCtrl.isCardMoving = true;
        host.Click(host.CenterOf(menu.GameObject.Find("Portrait/AutoComplete")!));
        FreeCellMonoCtrl.isCardMoving = false;
        Assert.Equal([FreeCellEventType.AutoComplete], heard);
        Assert.False(host.IsShown(PathOf<UIMenu>() + "/Portrait/AutoComplete"));
    }

    [Fact]
    public void OnlyTheArrangementOfTheCurrentShapeShowsAndEveryDealShowsItsNumber()
    {
        using var game = ShownGame();
        var host = game.Host;
        var statistics = game.Manager.Datamanager!.StatisticsData;
        var portraitLabel = host.Get<Text>(PathOf<UIMenu>() + "/Portrait/Buttons/DealNumberText");
        var landscapeLabel = host.Get<Text>(PathOf<UIMenu>() + "/Landscape/RightHandButtons/DealNumberText");

        // the first deal of a fresh start, then every kind of deal
        Assert.True(host.IsShown(PathOf<UIMenu>() + "/Portrait/Buttons/DealNumberText"));
        Assert.Equal("#" + statistics.CurLevel, portraitLabel.Content);
        foreach (var deal in new Action[]
        {
            () => EventCenter.Broadcast(FreeCellEventType.NewGame, false),
            () => EventCenter.Broadcast(FreeCellEventType.WinDealGame),
            () => EventCenter.Broadcast(FreeCellEventType.NewGame, true),
            () => EventCenter.Broadcast(FreeCellEventType.SelectLevelGame, 617),
        })
        {
            deal();
            Settle(game);
            Assert.True(host.IsShown(PathOf<UIMenu>() + "/Portrait/Buttons/DealNumberText"));
            Assert.Equal("#" + statistics.CurLevel, portraitLabel.Content);
        }
        // The literal number ties the label to the requested deal; comparing with CurLevel alone
        // would also pass if the request had been ignored.
        Assert.Equal("#617", portraitLabel.Content);

        statistics.CurGameMode = 0;
        EventCenter.Broadcast(FreeCellEventType.SetDealNumber, 0);
        host.Step();
        Assert.True(portraitLabel.GameObject.ActiveSelf);
        // The event carries 0, yet the label must go on showing deal 617: the payload is not the
        // text.
        Assert.Equal("#617", portraitLabel.Content);

        statistics.CurGameMode = 2;
        UIManager.Instance.ChangeUIOrientation(true);
        host.Step();
        foreach (var view in new[] { PathOf<UIMenu>() + "/Portrait", PathOf<UITop>() + "/portrait" })
            Assert.False(host.IsShown(view));
        Assert.True(host.IsShown(PathOf<UITop>() + "/landscape"));
        Assert.True(landscapeLabel.GameObject.ActiveSelf);
        // ActiveSelf is the label's own switch, so this shows that the portrait label itself was
        // turned off and not merely hidden by its parent.
        Assert.False(portraitLabel.GameObject.ActiveSelf);
        // The label hangs half its height below its anchor: a height of 40 would put it at -20.
        Assert.Equal(-landscapeLabel.RectTransform.Rect.Height / 2f, landscapeLabel.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void TheTopBarFollowsTheRecordAndItsClockRunsOnlyWhileTimingIsAllowed()
    {
        using var game = ShownGame();
        var host = game.Host;
        var data = game.Manager.Datamanager!;
        var score = host.Get<Text>(PathOf<UITop>() + "/portrait/ScoreText");
        // The clock is read from the landscape bar and the score from the portrait one, so both
        // arrangements must be kept up to date, whichever is on screen.
        var time = host.Get<Text>(PathOf<UITop>() + "/landscape/TimeText");
        var moves = host.Get<Text>(PathOf<UITop>() + "/portrait/StepText");

        var before = data.SingleGameData.Score;
        data.AddScore(90);
        data.AddStepCount();
        Assert.Equal($"Score {before + 90}", score.Content);
        Assert.Equal($"Moves {data.SingleGameData.MoveStep}", moves.Content);

        data.SingleGameData.Time = 58f;
        GameLogicState.IsAllowTiming = true;
        // 58 s plus 2.5 s gives 60.5 s, shown as 01:00 with the fraction dropped. The range
        // checked below leaves 0.1 s either way for frame steps, and the 3 s run with timing off
        // must add nothing.
        host.RunSeconds(2.5f);
        Assert.Equal("Time 01:00", time.Content);
        GameLogicState.IsAllowTiming = false;
        host.RunSeconds(3f);
        Assert.Equal("Time 01:00", time.Content);
        Assert.InRange(data.SingleGameData.Time, 60.4f, 60.6f);

        // The record is cleared before the broadcast, so the bar has zeros to show when it is told
        // to refresh.
        data.ResetSingleGameData();
        EventCenter.Broadcast(FreeCellEventType.ResetUITopText);
        Assert.Equal(["Score 0", "Time 00:00", "Moves 0"], new[] { score.Content, host.Get<Text>(PathOf<UITop>() + "/portrait/TimeText").Content,
            moves.Content });
    }

    [Fact]
    public void InHebrewTheTopBarLabelsReadRightToLeft()
    {
        using var game = ShownGame(s => s.Language = "Hebrew");
        game.Manager.Datamanager!.AddScore(90);
        var label = game.Host.Get<Text>(PathOf<UITop>() + "/portrait/ScoreText").Content;
        // The content is in drawn order, left to right, so the number comes first and the Hebrew
        // word stands to its right. A score of 90 gives a text that starts with "90 ".
        Assert.StartsWith(game.Manager.Datamanager.SingleGameData.Score + " ", label);
        Assert.DoesNotContain("Score", label);
    }

    // The score, the bar's first button and a dialog's close button stand where a reader of the language starts.
    [Theory]
    [InlineData("English", false)]
    [InlineData("Hebrew", false)]
    [InlineData("English", true)]
    [InlineData("Hebrew", true)]
    public void TheBarsAndTheCloseButtonsStartOnTheSideTheLanguageIsReadFrom(string language, bool landscape)
    {
        using var game = ShownGame(s => (s.Language, s.OrientationMode) = (language, landscape ? 1 : 0));
        var host = game.Host;
        // The game may still be turning when ShownGame returns, so positions are compared only
        // after the landscape shape is in force.
        if (landscape)
            Assert.True(host.RunUntil(() => UIManager.Instance.isLandscape, 5f), "no landscape");
        host.RunSeconds(0.5f);
        var rightToLeft = language == "Hebrew";
        float X(string path) => host.CenterOf(host.Get(path)).X;
        var bar = PathOf<UITop>() + (landscape ? "/landscape/" : "/portrait/");
        // One comparison serves both directions: score, time and moves run left to right in
        // English, and in Hebrew the same order runs from the right.
        Assert.Equal(rightToLeft, X(bar + "ScoreText") > X(bar + "TimeText"));
        Assert.Equal(rightToLeft, X(bar + "TimeText") > X(bar + "StepText"));
        if (!landscape)
        {
            var buttons = PathOf<UIMenu>() + "/Portrait/Buttons/";
            Assert.Equal(rightToLeft, X(buttons + "Start") > X(buttons + "Undo"));
            Assert.Equal(rightToLeft, X(buttons + "Hint") > X(buttons + "Theme"));
        }
        var option = UIManager.Instance.Show<UIOption>()!;
        host.RunSeconds(0.6f);
        var close = host.CenterOf(option.GameObject.Find("Panel/TopBar/CloseButton")!).X;
        // The close button sits left of the bar's middle in Hebrew and not left of it in English,
        // the far end from where reading starts.
        Assert.Equal(rightToLeft, close < host.CenterOf(option.GameObject.Find("Panel/TopBar")!).X);
    }

    /// <summary>The game started, its splash gone, with the top bar and the menu on screen.</summary>
    internal static HeadlessGame ShownGame(Action<SettingData>? settings = null)
    {
        // The caller owns the returned game and has to dispose it. The settings callback is handed
        // to the constructor, so language and orientation are chosen before StartUp.
        var game = new HeadlessGame(settings: settings);
        game.StartUp();
        Assert.True(game.Host.RunUntil(() => game.Manager.Datamanager!.SingleGameData.IsLoad, 5f), "no first deal");
        Settle(game);
        // the first game ever opens the rules over the table
        UIManager.Instance.Close<UIGameRule>();
        game.Host.Step();
        return game;
    }

    /// <summary>Runs until the deal or the flights are over and the menu answers again.</summary>
    internal static void Settle(HeadlessGame game)
    {
        // a deal asked for in the last frame starts flying in the next
        game.Host.RunFrames(2);
        // All four conditions must hold in the same frame within 10 s. A test that leaves a busy
        // flag up, or the start button disallowed, fails here with the message below.
        Assert.True(game.Host.RunUntil(() => !FreeCellMonoCtrl.isCardMoving && !GameLogicState.IsAutoComplete
            && !GameLogicState.IsAutoFillingMove && GameLogicState.IsAllowClickStartBtn, 10f), "the table did not come to rest");
    }

    /// <summary>
    /// A view that is still listed among the shown ones but is inactive counts as closed.
    /// </summary>
    internal static bool IsOpen<T>() where T : UIView => UIManager.ShownViews.OfType<T>().Any(view => view.IsActive());

    internal static string PathOf<T>() where T : UIView
    {
        var view = UIManager.Instance.GetUIView<T>()!.GameObject;
        var path = view.Name;
        // Climbs to the root and puts each parent's name in front: a view V under B under A
        // becomes "A/B/V". The view must already exist, because a missing one throws.
        for (var parent = view.Transform.Parent; parent != null; parent = parent.Parent)
            path = parent.GameObject.Name + "/" + path;
        return path;
    }

    /// <summary>Notes the events as they arrive; a new game is noted with its daily flag in <paramref name="newGames"/>.</summary>
    internal static List<FreeCellEventType> Listen(FreeCellEventType[] events, List<bool>? newGames = null)
    {
        // The caller gets this very list, so it goes on growing after the return and can be
        // cleared between steps.
        var heard = new List<FreeCellEventType>();
        foreach (var e in events)
        {
            // A new game carries a bool and needs a typed listener. The other events are
            // registered without an argument, so pass only events that are broadcast without one.
            if (e == FreeCellEventType.NewGame)
                EventCenter.AddListener<bool>(e, daily =>
                {
                    heard.Add(e);
                    newGames?.Add(daily);
                });
            else
                EventCenter.AddListener(e, () => heard.Add(e));
        }
        return heard;
    }
}
