/*
 * Pins numbered deals to known layouts and to a plain reference shuffle, and checks the limits of
 * the generator and of card values. The deal number seeds the shuffle; ToString shows the deck as
 * rows of eight and GetData as eight columns, so a test can compare both views of one deal.
 */
namespace FreeCell.Tests.Core;

public class CardDealTests
{
    /// <summary>
    /// Cards are dealt across the rows, so a column is read downwards: the first is JD KD 2S 4C 3S
    /// 6D 6S. The last row stops after four cards.
    /// </summary>
    private const string Deal1 =
        "JD 2D 9H JC 5D 7H 7C 5H \n" +
        "KD KC 9S 5S AD QC KH 3H \n" +
        "2S KS 9D QD JS AS AH 3C \n" +
        "4C 5C TS QH 4H AC 4D 7S \n" +
        "3S TD 4S TH 8H 2C JH 7D \n" +
        "6D 8S 8D QS 6C 3D 8C TC \n" +
        "6S 9C 2H 6H ";

    [Fact]
    public void DealOneIsTheClassicLayout()
    {
        var deal = new FreeCellDeal(1);

        Assert.Equal(Deal1, deal.ToString());
        Assert.Equal("JD KD 2S 4C 3S 6D 6S", Table.Text(deal.GetData()[0]));
        Assert.Equal("5H 3H 3C 7S 7D TC", Table.Text(deal.GetData()[7]));
        Assert.Equal(Rank.Jack, deal.Deck[0].Rank);
        Assert.Equal(Suit.Diamonds, deal.Deck[0].Suit);
    }

    [Theory]
    [InlineData(617, "7D AD 5C 3S 5S 8C 2D AH ", "JD KS KC 4H ")]
    [InlineData(1_000_000, "2D 6H 6S TH JC 3C 4D TD ", null)]
    public void NumberedDealsMatchTheirKnownRows(int number, string firstRow, string? lastRow)
    {
        var lines = new FreeCellDeal(number).ToString().Split('\n');

        Assert.Equal(firstRow, lines[0]);
        if (lastRow is not null)
            Assert.Equal(lastRow, lines[6]);
    }

    /// <summary>
    /// Zero, negative and extreme numbers are valid seeds too and must still give a full deck.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(617)]
    [InlineData(1_000_000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(0)]
    public void EveryDealHoldsEachCardOnceInSevenLines(int number)
    {
        var deal = new FreeCellDeal(number);
        var text = deal.ToString();
        var lines = text.Split('\n');

        Assert.Equal(52, deal.Deck.Select(c => c.ToString()).Distinct().Count());
        Assert.Equal(7, lines.Length);
        // Eight cards of two characters and a space make 24; the four in the last row make 12.
        Assert.All(lines.Take(6), line => Assert.Equal(24, line.Length));
        Assert.Equal(12, lines[6].Length);
        var columns = deal.GetData();
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], columns.Keys);
        // 52 cards over eight columns leave four over, so the first four columns hold seven and
        // the others six.
        Assert.Equal([7, 7, 7, 7, 6, 6, 6, 6], columns.Values.Select(c => c.Count));
    }

    [Fact]
    public void DealsMatchAPlainShuffleWithDivision()
    {
        foreach (var number in Enumerable.Range(1, 20_000).Concat([int.MaxValue, int.MinValue, -1, 999_999, 1_000_000]))
            Assert.Equal(PlainShuffle(number), new FreeCellDeal(number).Deck.Select(c => c.ToString()));
    }

    /// <summary>The shuffle written the obvious way, with the modulo of the draw.</summary>
    private static List<string> PlainShuffle(int number)
    {
        var state = number;
        // Ordered by rank, then suit: index 41 is rank 10 and suit 1, the JD.
        var source = Enumerable.Range(0, 52).Select(i => $"{CardData.Ranks[i / 4]}{CardData.Suits[i % 4]}").ToArray();
        var deck = new List<string>();
        for (var n = 52; n > 0; n--)
        {
            // The product is meant to wrap at 32 bits. Seed 1 gives 2745024, whose upper half is
            // 41, and 41 % 52 picks the JD that opens deal 1.
            state = unchecked((state * 214013) + 2531011);
            // The mask keeps 15 bits, so the draw is not negative even when the wrapped state is.
            var j = ((state >> 16) & 0x7FFF) % n;
            deck.Add(source[j]);
            // The last undealt card fills the gap, so the first n - 1 places hold just the cards
            // still to deal.
            source[j] = source[n - 1];
        }
        return deck;
    }

    [Fact]
    public void GetDataBuildsFreshListsOfTheSameCards()
    {
        var deal = new FreeCellDeal(5);
        var first = deal.GetData();
        var second = deal.GetData();

        Assert.NotSame(first[0], second[0]);
        Assert.Same(first[0][0], second[0][0]);
        // Emptying one result must not touch the other, since callers get lists of their own.
        first[0].Clear();
        Assert.Equal(7, second[0].Count);
    }

    [Fact]
    public void GeneratorWrapsAndNeverGoesNegative()
    {
        var random = new MyRandom(int.MaxValue);
        for (var i = 0; i < 100_000; i++)
            Assert.InRange(random.Next(), 0, 32767);
        // the first two draws of seed 1 in the classic generator
        var classic = new MyRandom(1);
        Assert.Equal(41, classic.Next());
        Assert.Equal(18467, classic.Next());
    }

    [Fact]
    public void CardsRefuseValuesOutOfRangeAndKeepTheirValue()
    {
        var card = new CardData(Rank.Ten, Suit.Hearts);

        // Ranks count from 0, so 13 is the first value past the king. A refused value must leave
        // the card as it was, which the TH below confirms.
        var error = Assert.Throws<InvalidOperationException>(() => card.Rank = (Rank)13);
        Assert.Equal("Setting card rank out of range", error.Message);
        Assert.Throws<InvalidOperationException>(() => card.Suit = (Suit)(-1));
        Assert.Throws<InvalidOperationException>(() => new CardData((Rank)(-1), Suit.Clubs));
        Assert.Equal("TH", card.ToString());
        Assert.Equal(CardColor.Red, card.CardColor);
        Assert.Equal(CardColor.Black, new CardData(Rank.Ace, Suit.Spades).CardColor);
        Assert.Equal((9, 2, 1), (card.NRank(), card.NSuit(), card.NColor()));
    }
}
