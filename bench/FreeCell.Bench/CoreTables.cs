using FreeCell.Rules;

namespace FreeCell.Bench;

/// <summary>The positions the core benchmarks measure.</summary>
internal static class CoreTables
{
    /// <summary>
    /// The first deal that, played some forty moves in by taking the first hint, still offers several
    /// hints with cards on the foundations and in the free cells.
    /// </summary>
    public static MatchData MidGame()
    {
        for (var number = 1; ; number++)
        {
            var match = PlayedIn(number);
            if (match.HintSerch().Count >= 3 && match.StandarBoxColumnCardDatas.Values.Sum(c => c.Count) >= 4
                && match.GetEmptyBoxUnUseCol().Count < MatchData.EmptyBoxCount)
                return match;
        }
    }

    private static MatchData PlayedIn(int number)
    {
        var match = new MatchData();
        match.InitFreeCellDeal(number, 0);
        for (var move = 0; move < 40; move++)
        {
            var hints = match.HintSerch();
            if (hints.Count > 0)
            {
                var hint = hints[0];
                Move(match, hint.OriBoxState, hint.OriPosCol, hint.OriPosRow, hint.TargetBoxState, hint.TargetPosCol);
                continue;
            }
            // keep two free cells open so the position still has moves to hint
            var cells = match.GetEmptyBoxUnUseCol();
            if (cells.Count <= 2)
                break;
            var col = move % MatchData.StackBoxCount;
            var column = match.StackBoxColumnCardDatas[col];
            if (column.Count > 0)
                Move(match, BoxState.StackBox, col, column.Count - 1, BoxState.EmptyBox, cells[0]);
        }
        return match;
    }

    private static void Move(MatchData match, BoxState from, int col, int row, BoxState to, int toCol) =>
        match.ChangeColumnCardDatas(new CardPlace(from, col, row), toCol, to);

    /// <summary>A game in progress whose undo history holds real moves: exposed cards into a free cell and back.</summary>
    public static Datamanager WithHistory(int steps)
    {
        var data = new Datamanager();
        var match = data.MatchData;
        match.InitFreeCellDeal(617, 0);
        for (var i = 0; i < steps; i++)
        {
            var col = i / 2 % MatchData.StackBoxCount;
            var column = match.StackBoxColumnCardDatas[col];
            if (i % 2 == 0)
            {
                data.AddStep(BoxState.StackBox, BoxState.EmptyBox, col, 0, column.Count - 1, 0);
                Move(match, BoxState.StackBox, col, column.Count - 1, BoxState.EmptyBox, 0);
            }
            else
            {
                data.AddStep(BoxState.EmptyBox, BoxState.StackBox, 0, col, 0, column.Count);
                Move(match, BoxState.EmptyBox, 0, 0, BoxState.StackBox, col);
            }
        }
        data.SingleGameData.IsLoad = true;
        return data;
    }

    public static string Describe(MatchData match) =>
        "tableau " + string.Join(" | ", match.StackBoxColumnCardDatas.Values.Select(c => string.Join(" ", c))) +
        "\n  free cells " + string.Join(" ", match.EmptyBoxColumnCardDatas.Values.Select(c => c.Count == 0 ? "--" : c[0].ToString())) +
        "\n  foundations " + string.Join(" ", match.StandarBoxColumnCardDatas.Values.Select(c => c.Count)) +
        $"\n  {match.HintSerch().Count} hints, auto-complete {match.NewCheckIsAutoComplete()}";
}
