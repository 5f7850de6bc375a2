using System.Diagnostics;
using Engine;
using VxSdk;
using FreeCell.Rules;
using FreeCell.Ui.Menu;

namespace FreeCell.Tests.Table;

/// <summary>
/// Tables for the winnable sign, undo back, redo and the computer's play: a game lost by a bad move into the
/// last free cell, and deal 2 as a player lost it, three moves before the end of its history.
/// </summary>
internal static class PlayAssist
{
    /// <summary>Tens buried under the Nines and Jacks, the Eights under the Jack of Clubs; three free cells full.</summary>
    public static readonly TableText OneCellLeft = new(
        ["8C 8D 8H 8S JC", "TC 9S", "TD JD", "TH JH", "TS JS", "QC KC", "QD KD", "QH QS KH KS"],
        "9C 9D 9H -", "7C 7D 7H 7S");

    /// <summary>Deal 2 as played: winnable after 17 moves, lost from the 18th on.</summary>
    public static readonly SolverMove[] Deal2Lost =
    [
        M(BoxState.StackBox, 2, 6, BoxState.EmptyBox, 2), M(BoxState.StackBox, 0, 6, BoxState.StandarBox, 0),
        M(BoxState.StackBox, 0, 5, BoxState.EmptyBox, 3), M(BoxState.StackBox, 0, 4, BoxState.StandarBox, 1),
        M(BoxState.StackBox, 4, 5, BoxState.EmptyBox, 0), M(BoxState.StackBox, 7, 5, BoxState.EmptyBox, 1),
        M(BoxState.StackBox, 7, 4, BoxState.StandarBox, 1), M(BoxState.StackBox, 0, 3, BoxState.StackBox, 5),
        M(BoxState.EmptyBox, 3, 0, BoxState.StandarBox, 1), M(BoxState.StackBox, 4, 4, BoxState.EmptyBox, 3),
        M(BoxState.StackBox, 4, 3, BoxState.StackBox, 2), M(BoxState.StackBox, 5, 6, BoxState.StackBox, 7),
        M(BoxState.StackBox, 7, 4, BoxState.StackBox, 5), M(BoxState.EmptyBox, 1, 0, BoxState.StackBox, 4),
        M(BoxState.StackBox, 6, 5, BoxState.EmptyBox, 1), M(BoxState.EmptyBox, 0, 0, BoxState.StackBox, 2),
        M(BoxState.EmptyBox, 2, 0, BoxState.EmptyBox, 0), M(BoxState.StackBox, 6, 4, BoxState.EmptyBox, 2),
        M(BoxState.StackBox, 6, 3, BoxState.StandarBox, 3), M(BoxState.StackBox, 5, 6, BoxState.StackBox, 7),
    ];

    public const int Deal2LastWinnable = 17;

    /// <summary>Deal 2 after the first <paramref name="moves"/> moves of the lost game, with their undo records.</summary>
    public static (MatchData Table, List<MoveStepData> History) Deal2(int moves)
    {
        var table = new MatchData();
        table.InitFreeCellDeal(2, 0);
        var history = new List<MoveStepData>();
        foreach (var move in Deal2Lost.Take(moves))
        {
            Assert.True(move.IsLegalOn(table), $"not legal: {move}");
            var landing = Pile(table, move.To, move.ToCol).Count;
            move.ApplyTo(table);
            history.Add(new MoveStepData(move.From, move.To, move.FromCol, move.ToCol, move.FromRow, landing));
        }
        return (table, history);
    }

    /// <summary>Stores a game in progress, before the game starts, for it to resume.</summary>
    public static void Store(MatchData table, List<MoveStepData> history, int score = 1000)
    {
        var data = new Datamanager();
        var game = data.SingleGameData;
        game.IsLoad = true;
        game.Score = score;
        game.StackBoxColumnCardDatas = table.StackBoxColumnCardDatas;
        game.StandarBoxColumnCardDatas = table.StandarBoxColumnCardDatas;
        game.EmptyBoxColumnCardDatas = table.EmptyBoxColumnCardDatas;
        game.MoveStepDatas = history;
        SerializableData.Save(game, Datamanager.SingleGameDataFile);
    }

    public static WinnableSign Sign() =>
        UIManager.Instance.GetUIView<UITop>()!.GameObject.Find("portrait/WinnableSign")!.GetComponent<WinnableSign>()!;

    /// <summary>Runs frames until the sign shows <paramref name="key"/>; the answer comes from another thread, so this waits in real time too.</summary>
    public static void AwaitSign(TableGame table, string? key)
    {
        var watch = Stopwatch.StartNew();
        while (Sign().ShownKey != key && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            table.Host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal(key, Sign().ShownKey);
    }

    public static void Yes(TableGame table)
    {
        Assert.True(table.Host.RunUntil(() => UIManager.ShownViews.OfType<UIMessageBoxNY>().Any(v => v.IsActive()), 3f), "no question was asked");
        table.Host.RunSeconds(0.5f);
        var box = UIManager.ShownViews.OfType<UIMessageBoxNY>().Single();
        table.Host.Click(table.Host.CenterOf(box.GameObject.Find("Panel/MessageBox/BottomButtons/OkButton")!));
    }

    private static List<CardData> Pile(MatchData table, BoxState kind, int col) => kind switch
    {
        BoxState.StandarBox => table.StandarBoxColumnCardDatas[col],
        BoxState.EmptyBox => table.EmptyBoxColumnCardDatas[col],
        _ => table.StackBoxColumnCardDatas[col],
    };

    private static SolverMove M(BoxState from, int fromCol, int fromRow, BoxState to, int toCol) => new(from, fromCol, fromRow, 1, to, toCol);
}
