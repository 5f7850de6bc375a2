/// <summary>
/// Checks that a saved game describes a real table before it is resumed: every area present, each of
/// the 52 cards exactly once, at most one card per free cell, and undo records that point at real areas.
/// </summary>
internal static class SavedTable
{
    public static bool IsPlayable(SingleGameData sgd)
    {
        var seen = new bool[52];
        var cards = 0;
        if (!AreaIsWhole(sgd.StackBoxColumnCardDatas, MatchData.StackBoxCount, int.MaxValue, seen, ref cards)
            || !AreaIsWhole(sgd.StandarBoxColumnCardDatas, MatchData.StandarBoxCount, 13, seen, ref cards)
            || !AreaIsWhole(sgd.EmptyBoxColumnCardDatas, MatchData.EmptyBoxCount, 1, seen, ref cards)
            || cards != 52)
            return false;
        return sgd.MoveStepDatas.TrueForAll(step =>
            ColumnIsReal(step.ToState, step.ToCol) && ColumnIsReal(step.FormState, step.FormCol)
            && step.ToRow >= 0 && step.FormRow >= 0);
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

    private static bool ColumnIsReal(BoxState state, int col) => state switch
    {
        BoxState.StackBox => col is >= 0 and < MatchData.StackBoxCount,
        BoxState.StandarBox => col is >= 0 and < MatchData.StandarBoxCount,
        BoxState.EmptyBox => col is >= 0 and < MatchData.EmptyBoxCount,
        _ => false,
    };
}
