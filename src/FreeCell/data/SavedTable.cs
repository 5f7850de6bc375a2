/// <summary>
/// Checks that a saved game describes a real table before it is resumed: every area present, each of
/// the 52 cards exactly once, at most one card per free cell, and an undo history that can be taken
/// back step by step from the saved table, each step finding its cards where it left them and
/// returning them to a pile that held exactly as many cards as it says.
/// </summary>
internal static class SavedTable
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

    private static int MaxCards(BoxState area) => area switch
    {
        BoxState.StandarBox => 13,
        BoxState.EmptyBox => 1,
        _ => int.MaxValue,
    };

    /// <summary>Undoes the history, newest first, on card counts alone: each step must find the cards it takes back.</summary>
    private static bool HistoryUndoes(SingleGameData sgd)
    {
        var counts = new Dictionary<BoxState, int[]>
        {
            [BoxState.StackBox] = [.. sgd.StackBoxColumnCardDatas.Values.Select(c => c.Count)],
            [BoxState.StandarBox] = [.. sgd.StandarBoxColumnCardDatas.Values.Select(c => c.Count)],
            [BoxState.EmptyBox] = [.. sgd.EmptyBoxColumnCardDatas.Values.Select(c => c.Count)],
        };
        for (var i = sgd.MoveStepDatas.Count - 1; i >= 0; i--)
        {
            var step = sgd.MoveStepDatas[i];
            if (!counts.TryGetValue(step.FormState, out var from) || !counts.TryGetValue(step.ToState, out var to)
                || step.FormCol < 0 || step.FormCol >= from.Length || step.ToCol < 0 || step.ToCol >= to.Length
                || step.FormRow < 0 || step.FormRow >= from[step.FormCol])
                return false;
            var moved = from[step.FormCol] - step.FormRow;
            if (to[step.ToCol] != step.ToRow || step.ToRow + moved > MaxCards(step.ToState))
                return false;
            from[step.FormCol] -= moved;
            to[step.ToCol] += moved;
        }
        return true;
    }
}
