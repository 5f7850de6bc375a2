using System.Text;

/// <summary>A numbered deal: the 52 cards in the order the shuffle drew them.</summary>
public class FreeCellDeal
{
    private const int CardCount = 52;
    private const int ColumnCount = 8;

    // ⌈2^32 / n⌉ for n = 1 … 52: a draw (below 2^15) times this, shifted right by 32, is exactly
    // draw / n, so the shuffle needs no hardware division
    private static readonly ulong[] reciprocals = [.. Enumerable.Range(0, CardCount + 1).Select(n => n == 0 ? 0UL : ((1UL << 32) + (ulong)n - 1) / (ulong)n)];

    public FreeCellDeal(int iDeal)
    {
        var random = new MyRandom(iDeal);
        // the source deck holds card indices (rank × 4 + suit); each card object is made when it is drawn
        Span<int> source = stackalloc int[CardCount];
        for (var i = 0; i < CardCount; i++)
            source[i] = i;
        Deck = new List<CardData>(CardCount);
        for (var n = CardCount; n > 0; n--)
        {
            var draw = random.Next();
            var j = draw - (n * (int)(((ulong)draw * reciprocals[n]) >> 32));
            Deck.Add(new CardData((Rank)(source[j] >> 2), (Suit)(source[j] & 3)));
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
