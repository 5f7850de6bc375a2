using System.Globalization;
using System.Text;
using Engine.Platform;
using FreeCell.Data;

namespace FreeCell.Table;

/// <summary>
/// Every change of the table is checked against the views and the model before anything of it is made: a move,
/// an undo or a redo that does not fit both is refused whole, so the model, the views and the undo history never
/// part. A refusal is logged with the table; it means a fault elsewhere, never a player's mistake.
/// </summary>
public sealed class TableAgreement(FreeCellMonoCtrl table)
{
    /// <summary>Ends the first line of a refused change's warning; the table follows it.</summary>
    public const string RefusedChangeLine = "does not fit the table; nothing is changed";

    /// <summary>The number of cards on a pile when its views and its model agree card for card in place; -1 when they do not.</summary>
    private int AgreedCount(BoxState kind, int col)
    {
        if (table.GetBoxCards(kind) is not { } piles || !piles.TryGetValue(col, out var views))
            return -1;
        for (var row = 0; row < views.Count; row++)
        {
            if (views[row].CardCol != col || views[row].CardRow != row || views[row].BoxState != kind)
                return -1;
        }
        if (table.matchData.GetCardData(col, views.Count, kind) is not null || (views.Count > 0 && table.matchData.GetCardData(col, views.Count - 1, kind) is null))
            return -1;
        return views.Count;
    }

    /// <summary>
    /// The cards from <paramref name="fromRow"/> on can go onto a pile of exactly <paramref name="toRow"/> cards, both
    /// piles agreeing with the model, within what the destination holds: what an undo or a redo needs of its step.
    /// </summary>
    public bool StepFits(BoxState fromKind, int fromCol, int fromRow, BoxState toKind, int toCol, int toRow)
    {
        var from = AgreedCount(fromKind, fromCol);
        var to = AgreedCount(toKind, toCol);
        return fromRow >= 0 && from > fromRow && to == toRow && !(fromKind == toKind && fromCol == toCol)
            && toRow + (from - fromRow) <= SavedTable.MaxCards(toKind);
    }

    /// <summary>
    /// The carried cards are the whole end of their pile from the first on, that pile and the destination agree with
    /// the model, and the rules let the destination take them: what a move needs before it changes anything.
    /// </summary>
    public bool CarriedMoveFits(BoxState toKind, int toCol)
    {
        var cardsMoving = table.cardsMoving;
        if (cardsMoving.First is not { } first)
            return false;
        var moving = cardsMoving.MovingCards;
        var from = AgreedCount(first.BoxState, first.CardCol);
        if (from < 0 || first.CardRow + moving.Count != from || AgreedCount(toKind, toCol) < 0 || (toKind == first.BoxState && toCol == first.CardCol))
            return false;
        var pile = table.GetBoxCards(first.BoxState)![first.CardCol];
        for (var i = 0; i < moving.Count; i++)
        {
            if (!ReferenceEquals(pile[first.CardRow + i], moving[i]))
                return false;
        }
        return toKind switch
        {
            BoxState.StackBox => table.matchData.CheckMovingCardsIsCanLinkStackBoxColumn(toCol, moving),
            BoxState.StandarBox => table.matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(toCol, moving),
            BoxState.EmptyBox => table.matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(toCol, moving),
            _ => false,
        };
    }

    public void RefusedChange(string what) =>
        PlatformLog.LogWarning($"{what} {RefusedChangeLine}\n{SavedTable.Describe(table.datamanager.LiveGame())}{ViewsOutOfStep()}");

    // The piles whose views do not agree with the model, each view with the place it believes it has.
    private string ViewsOutOfStep()
    {
        var text = new StringBuilder();
        foreach (var kind in (ReadOnlySpan<BoxState>)[BoxState.StackBox, BoxState.EmptyBox, BoxState.StandarBox])
        {
            foreach (var (col, views) in table.GetBoxCards(kind)!)
            {
                if (AgreedCount(kind, col) >= 0)
                    continue;
                text.Append(CultureInfo.InvariantCulture, $"\nviews of {kind} {col}:");
                foreach (var view in views)
                    text.Append(CultureInfo.InvariantCulture, $" {view.BoxState} {view.CardCol}:{view.CardRow}");
            }
        }
        if (table.cardsMoving.IsActiveMoving)
            text.Append(CultureInfo.InvariantCulture, $"\ncarried: {table.cardsMoving.MovingCardCount}");
        return text.ToString();
    }
}
