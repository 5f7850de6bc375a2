using FreeCell.Rules;

/// <summary>
/// The model of one FreeCell table: eight tableau columns, four free cells and four foundations, each
/// a list of cards from the deepest (row 0) to the exposed one. It answers the rule questions and
/// applies moves; it keeps no history and no view state.
/// </summary>
public partial class MatchData
{
    public const int StackBoxCount = 8;
    public const int EmptyBoxCount = 4;
    public const int StandarBoxCount = 4;

    public Dictionary<int, List<CardData>> StackBoxColumnCardDatas = null!;
    public Dictionary<int, List<CardData>> StandarBoxColumnCardDatas;
    public Dictionary<int, List<CardData>> EmptyBoxColumnCardDatas;
    public List<HintInfo> hintInfos = [];
    public List<CardData> tempCardDatas = [];
    public Dictionary<int, List<CardData>> tempEmptyBox = [];
    public Dictionary<int, List<CardData>> tempStackBox = [];
    public Dictionary<int, List<CardData>> tempStandarBox = [];

    public MatchData()
    {
        StandarBoxColumnCardDatas = EmptyColumns(StandarBoxCount);
        EmptyBoxColumnCardDatas = EmptyColumns(EmptyBoxCount);
    }

    public void InitFreeCellDeal(int level, int curGameMode)
    {
        ClearCardDatas();
        StackBoxColumnCardDatas = new FreeCellDeal(level).GetData();
    }

    public void ClearCardDatas()
    {
        if (StackBoxColumnCardDatas is not null)
        {
            foreach (var column in StackBoxColumnCardDatas.Values)
                column.Clear();
        }
        foreach (var column in StandarBoxColumnCardDatas.Values)
            column.Clear();
        foreach (var column in EmptyBoxColumnCardDatas.Values)
            column.Clear();
    }

    /// <summary>Adopts the three maps of a saved game; the model and the record share them from then on.</summary>
    public void SetData(Dictionary<int, List<CardData>> stackBox, Dictionary<int, List<CardData>> standarBox,
        Dictionary<int, List<CardData>> emptyBox)
    {
        StackBoxColumnCardDatas = stackBox;
        StandarBoxColumnCardDatas = standarBox;
        EmptyBoxColumnCardDatas = emptyBox;
    }

    public CardData? GetCardData(CardPlace place) => GetCardData(place.Col, place.Row, place.Kind);

    public CardData? GetCardData(int col, int row, int boxState)
    {
        var column = Column(boxState, col);
        return row < column.Count ? column[row] : null;
    }

    public CardData? GetCardData(int col, int row, BoxState boxState) => GetCardData(col, row, (int)boxState);

    public List<CardData> GetDatas(int col, int row, int count, int boxState) =>
        Column(boxState, col).GetRange(row, count);

    public List<CardData> GetDatas(int col, int row, int count, BoxState boxState) => GetDatas(col, row, count, (int)boxState);

    /// <summary>Rule M1: free-cell cards and exposed or run-heading tableau cards may be picked up; foundation cards never.</summary>
    public bool ChecCardkIsAllowMove(CardPlace card)
    {
        switch (card.Kind)
        {
            case BoxState.EmptyBox:
                return card.Row == EmptyBoxColumnCardDatas[card.Col].Count - 1;
            case BoxState.StackBox:
                return card.Row == StackBoxColumnCardDatas[card.Col].Count - 1 || IsFllowRuleLink(card);
            default:
                return false;
        }
    }

    /// <summary>Rule M2: the card heads an ordered run (alternating colours, falling ranks) down to the exposed card.</summary>
    public bool IsFllowRuleLink(CardPlace card)
    {
        var column = StackBoxColumnCardDatas[card.Col];
        if (card.Row >= column.Count - 1)
            return false;
        for (var row = card.Row + 1; row < column.Count; row++)
        {
            if (!Follows(column[row], column[row - 1]))
                return false;
        }
        return true;
    }

    /// <summary>Rule M3; the count limit M6 is the caller's test.</summary>
    public bool CheckMovingCardsIsCanLinkStackBoxColumn(int linkCol, ReadOnlySpan<CardPlace> cards)
    {
        var column = StackBoxColumnCardDatas[linkCol];
        if (column.Count == 0)
            return true;
        var previous = column[^1];
        foreach (var card in cards)
        {
            var data = GetCardData(card);
            if (data is null || !Follows(data, previous))
                return false;
            previous = data;
        }
        return true;
    }

    /// <summary>Rule M4: one card, an Ace onto an empty foundation or the next card of the foundation's suit.</summary>
    public bool CheckMovingCardsIsCanLinkStandarBoxColumn(int linkCol, ReadOnlySpan<CardPlace> cards)
    {
        if (cards.Length != 1)
            return false;
        var data = GetCardData(cards[0]);
        return data is not null && CheckCardDataIsCanLinkTempStandarBox(StandarBoxColumnCardDatas[linkCol], data);
    }

