using System.Text;

/// <summary>A numbered deal: the 52 cards in the order the shuffle drew them.</summary>
public class FreeCellDeal
{
    private const int CardCount = 52;
    private const int ColumnCount = 8;

    public FreeCellDeal(int iDeal)
    {
        var random = new MyRandom(iDeal);
        var source = new CardData[CardCount];
        for (var i = 0; i < CardCount; i++)
            source[i] = new CardData((Rank)(i / 4), (Suit)(i % 4));
        Deck = new List<CardData>(CardCount);
        for (var n = CardCount; n > 0; n--)
        {
            var j = random.Next() % n;
            Deck.Add(source[j]);
            source[j] = source[n - 1];
        }
    }

    public List<CardData> Deck { get; set; }

    /// <summary>A fresh map of the eight starting columns; card k goes to column k mod 8, deepest first.</summary>
    public Dictionary<int, List<CardData>> GetData()
    {
        var columns = new Dictionary<int, List<CardData>>(ColumnCount);
        for (var col = 0; col < ColumnCount; col++)
            columns.Add(col, new List<CardData>(7));
        for (var k = 0; k < Deck.Count; k++)
            columns[k % ColumnCount].Add(Deck[k]);
        return columns;
    }

    public override string ToString()
    {
        var text = new StringBuilder(CardCount * 3 + 6);
        for (var k = 0; k < Deck.Count; k++)
        {
            text.Append(Deck[k].ToString()).Append(' ');
            if (k % ColumnCount == ColumnCount - 1 && k < Deck.Count - 1)
                text.Append('\n');
        }
        return text.ToString();
    }
}
