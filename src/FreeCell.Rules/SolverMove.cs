namespace FreeCell.Rules;

/// <summary>
/// One move as a player makes it: pick up <see cref="Count"/> cards starting at row <see cref="FromRow"/>
/// of column <see cref="FromCol"/> of area <see cref="From"/>, put them on column <see cref="ToCol"/> of
/// area <see cref="To"/>. The row is the one the first card has on the table the move is made on.
/// </summary>
public readonly record struct SolverMove(BoxState From, int FromCol, int FromRow, int Count, BoxState To, int ToCol)
{
    /// <summary>Would the game take this move on the table as it is: pick-up rule, destination rule and count limit.</summary>
    public bool IsLegalOn(MatchData table)
    {
        if (From is not (BoxState.StackBox or BoxState.EmptyBox) || FromCol < 0 || Count < 1)
            return false;
        var source = From == BoxState.StackBox ? table.StackBoxColumnCardDatas : table.EmptyBoxColumnCardDatas;
        if (!source.TryGetValue(FromCol, out var column) || FromRow < 0 || FromRow + Count != column.Count)
            return false;
        if (!table.ChecCardkIsAllowMove(First))
            return false;
        Span<CardPlace> cards = stackalloc CardPlace[Count];
        for (var i = 0; i < Count; i++)
            cards[i] = First with { Row = FromRow + i };
        return To switch
        {
            BoxState.StackBox => table.StackBoxColumnCardDatas.TryGetValue(ToCol, out var target)
                && !(From == BoxState.StackBox && ToCol == FromCol)
                && table.CheckMovingCardsIsCanLinkStackBoxColumn(ToCol, cards)
                && (Count == 1 || Count <= table.GetAllowMovingCardCount(target.Count)),
            BoxState.EmptyBox => table.EmptyBoxColumnCardDatas.ContainsKey(ToCol)
                && table.CheckMovingCardsIsCanLinkEmptyBoxColumn(ToCol, cards),
            BoxState.StandarBox => table.StandarBoxColumnCardDatas.ContainsKey(ToCol)
                && table.CheckMovingCardsIsCanLinkStandarBoxColumn(ToCol, cards),
            _ => false,
        };
    }

    /// <summary>Makes the move on the table's lists, as the play surface does; no rule is tested.</summary>
    public void ApplyTo(MatchData table) => table.ChangeColumnCardDatas(First, ToCol, To);

    /// <summary>Where the top-most picked card lies.</summary>
    private CardPlace First => new(From, FromCol, FromRow);

    public override string ToString() => $"{From} {FromCol}:{FromRow} x{Count} -> {To} {ToCol}";
}
