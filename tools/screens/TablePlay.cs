using System.Numerics;
using Engine.Runtime;
using VxSdk;

namespace FreeCell.Screens;

/// <summary>
/// Plays the dealt table by clicks and a drag at the cards' own places until cards lie in the columns, the free
/// cells and the foundations, so every screen is seen over a game in play.
/// </summary>
internal sealed class TablePlay(EngineRuntime game, Func<float> clock)
{
    private const int MostMoves = 24;

    private static FreeCellMonoCtrl Ctrl => GameManager.Instance!.FreeCellMonoCtrl!;

    private static MatchData Match => GameManager.Instance!.Datamanager!.MatchData;

    /// <summary>The game is loaded and every card lies on a pile, none flying, carried or moving by itself.</summary>
    public static bool AtRest()
    {
        if (GameManager.Instance is not { IsLoaded: true, FreeCellMonoCtrl: { } ctrl } || FreeCellMonoCtrl.isCardMoving
            || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove || ctrl.cardsMoving.IsActiveMoving)
            return false;
        var placed = 0;
        foreach (var kind in (BoxState[])[BoxState.StackBox, BoxState.EmptyBox, BoxState.StandarBox])
        {
            foreach (var pile in ctrl.GetBoxCards(kind)!.Values)
                placed += pile.Count;
        }
        return placed == 52;
    }

    public IEnumerable<Wait> Play()
    {
        for (var moves = 0; moves < MostMoves && !(moves >= 5 && Count(Match.StandarBoxColumnCardDatas) >= 2 && Count(Match.EmptyBoxColumnCardDatas) >= 1); moves++)
        {
            var hints = Match.HintSerch();
            var pick = hints.FirstOrDefault(h => h.TargetBoxState == BoxState.StandarBox) ?? hints.FirstOrDefault();
            if (pick == null)
                break;
            var at = TopOf(Ctrl.GetBoxCards(pick.OriBoxState)![pick.OriPosCol][pick.OriPosRow].RectTransform);
            game.PointerDown(at.X, at.Y);
            yield return Wait.For(0.05f, clock);
            game.PointerUp(at.X, at.Y);
            yield return Settled();
        }
        if (Count(Match.EmptyBoxColumnCardDatas) > 0)
            yield break;
        // a tap prefers the columns: one card is carried to the first free cell by hand
        var longest = Ctrl.StackBoxColumnMonoCards.Values.MaxBy(c => c.Count)!;
        var from = TopOf(longest[^1].RectTransform);
        var to = game.ScreenToWindow(RectTransTools.RectTransformToScreenSpace(Ctrl.GetBoxTranss(BoxState.EmptyBox)![0]).Center);
        game.PointerDown(from.X, from.Y);
        for (var i = 1; i <= 12; i++)
        {
            yield return Wait.For(0.02f, clock);
            var p = Vector2.Lerp(from, to, i / 12f);
            game.PointerMove(p.X, p.Y);
        }
        game.PointerUp(to.X, to.Y);
        yield return Settled();
    }

    public static Wait Settled() => new(AtRest, 10, "the table to come to rest");

    private static int Count(Dictionary<int, List<CardData>> piles) => piles.Values.Sum(p => p.Count);

    // the card's visible top strip, where a press reaches it even when others cover the rest
    private Vector2 TopOf(Engine.RectTransform card)
    {
        var rect = RectTransTools.RectTransformToScreenSpace(card);
        return game.ScreenToWindow(new Vector2(rect.Center.X, rect.YMax - rect.Height * 0.06f));
    }
}
