using FreeCell.Table;
using System.Numerics;
using Engine;
using FreeCell.Tests.Ui;
using VxSdk;

namespace FreeCell.Tests.Table;

/// <summary>
/// The whole game on the headless host, seen from the table: card views by the card they show, the screen
/// points of cards and boxes, and a check that views and model agree card for card.
/// </summary>
internal sealed class TableGame : IDisposable
{
    /// <param name="saved">A game in progress to store before the start, so the game resumes it.</param>
    /// <param name="houseAds">The house ad network's settings text.</param>
    /// <param name="adConfig">The local ad configuration in place of the shipped one.</param>
    public TableGame(int width = 720, int height = 1280, Action<SettingData>? settings = null, TableText? saved = null,
        string? folder = null, string houseAds = HeadlessGame.NoHouseAds, string? adConfig = null)
    {
        Game = new HeadlessGame(width, height, folder: folder, houseAds: houseAds, adConfig: adConfig, settings: s =>
        {
            settings?.Invoke(s);
            if (saved is null)
                return;
            var data = new Datamanager();
            var match = saved.Match();
            data.SingleGameData.IsLoad = true;
            data.SingleGameData.Score = 1000;
            data.SingleGameData.StackBoxColumnCardDatas = match.StackBoxColumnCardDatas;
            data.SingleGameData.StandarBoxColumnCardDatas = match.StandarBoxColumnCardDatas;
            data.SingleGameData.EmptyBoxColumnCardDatas = match.EmptyBoxColumnCardDatas;
            SerializableData.Save(data.SingleGameData, Datamanager.SingleGameDataFile);
        });
    }

    public HeadlessGame Game { get; }

    public Engine.Runtime.HeadlessHost Host => Game.Host;

    public FreeCellMonoCtrl Ctrl => Game.Manager.FreeCellMonoCtrl ?? throw new InvalidOperationException("no table");

    public Datamanager Data => Game.Manager.Datamanager!;

    public MatchData Match => Data.MatchData;

    /// <summary>Nothing flies, shakes, is carried or runs by itself.</summary>
    public bool IsIdle =>
        Game.Manager.IsLoaded && !FreeCellMonoCtrl.isCardMoving && !GameLogicState.IsAutoComplete && !GameLogicState.IsAutoFillingMove
        && !Ctrl.cardsMoving.IsActiveMoving && Views().Count() == 52;

    /// <summary>Runs until the table is at rest (the start-up, the deal or the flights); the rules a first game opens are closed by their button.</summary>
    public void Settle(float maxSeconds = 10f)
    {
        Assert.True(Host.RunUntil(() => IsIdle, maxSeconds), "the table did not come to rest");
        CloseRules();
    }

    public void CloseRules()
    {
        if (UIManager.ShownViews.OfType<UIGameRule>().FirstOrDefault(v => v.IsActive()) is not { } rules)
            return;
        var close = rules.GameObject.Find(rules.IsLandscape() ? "LPanel/TopBar/CloseButton" : "PPanel/TopBar/CloseButton")!;
        Host.Click(Host.CenterOf(close));
        Assert.True(Host.RunUntil(() => !rules.IsActive(), 3f), "the rules did not close");
    }

    public IEnumerable<MonoCard> Views() =>
        Ctrl.StackBoxColumnMonoCards.Values.Concat(Ctrl.EmptyBoxColumnMonoCards.Values).Concat(Ctrl.StandarBoxColumnMonoCards.Values)
            .SelectMany(c => c);

    public MonoCard View(string card) =>
        Views().Single(v => Match.GetCardData(v)?.ToString() == card);

    public MonoCard View(BoxState kind, int col, int row) => Ctrl.GetBoxCards(kind)![col][row];

    /// <summary>The window point (y down) of a card's visible top strip, where a press reaches that card even when others cover its lower part.</summary>
    public Vector2 PointOf(MonoCard card)
    {
        var rect = RectTransTools.RectTransformToScreenSpace(card.Transform);
        return Host.Runtime.ScreenToWindow(new Vector2(rect.Center.X, rect.YMax - 6));
    }

    public Vector2 CenterOf(Transform target) => Host.CenterOf(target.GameObject);

    public void Tap(string card) => Host.Click(PointOf(View(card)));

    public void Tap(MonoCard card) => Host.Click(PointOf(card));

    /// <summary>Where a card is, by the model: its kind of pile and column.</summary>
    public (BoxState Kind, int Col) Place(string card)
    {
        var view = View(card);
        return (view.BoxState, view.CardCol);
    }

    /// <summary>
    /// Views and model agree pile by pile and row by row; every one of the 52 cards is in exactly one pile, on its
    /// box: free-cell and foundation cards right on it, column cards below it one after another.
    /// </summary>
    public void AssertInStep()
    {
        Ctrl.GetCardPosRange(out var fit);
        var seen = new HashSet<string>();
        foreach (var kind in (BoxState[])[BoxState.StandarBox, BoxState.EmptyBox, BoxState.StackBox])
        {
            var views = Ctrl.GetBoxCards(kind)!;
            var boxes = Ctrl.GetBoxTranss(kind)!;
            foreach (var (col, pile) in views)
            {
                var model = kind switch
                {
                    BoxState.StandarBox => Match.StandarBoxColumnCardDatas[col],
                    BoxState.EmptyBox => Match.EmptyBoxColumnCardDatas[col],
                    _ => Match.StackBoxColumnCardDatas[col],
                };
                Assert.Equal(model.Count, pile.Count);
                for (var row = 0; row < pile.Count; row++)
                {
                    var view = pile[row];
                    Assert.Equal((col, row, kind), (view.CardCol, view.CardRow, view.BoxState));
                    Assert.Same(boxes[col], view.Transform.Parent);
                    Assert.True(seen.Add(model[row].ToString()), "twice: " + model[row]);
                    // the winning animation flies the cards of a won table away and hides them
                    if (!view.GameObject.ActiveSelf)
                    {
                        Assert.True(Match.CheckIsWin(), model[row] + " hidden on a table still in play");
                        continue;
                    }
                    var at = view.Transform.AnchoredPosition;
                    Assert.True(MathF.Abs(at.X) < 0.5f, $"{model[row]} off its box at {at}");
                    if (kind != BoxState.StackBox)
                        Assert.True(MathF.Abs(at.Y) < 0.5f, $"{model[row]} off its box at {at}");
                    else if (pile.Count <= fit)
                        Assert.True(MathF.Abs(at.Y + (row * Ctrl.colCardSpaceingFoRectTrans)) < 0.5f, $"{model[row]} off its row at {at}");
                }
            }
        }
        Assert.Equal(52, seen.Count);
    }

    /// <summary>Every card's rectangle lies inside the window.</summary>
    public void AssertAllInsideWindow()
    {
        foreach (var view in Views())
        {
            var rect = RectTransTools.RectTransformToScreenSpace(view.Transform);
            Assert.True(rect.XMin >= -0.5f && rect.YMin >= -0.5f && rect.XMax <= Host.Width + 0.5f && rect.YMax <= Host.Height + 0.5f,
                $"{Match.GetCardData(view)} at {rect} outside {Host.Width}x{Host.Height}");
        }
    }

    public void Dispose() => Game.Dispose();
}
