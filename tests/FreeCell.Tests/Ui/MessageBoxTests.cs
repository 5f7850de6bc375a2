/*
 * Opens the game's message boxes directly through UIManager, clicks their buttons and checks what
 * they run, broadcast or leave on screen. Boxes take time to open and close, so most steps run the
 * host for a moment before clicking or asking whether a box is active. The same box object serves
 * repeated showings, and several tests check that nothing from an earlier showing, such as an
 * action or a pending close, leaks into the next.
 */
using Engine.Localization;
using Engine.Runtime;
using Engine.UI;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>The yes/no box, the notice without a box and the no-move box, clicked through the host.</summary>
[Collection("Game")]
public sealed class MessageBoxTests : IDisposable
{
    /// <summary>
    /// Seconds of game time allowed for a box to open before it is clicked, and to close before it
    /// is checked.
    /// </summary>
    private const float Opened = 0.4f;
    private readonly HeadlessGame game = new();

    public MessageBoxTests() => ScreenTestKit.Ready(game);

    public void Dispose() => game.Dispose();

    private HeadlessHost Host => game.Host;

    private void Click(UIView view, string path) => Host.Click(Host.CenterOf(view.GameObject.Find(path)!));

    [Fact]
    public void YesRunsItsActionThenClosesAndNoOnlyCloses()
    {
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        var first = 0;
        var second = 0;
        box.NYActive(() => first++, "option.quitGame");
        Host.RunSeconds(Opened);
        Assert.Equal(LocalizationManager.Localize("option.quitGame"), box.contentTxt!.Content);

        Click(box, "Panel/MessageBox/BottomButtons/OkButton");
        // No time passes between the two clicks, so the second comes before the box has had time
        // to close. The action must still run only once.
        Click(box, "Panel/MessageBox/BottomButtons/OkButton");
        Assert.Equal(1, first);
        Host.RunSeconds(Opened);
        Assert.False(box.IsActive());

        box.NYActive(() => second++, "statistice.resetConfirm");
        Host.RunSeconds(Opened);
        Click(box, "Panel/MessageBox/BottomButtons/CancelButton");
        Host.RunSeconds(Opened);
        Assert.False(box.IsActive());
        // No leaves the second action unrun, and the first is not run again by the new showing.
        Assert.Equal((1, 0), (first, second));

        box.NYActive(() => second++, "statistice.resetConfirm");
        Host.RunSeconds(Opened);
        Click(box, "Panel/MessageBox/BottomButtons/OkButton");
        // Only the latest action runs: first stays at 1 while second goes from 0 to 1.
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void TheSelfClosingNoticeLeavesAQuestionOpenedInItsSecondAlone()
    {
        var box = UIManager.Instance.GetUIView<UIMessageBoxNY>()!;
        box.MessageActive("4");
        Assert.False(box.GameObject.Find("Panel/MessageBox/BottomButtons/CancelButton")!.ActiveSelf);
        // One second on screen plus 0.4 to close.
        Host.RunSeconds(1.4f);
        Assert.False(box.IsActive());

        box.MessageActive("4");
        Host.RunSeconds(0.5f);
        // The question takes over the box half a second into the notice. After 1.5 more seconds,
        // 2.0 in all, the notice's own close is long due, so a box still active proves that it was
        // dropped.
        box.NYActive(() => { }, "option.quitGame");
        Host.RunSeconds(1.5f);
        Assert.True(box.IsActive());
        // The notice had hidden this button, so the question has to bring it back.
        Assert.True(box.GameObject.Find("Panel/MessageBox/BottomButtons/CancelButton")!.ActiveSelf);
    }

    [Fact]
    public void TheNoticeWithoutBoxClosesAfterOneSecondOrWhenTapped()
    {
        var notice = UIManager.Instance.GetUIView<UIMessageNoBg>()!;
        notice.MessageActive("You can move:4");
        Assert.Equal("You can move:4", notice.contentTxt!.Content);
        // Still there at 0.9 seconds and gone at 1.1, which places the close at about one second.
        Host.RunSeconds(0.9f);
        Assert.True(notice.IsActive());
        Host.RunSeconds(0.2f);
        Assert.False(notice.IsActive());

        notice.MessageActive("You can move:2");
        Host.RunSeconds(0.3f);
        Host.Click(Host.CenterOf(notice.GameObject.Find("Panel")!));
        Assert.False(notice.IsActive());
        // A tap closes at once and also clears the pending close, so it cannot hit a later notice.
        Assert.Null(notice.dalayCloseCoroutine);
    }

    /// <summary>
    /// Mode 0 asks for a new game, or a restart when the deal is daily, and mode 1 for a winnable
    /// deal. Mode 2 asks for the next level: 41 gives 42, and MaxLevel wraps round to 1. The level
    /// plays no part in the other rows.
    /// </summary>
    [Theory]
    [InlineData(0, false, 7, "NewGame")]
    [InlineData(0, true, 7, "ReStart")]
    [InlineData(1, false, 7, "WinDealGame")]
    [InlineData(2, false, 41, "SelectLevelGame:42")]
    [InlineData(2, false, MyConsts.MaxLevel, "SelectLevelGame:1")]
    public void NewGameUndoesTheLastMoveThenAsksForTheNextGameOfTheMode(int mode, bool daily, int level, string expected)
    {
        var data = game.Manager.Datamanager!;
        data.StatisticsData.CurGameMode = mode;
        data.StatisticsData.CurLevel = level;
        data.SingleGameData.IsDaily = daily;
        var heard = ScreenTestKit.ListenToGameRequests();
        var box = UIManager.Instance.GetUIView<UIMessageBoxNoCardCanMove>()!;
        box.MessageActive("No card can be moved");
        Host.RunSeconds(Opened);
        var label = box.GameObject.Find("Panel/MessageBox/BottomButtons/NewGameButton/Text")!.GetComponent<Text>()!;
        Assert.Equal(LocalizationManager.Localize(daily ? "menu.replay" : "menu.newGame"), label.Content);

        Click(box, "Panel/MessageBox/BottomButtons/NewGameButton");
        // The revert must come first, before the request that replaces the game.
        Assert.Equal(["FreeCellRevert", expected], heard);
    }

    [Fact]
    public void CancelUndoesUnlessAutomaticPlayRunsAndTheMaskOnlyHides()
    {
        var heard = ScreenTestKit.ListenToGameRequests();
        var box = UIManager.Instance.GetUIView<UIMessageBoxNoCardCanMove>()!;
        box.MessageActive("No card can be moved");
        Host.RunSeconds(Opened);
        Click(box, "Panel/MessageBox/BottomButtons/CancelButton");
        Host.RunSeconds(Opened);
        Assert.False(box.IsActive());

        // While cards fill automatically, Cancel sends no revert.
        GameLogicState.IsAutoFillingMove = true;
        box.MessageActive("No card can be moved");
        Host.RunSeconds(Opened);
        Click(box, "Panel/MessageBox/BottomButtons/CancelButton");
        GameLogicState.IsAutoFillingMove = false;

        box.MessageActive("No card can be moved");
        Host.RunSeconds(Opened);
        // A point near the corner, outside the box, hits the mask: the box closes at once and no
        // revert is sent.
        Host.Click(20, 20);
        Assert.False(box.IsActive());
        // Three showings, one revert: it comes from the first Cancel alone.
        Assert.Equal(["FreeCellRevert"], heard);
    }

    [Fact]
    public void AfterThreeNewGamesTheNextShowingOffersOnlyTheUndoAndTheOneAfterOffersItAgain()
    {
        var box = UIManager.Instance.GetUIView<UIMessageBoxNoCardCanMove>()!;
        var newGame = box.GameObject.Find("Panel/MessageBox/BottomButtons/NewGameButton")!;
        var offered = new List<bool>();
        // Showings 0 to 2 offer a new game and take it. Showing 3 hides the button, so Cancel is
        // clicked instead, and that showing starts the count afresh: showing 4 offers it again.
        for (var showing = 0; showing < 5; showing++)
        {
            box.MessageActive("No card can be moved");
            Host.RunSeconds(Opened);
            offered.Add(newGame.ActiveSelf);
            Click(box, newGame.ActiveSelf ? "Panel/MessageBox/BottomButtons/NewGameButton" : "Panel/MessageBox/BottomButtons/CancelButton");
            Host.RunSeconds(Opened);
        }
        Assert.Equal([true, true, true, false, true], offered);
    }
}
