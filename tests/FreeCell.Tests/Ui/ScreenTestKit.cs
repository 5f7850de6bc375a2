using Tovalin;

namespace FreeCell.Tests.Ui;

/// <summary>What the screen tests share: a started game with its splash gone, and an ear on the game requests.</summary>
internal static class ScreenTestKit
{
    /// <summary>Starts the game and waits until the splash no longer covers the screens.</summary>
    public static void Ready(HeadlessGame game)
    {
        game.StartUp();
        var splash = game.Host.Get<UILoadingScene>("UIRoot/UILoading");
        Assert.True(game.Host.RunUntil(() => !splash.IsShow(), 5f));
    }

    /// <summary>The game requests the screens broadcast, in order, with the deal number of a chosen deal.</summary>
    public static List<string> ListenToGameRequests()
    {
        var heard = new List<string>();
        EventCenter.AddListener(FreeCellEventType.FreeCellRevert, () => heard.Add("FreeCellRevert"));
        EventCenter.AddListener<bool>(FreeCellEventType.NewGame, _ => heard.Add("NewGame"));
        EventCenter.AddListener(FreeCellEventType.ReStart, () => heard.Add("ReStart"));
        EventCenter.AddListener(FreeCellEventType.WinDealGame, () => heard.Add("WinDealGame"));
        EventCenter.AddListener<int>(FreeCellEventType.SelectLevelGame, level => heard.Add("SelectLevelGame:" + level));
        return heard;
    }
}