    /// <summary>Rule M5: one card into an empty free cell.</summary>
    public bool CheckMovingCardsIsCanLinkEmptyBoxColumn(int linkCol, ReadOnlySpan<CardPlace> cards) =>
        cards.Length == 1 && EmptyBoxColumnCardDatas[linkCol].Count == 0;

    /// <summary>Rule M6: (empty free cells + 1) × 2^(empty columns), where an empty destination is no spare column.</summary>
    public int GetAllowMovingCardCount(int carCount)
    {
        var freeCells = CountEmpty(EmptyBoxColumnCardDatas, EmptyBoxCount);
        var emptyColumns = CountEmpty(StackBoxColumnCardDatas, StackBoxCount);
        if (carCount <= 0)
            emptyColumns--;
        // 2^e truncated toward zero: a destination counted out of no spare column leaves 0
        return emptyColumns < 0 ? 0 : (freeCells + 1) << emptyColumns;
    }

    public int GetEmptyBoxUnUseCount() =>
        CountEmpty(EmptyBoxColumnCardDatas, EmptyBoxCount) + CountEmpty(StackBoxColumnCardDatas, StackBoxCount);

    public List<int> GetEmptyBoxUnUseCol() => EmptyKeys(EmptyBoxColumnCardDatas, EmptyBoxCount);

    public List<int> GetStackBoxUnUseCol() => EmptyKeys(StackBoxColumnCardDatas, StackBoxCount);

    /// <summary>
    /// Rule M7: the ordered run at the bottom of a column, from the exposed card upward. The answer is
    /// the shared list <see cref="tempCardDatas"/>, overwritten by the next call.
    /// </summary>
    public List<CardData> GetStackBoxColCanMovingCards(int col)
    {
        tempCardDatas.Clear();
        var column = StackBoxColumnCardDatas[col];
        if (column.Count == 0)
            return tempCardDatas;
        var previous = column[^1];
        tempCardDatas.Add(previous);
        for (var row = column.Count - 2; row >= 0; row--)
        {
            var card = column[row];
            if (!Follows(previous, card))
                break;
            tempCardDatas.Add(card);
            previous = card;
        }
        return tempCardDatas;
    }

    public bool CheckIsWin()
    {
        var full = 0;
        for (var col = 0; col < StandarBoxCount; col++)
        {
            if (StandarBoxColumnCardDatas[col].Count > 12)
                full++;
        }
        return full == 4;
    }

    /// <summary>
    /// Moves the card at <paramref name="card"/> and every card after it to the end of column
    /// <paramref name="desColumn"/> of kind <paramref name="formState"/>. No rule is tested.
    /// </summary>
    public void ChangeColumnCardDatas(CardPlace card, int desColumn, BoxState formState)
    {
        var source = Column((int)card.Kind, card.Col);
        var destination = Column((int)formState, desColumn);
        var count = source.Count - card.Row;
        for (var i = 0; i < count; i++)
            destination.Add(source[card.Row + i]);
        source.RemoveRange(card.Row, count);
    }

    /// <summary>The card follows <paramref name="previous"/> on a tableau: rank one lower, other colour.</summary>
    private static bool Follows(CardData card, CardData previous) =>
        card.NRank() + 1 == previous.NRank() && card.CardColor != previous.CardColor;

    private Dictionary<int, List<CardData>> Area(int boxState) => boxState switch
    {
        (int)BoxState.StandarBox => StandarBoxColumnCardDatas,
        (int)BoxState.EmptyBox => EmptyBoxColumnCardDatas,
        (int)BoxState.StackBox => StackBoxColumnCardDatas,
        _ => throw new ArgumentOutOfRangeException(nameof(boxState), boxState, "not a table area"),
    };

    private List<CardData> Column(int boxState, int col) => Area(boxState)[col];

    private static int CountEmpty(Dictionary<int, List<CardData>> area, int count)
    {
        var empty = 0;
        for (var col = 0; col < count; col++)
        {
            if (area[col].Count == 0)
                empty++;
        }
        return empty;
    }

    private static List<int> EmptyKeys(Dictionary<int, List<CardData>> area, int count)
    {
        var keys = new List<int>();
        for (var col = 0; col < count; col++)
        {
            if (area[col].Count == 0)
                keys.Add(col);
        }
        return keys;
    }

    private static Dictionary<int, List<CardData>> EmptyColumns(int count)
    {
        var area = new Dictionary<int, List<CardData>>(count);
        for (var col = 0; col < count; col++)
            area.Add(col, []);
        return area;
    }
}
