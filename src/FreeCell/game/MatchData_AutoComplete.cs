public partial class MatchData
{
    /// <summary>
    /// Could the rest of the game finish by foundation moves alone? Plays the sweeps on scratch copies
    /// of the table; the table itself is not changed.
    /// </summary>
    public bool NewCheckIsAutoComplete()
    {
        CopyBoxDicData(EmptyBoxColumnCardDatas, tempEmptyBox);
        CopyBoxDicData(StackBoxColumnCardDatas, tempStackBox);
        CopyBoxDicData(StandarBoxColumnCardDatas, tempStandarBox);
        while (true)
        {
            while (SweepToTempFoundations(tempEmptyBox, EmptyBoxCount))
            {
            }
            if (!SweepToTempFoundations(tempStackBox, StackBoxCount))
                return false;
            var full = 0;
            for (var foundation = 0; foundation < StandarBoxCount; foundation++)
            {
                if (tempStandarBox[foundation].Count == 13)
                    full++;
            }
            if (full == 4)
                return true;
        }
    }

    /// <summary>
    /// Puts under every key 0 … count − 1 of the source a list with the same cards in the same order.
    /// A list already under that key in the receiving map is refilled rather than replaced, so the
    /// scratch maps are not reallocated on every move.
    /// </summary>
    public void CopyBoxDicData(Dictionary<int, List<CardData>> dicBoxData, Dictionary<int, List<CardData>> receiveDic)
    {
        for (var key = 0; key < dicBoxData.Count; key++)
        {
            var source = dicBoxData[key];
            if (receiveDic.TryGetValue(key, out var copy))
            {
                copy.Clear();
                copy.AddRange(source);
            }
            else
            {
                receiveDic.Add(key, [.. source]);
            }
        }
    }

    /// <summary>Rule M4 on a bare list: an Ace onto an empty list, else the next rank of the last card's suit.</summary>
    public bool CheckCardDataIsCanLinkTempStandarBox(List<CardData> cardList, CardData cardData)
    {
        if (cardList.Count == 0)
            return cardData.Rank == Rank.Ace;
        var top = cardList[^1];
        return top.Suit == cardData.Suit && top.NRank() + 1 == cardData.NRank();
    }

    /// <summary>One pass over the areas, each sending its last card to the first scratch foundation that takes it.</summary>
    private bool SweepToTempFoundations(Dictionary<int, List<CardData>> area, int count)
    {
        var moved = false;
        for (var col = 0; col < count; col++)
        {
            var cards = area[col];
            if (cards.Count == 0)
                continue;
            var card = cards[^1];
            for (var foundation = 0; foundation < StandarBoxCount; foundation++)
            {
                var target = tempStandarBox[foundation];
                if (!CheckCardDataIsCanLinkTempStandarBox(target, card))
                    continue;
                target.Add(card);
                cards.RemoveAt(cards.Count - 1);
                moved = true;
                break;
            }
        }
        return moved;
    }
}
