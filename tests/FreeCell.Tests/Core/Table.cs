using FreeCell.Rules;

namespace FreeCell.Tests.Core;

/// <summary>Builds tables from card texts such as "KS QH JC" (deepest card first).</summary>
internal static class Table
{
    public static CardData Card(string text) =>
        new((Rank)CardData.Ranks.IndexOf(text[0], StringComparison.Ordinal), (Suit)CardData.Suits.IndexOf(text[1], StringComparison.Ordinal));

    public static List<CardData> Cards(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card)];

    /// <param name="columns">Up to eight tableau columns, deepest card first; missing ones are empty.</param>
    /// <param name="freeCells">Four entries, "-" for an empty cell.</param>
    /// <param name="foundations">Four entries: the top card of a foundation (all lower cards of its suit lie under it), or "-".</param>
    public static MatchData Of(string[] columns, string freeCells = "- - - -", string foundations = "- - - -")
    {
        var match = new MatchData();
        match.StackBoxColumnCardDatas = [];
        for (var col = 0; col < MatchData.StackBoxCount; col++)
            match.StackBoxColumnCardDatas.Add(col, col < columns.Length ? Cards(columns[col]) : []);
        var cells = freeCells.Split(' ');
        for (var cell = 0; cell < 4; cell++)
        {
            if (cells[cell] != "-")
                match.EmptyBoxColumnCardDatas[cell].Add(Card(cells[cell]));
        }
        var tops = foundations.Split(' ');
        for (var f = 0; f < 4; f++)
        {
            if (tops[f] == "-")
                continue;
            var top = Card(tops[f]);
            for (var rank = 0; rank <= top.NRank(); rank++)
                match.StandarBoxColumnCardDatas[f].Add(new CardData((Rank)rank, top.Suit));
        }
        return match;
    }

    public static CardPlace At(BoxState state, int col, int row) => new(state, col, row);

    /// <summary>The places of the cards of a tableau column from a row to its end, as a run is picked up.</summary>
    public static CardPlace[] Run(MatchData match, int col, int row) =>
        [.. Enumerable.Range(row, match.StackBoxColumnCardDatas[col].Count - row).Select(r => At(BoxState.StackBox, col, r))];

    public static MonoCard View(BoxState state, int col, int row)
    {
        var view = new MonoCard();
        view.SetCardColAndRow(col, row, state);
        return view;
    }

    /// <summary>Views of the cards of a tableau column from a row to its end, as the play surface picks them up.</summary>
    public static List<MonoCard> Pile(MatchData match, int col, int row) =>
        [.. Enumerable.Range(row, match.StackBoxColumnCardDatas[col].Count - row).Select(r => View(BoxState.StackBox, col, r))];

    public static string Text(List<CardData> cards) => string.Join(" ", cards);

    public static IEnumerable<CardData> AllCards(MatchData match) =>
        match.StackBoxColumnCardDatas.Values.Concat(match.EmptyBoxColumnCardDatas.Values)
            .Concat(match.StandarBoxColumnCardDatas.Values).SelectMany(c => c);
}
