/*
 * Checks that a full-screen house ad takes the keyboard while it is up. The test starts new games
 * until an interstitial appears, presses table keys under it, then closes it with the key under
 * test. An unchanged move count and the absence of a held card show that the table got none of
 * them.
 */
using Engine.Hosting;
using Engine.Platform;
using FreeCell.Tests.Table;
using FreeCell.Tests.Ui;
using VxSdk;
using FreeCell.Ui.Framework;

namespace FreeCell.Tests.Ads;

/// <summary>A full-screen house ad answers the keys over everything: Enter and Escape close it, the table beneath never moves.</summary>
[Collection("Game")]
public sealed class HouseAdKeysTests : IDisposable
{
    private const string Fills = """{"fill_rate":1,"load_delay_min":0.5,"load_delay_max":0.5,"reward_seconds":3}""";

    public HouseAdKeysTests() => PlatformLog.Output = TextWriter.Null;

    public void Dispose() => PlatformLog.Output = Console.Error;

    [Theory]
    [InlineData(HostKey.Enter)]
    [InlineData(HostKey.Back)]
    public void TheKeysGoToTheAdAndCloseIt(HostKey key)
    {
        using var table = new TableGame(houseAds: Fills, adConfig: HeadlessGame.InterstitialsOn, settings: s => s.IsAutoMove = false);
        table.Settle();
        table.Host.RunSeconds(2f);
        var network = table.Game.Manager.houseAds!;
        // An interstitial need not come with the first new game, so up to eight are started; the
        // null-conditional test also covers the time before any full-screen ad exists.
        for (var i = 0; i < 8 && network.FullScreen?.GameObject.ActiveSelf != true; i++)
        {
            EventCenter.Broadcast(FreeCellEventType.NewGame, false);
            table.Settle();
            table.Host.RunFrames(3);
        }
        Assert.True(network.FullScreen?.GameObject.ActiveSelf, "no interstitial came");
        var shown = table.Data.SingleGameData.MoveStep;

        // the table's keys do not reach under the ad
        table.Host.Key(HostKey.Digit1);
        table.Host.Key(HostKey.Q);
        table.Host.Key(HostKey.Tab);
        Assert.True(DialogKeys.Ensure()!.Focused?.Transform.IsChildOf(network.FullScreen!.Transform));
        Assert.Null(table.Ctrl.Keys.KeyHeldCard);
        table.Host.Key(key);

        Assert.False(network.FullScreen!.GameObject.ActiveSelf);
        Assert.Equal(shown, table.Data.SingleGameData.MoveStep);
        // The closing key must be used up by the ad, so no message box may be active afterwards.
        Assert.DoesNotContain(UIManager.ShownViews, v => v is UIMessageBoxNY && v.IsActive());
    }
}
