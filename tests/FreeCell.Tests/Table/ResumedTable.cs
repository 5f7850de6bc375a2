/*
 * Starts the whole game on a table given as card texts, by writing it as a saved game before
 * StartUp and letting the game resume it. The constructor returns only when the cards lie in their
 * piles and the host is idle, so a test can act at once. The caller owns the game and ends it
 * through Dispose.
 */
using Engine;
using Engine.Runtime;
using VxSdk;
using FreeCell.Tests.Ui;

namespace FreeCell.Tests.Table;

/// <summary>The whole game resuming a saved table laid out by card texts (<see cref="Core.Table.Of"/>), ready for play.</summary>
internal sealed class ResumedTable : IDisposable
{
    public const string TablePanel = "UIRoot/UITable/MainGamePanel/TablePanel";
    public const string HintCards = TablePanel + "/MovingCard/HintCards";

    public ResumedTable(string[] columns, string freeCells = "- - - -", string foundations = "- - - -", int width = 720, int height = 1280)
    {
        var table = Core.Table.Of(columns, freeCells, foundations);
        Game = new HeadlessGame(width, height, settings: settings =>
        {
            // Mode 2 follows the window's shape, so one constructor serves upright and wide sizes.
            settings.OrientationMode = 2;
            var data = new Datamanager();
            data.SingleGameData = new SingleGameData
            {
                IsLoad = true,
                StackBoxColumnCardDatas = table.StackBoxColumnCardDatas,
                EmptyBoxColumnCardDatas = table.EmptyBoxColumnCardDatas,
                StandarBoxColumnCardDatas = table.StandarBoxColumnCardDatas,
            };
            // the record is written from the table model
            data.MatchData.SetData(data.SingleGameData);
            data.SaveSingleGameData();
            VxPlayerPrefs.SaveBool(PrefsKey.Prefs_IsCloseRules, true);
        });
        Game.StartUp();
        // The texts must describe a full deck: with 51 cards the sum never reaches 52 and the wait
        // fails after 5 seconds.
        Assert.True(Host.RunUntil(() => Ctrl.StackBoxColumnMonoCards.Values.Sum(c => c.Count) + Ctrl.EmptyBoxColumnMonoCards.Values.Sum(c => c.Count)
            + Ctrl.StandarBoxColumnMonoCards.Values.Sum(c => c.Count) == 52 && !FreeCellMonoCtrl.isCardMoving, 5f));
        Assert.True(Host.RunUntilIdle());
    }

    public HeadlessGame Game { get; }

    public HeadlessHost Host => Game.Host;

    public FreeCellMonoCtrl Ctrl => Host.Get<FreeCellMonoCtrl>(TablePanel);

    public float Now => Time.TimeSinceStartup;

    public void Dispose() => Game.Dispose();
}
