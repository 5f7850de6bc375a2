public partial class MatchData
{
    /// <summary>
    /// Could the rest of the game finish by foundation moves alone? Plays the sweeps on scratch copies
    /// of the table; the table itself is not changed. The copies are 16 new small lists, about 1 KB a call.
    /// </summary>
    public bool NewCheckIsAutoComplete()
    {
        tempEmptyBox.Clear();
        tempStackBox.Clear();
        tempStandarBox.Clear();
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
    /// Puts under every key 0 … count − 1 of the source a new list with the same cards in the same
    /// order, so a list handed out earlier never changes under its holder.
    /// </summary>
    public void CopyBoxDicData(Dictionary<int, List<CardData>> dicBoxData, Dictionary<int, List<CardData>> receiveDic)
    {
        for (var key = 0; key < dicBoxData.Count; key++)
            receiveDic[key] = new List<CardData>(dicBoxData[key]);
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
