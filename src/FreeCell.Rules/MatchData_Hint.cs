public partial class MatchData
{
    /// <summary>
    /// The one-ply hint scan: free cell to foundation, column to foundation, free cell to column, then
    /// whole runs column to column. Answers the shared list <see cref="hintInfos"/>, rebuilt by every call.
    /// </summary>
    public List<HintInfo> HintSerch()
    {
        // Empties the list an earlier call returned, so a caller that needs those hints later must
        // copy them first.
        hintInfos.Clear();
        for (var cell = 0; cell < EmptyBoxCount; cell++)
        {
            var cards = EmptyBoxColumnCardDatas[cell];
            if (cards.Count == 0)
                continue;
            var foundation = AcceptingFoundation(cards[^1]);
            // Zero is a valid foundation index, hence the test against -1's side only. The target
            // row is the foundation's present count, the index the card gets once appended: on a
            // pile of 3 it lands in row 3.
            if (foundation >= 0)
                hintInfos.Add(new HintInfo(cell, 0, BoxState.EmptyBox, foundation,
                    StandarBoxColumnCardDatas[foundation].Count, BoxState.StandarBox, 1));
        }
        for (var col = 0; col < StackBoxCount; col++)
        {
            var cards = StackBoxColumnCardDatas[col];
            if (cards.Count == 0)
                continue;
            var foundation = AcceptingFoundation(cards[^1]);
            if (foundation >= 0)
                hintInfos.Add(new HintInfo(col, cards.Count - 1, BoxState.StackBox, foundation,
                    StandarBoxColumnCardDatas[foundation].Count, BoxState.StandarBox, 1));
        }
        for (var cell = 0; cell < EmptyBoxCount; cell++)
        {
            var cards = EmptyBoxColumnCardDatas[cell];
            if (cards.Count == 0)
                continue;
            for (var col = 0; col < StackBoxCount; col++)
            {
                var target = StackBoxColumnCardDatas[col];
                // The count test guards the read of the last card and also means a free cell card
                // is not hinted into an empty column.
                if (target.Count > 0 && Follows(cards[^1], target[^1]))
                {
                    hintInfos.Add(new HintInfo(cell, 0, BoxState.EmptyBox, col, target.Count, BoxState.StackBox, 1));
                    // Stops at the first column that fits, so a free cell gives at most one column
                    // hint; the run scan below lists each fitting column.
                    break;
                }
            }
        }
        for (var source = 0; source < StackBoxCount; source++)
        {
            var run = GetStackBoxColCanMovingCards(source);
            if (run.Count == 0)
                continue;
            // the limit is the one for a non-empty destination, taken from the source column's count
            var sourceCount = StackBoxColumnCardDatas[source].Count;
            // The run is hinted whole or not at all: one longer than the limit is dropped, not
            // shortened.
            if (GetAllowMovingCardCount(sourceCount) < run.Count)
                continue;
            var highest = run[^1];
            for (var col = 0; col < StackBoxCount; col++)
            {
                var target = StackBoxColumnCardDatas[col];
                if (col == source || target.Count == 0)
                    continue;
                // The run's last element must follow the target's last card, and the run starts at
                // the source count less its length: 7 cards with a run of 3 start at row 4.
                if (Follows(highest, target[^1]))
                    hintInfos.Add(new HintInfo(source, sourceCount - run.Count, BoxState.StackBox, col,
                        target.Count, BoxState.StackBox, run.Count));
            }
        }
        return hintInfos;
    }

    /// <summary>The lowest foundation that takes the card, or -1.</summary>
    internal int AcceptingFoundation(CardData card)
    {
        for (var foundation = 0; foundation < StandarBoxCount; foundation++)
        {
            if (CheckCardDataIsCanLinkTempStandarBox(StandarBoxColumnCardDatas[foundation], card))
                return foundation;
        }
        return -1;
    }
}
