namespace FreeCell.Data;

/// <summary>
/// Checks that a saved game describes a real table before it is resumed: every area present, each of
/// the 52 cards exactly once, at most one card per free cell, and an undo history that can be taken
/// back step by step from the saved table, each step finding its cards where it left them and
/// returning them to a pile that held exactly as many cards as it says.
/// </summary>
internal static partial class SavedTable
{
    public static bool IsPlayable(SingleGameData sgd)
    {
        var seen = new bool[52];
        var cards = 0;
        return AreaIsWhole(sgd.StackBoxColumnCardDatas, MatchData.StackBoxCount, MaxCards(BoxState.StackBox), seen, ref cards)
            && AreaIsWhole(sgd.StandarBoxColumnCardDatas, MatchData.StandarBoxCount, MaxCards(BoxState.StandarBox), seen, ref cards)
            && AreaIsWhole(sgd.EmptyBoxColumnCardDatas, MatchData.EmptyBoxCount, MaxCards(BoxState.EmptyBox), seen, ref cards)
            && cards == 52
            && HistoryUndoes(sgd);
    }

    private static bool AreaIsWhole(Dictionary<int, List<CardData>> area, int columns, int maxCards, bool[] seen, ref int cards)
    {
        if (area.Count != columns)
            return false;
        for (var col = 0; col < columns; col++)
        {
            if (!area.TryGetValue(col, out var column) || column.Count > maxCards)
                return false;
            foreach (var card in column)
            {
                var index = card.NRank() * 4 + card.NSuit();
                if (seen[index])
                    return false;
                seen[index] = true;
                cards++;
            }
        }
        return true;
    }

    /// <summary>How many cards a pile of that kind holds at most.</summary>
    public static int MaxCards(BoxState area) => area switch
    {
        BoxState.StandarBox => 13,
        BoxState.EmptyBox => 1,
        _ => int.MaxValue,
    };

    /// <summary>
    /// The redo list of a playable saved game can be made again, next first, on card counts alone: each move
    /// finds its cards where the undo left them and a pile of the size it says to put them on.
    /// </summary>
    public static bool RedoReplays(SingleGameData sgd)
    {
        var counts = Counts(sgd);
        for (var i = sgd.RedoStepDatas.Count - 1; i >= 0; i--)
        {
            var step = sgd.RedoStepDatas[i];
            if (!Moves(counts, step.ToState, step.ToCol, step.ToRow, step.FormState, step.FormCol, step.FormRow))
                return false;
        }
        return true;
    }

    /// <summary>Undoes the history, newest first, on card counts alone: each step must find the cards it takes back.</summary>
    private static bool HistoryUndoes(SingleGameData sgd)
    {
        var counts = Counts(sgd);
        for (var i = sgd.MoveStepDatas.Count - 1; i >= 0; i--)
        {
            var step = sgd.MoveStepDatas[i];
            if (!Moves(counts, step.FormState, step.FormCol, step.FormRow, step.ToState, step.ToCol, step.ToRow))
                return false;
        }
        return true;
    }

    private static Dictionary<BoxState, int[]> Counts(SingleGameData sgd) => new()
    {
        [BoxState.StackBox] = [.. sgd.StackBoxColumnCardDatas.Values.Select(c => c.Count)],
        [BoxState.StandarBox] = [.. sgd.StandarBoxColumnCardDatas.Values.Select(c => c.Count)],
        [BoxState.EmptyBox] = [.. sgd.EmptyBoxColumnCardDatas.Values.Select(c => c.Count)],
    };

    /// <summary>Moves the cards from <paramref name="fromRow"/> on to a pile of exactly <paramref name="toRow"/> cards, if they are there and fit.</summary>
    private static bool Moves(Dictionary<BoxState, int[]> counts, BoxState fromKind, int fromCol, int fromRow, BoxState toKind, int toCol, int toRow)
    {
        if (!counts.TryGetValue(fromKind, out var from) || !counts.TryGetValue(toKind, out var to)
            || fromCol < 0 || fromCol >= from.Length || toCol < 0 || toCol >= to.Length
            || fromRow < 0 || fromRow >= from[fromCol])
            return false;
        var moved = from[fromCol] - fromRow;
        if (to[toCol] != toRow || toRow + moved > MaxCards(toKind))
            return false;
        from[fromCol] -= moved;
        to[toCol] += moved;
        return true;
    }
}
