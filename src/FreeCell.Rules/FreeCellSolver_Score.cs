namespace FreeCell.Rules;

public sealed partial class FreeCellSolver
{
    // the first searches' budget; each round over all the weighings gives four times as much
    private const int FirstBudget = 2500;

    // below any score a position can have (spare columns count against it), so queue priorities stay positive
    private const int ScoreFloor = 256;

    // one search leaning on cards lying over lower ones, one on runs broken, one nearer to shortest lines
    private static readonly Weights[] portfolio =
    [
        new(Score: 4, Left: 4, Disorder: 3, Depth: 1, Cell: 2, EmptyColumn: 3, Break: 0),
        new(Score: 4, Left: 4, Disorder: 0, Depth: 1, Cell: 2, EmptyColumn: 3, Break: 3),
        new(Score: 1, Left: 4, Disorder: 3, Depth: 1, Cell: 2, EmptyColumn: 3, Break: 0),
    ];

    // the long last search, near to shortest lines and leaning on runs broken: it solves the most of the
    // deals the short searches leave
    private static readonly Weights last = new(Score: 1, Left: 4, Disorder: 0, Depth: 1, Cell: 2, EmptyColumn: 3, Break: 3);

    /// <summary>
    /// One way of weighing a position: Score is how much one point of the estimate outweighs
    /// one move more on the way there; the rest weigh the estimate's parts.
    /// </summary>
    private readonly record struct Weights(int Score, int Left, int Disorder, int Depth, int Cell, int EmptyColumn, int Break);

    /// <summary>
    /// How far the position looks from a win, lower is nearer: cards still to go up, cards lying on a
    /// lower card, cards covering the next card each foundation wants, full free cells, cards not
    /// following the one under them, and spare columns counted in its favour.
    /// </summary>
    private static int Score(ReadOnlySpan<byte> position, in Weights weights)
    {
        var score = TableScore(position, weights);
        var at = CardAt;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            int length = position[LengthAt + col];
            score += ColumnScore(position, position.Slice(at, length), weights);
            at += length;
        }
        return score;
    }

    /// <summary>
    /// The same score for a position made from <paramref name="parent"/>, which scored
    /// <paramref name="parentScore"/>: while the foundations stay, only the columns in
    /// <paramref name="touched"/> are scored again. <paramref name="parts"/> caches the parent's column
    /// scores, -1 where not yet known.
    /// </summary>
    private static int Score(ReadOnlySpan<byte> position, in Weights weights, ReadOnlySpan<byte> parent, ReadOnlySpan<int> starts, int parentScore, Span<int> parts, int touched)
    {
        if (!position[..CellAt].SequenceEqual(parent[..CellAt]))
            return Score(position, weights);
        var score = parentScore + TableScore(position, weights) - TableScore(parent, weights);
        var at = CardAt;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            int length = position[LengthAt + col];
            if ((touched & (1 << col)) != 0)
            {
                if (parts[col] < 0)
                    parts[col] = ColumnScore(parent, parent[starts[col]..starts[col + 1]], weights);
                score += ColumnScore(position, position.Slice(at, length), weights) - parts[col];
            }
            at += length;
        }
        return score;
    }

    /// <summary>The parts of the score outside the columns' cards: cards to go up, full free cells, spare columns.</summary>
    private static int TableScore(ReadOnlySpan<byte> position, in Weights weights)
    {
        var cells = 0;
        for (var cell = 0; cell < MatchData.EmptyBoxCount; cell++)
        {
            if (position[CellAt + cell] != 0)
                cells++;
        }
        var emptyColumns = 0;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            if (position[LengthAt + col] == 0)
                emptyColumns++;
        }
        return (weights.Left * Left(position)) + (weights.Cell * cells) - (weights.EmptyColumn * emptyColumns);
    }

    /// <summary>One column's part of the score, against the foundations of <paramref name="position"/>.</summary>
    private static int ColumnScore(ReadOnlySpan<byte> position, ReadOnlySpan<byte> column, in Weights weights)
    {
        var disorder = 0;
        var breaks = 0;
        var depth = 0;
        var lowest = 13;
        for (var row = 0; row < column.Length; row++)
        {
            var card = column[row];
            var rank = Rank(card);
            if (rank > lowest)
                disorder++;
            else
                lowest = rank;
            if (position[FoundationAt + SuitOf(card)] == rank)
                depth += column.Length - 1 - row;
            if (row > 0 && !Follows(card, column[row - 1]))
                breaks++;
        }
        return (weights.Disorder * disorder) + (weights.Depth * depth) + (weights.Break * breaks);
    }

    /// <summary>How many cards are still to go up.</summary>
    private static int Left(ReadOnlySpan<byte> position) =>
        CardCount - position[FoundationAt] - position[FoundationAt + 1] - position[FoundationAt + 2] - position[FoundationAt + 3];

    /// <summary>
    /// A hash of the position that is blind to the order of columns and of free cells: each column and
    /// each free card is hashed alone, and the parts are added.
    /// </summary>
    private static ulong Hash(ReadOnlySpan<byte> position)
    {
        var sum = CellsKey(position);
        var at = CardAt;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            int length = position[LengthAt + col];
            sum += ColumnKey(position.Slice(at, length));
            at += length;
        }
        return sum;
    }

    /// <summary>
    /// The same hash for a position made from <paramref name="parent"/>, whose columns hash to
    /// <paramref name="columnsKey"/> together: only the columns in <paramref name="touched"/> are hashed
    /// again. <paramref name="keys"/> caches the parent's column keys, those in <paramref name="known"/>.
    /// </summary>
    private static ulong Hash(ReadOnlySpan<byte> position, ReadOnlySpan<byte> parent, ReadOnlySpan<int> starts, ulong columnsKey, Span<ulong> keys, ref int known, int touched)
    {
        var sum = columnsKey + CellsKey(position);
        var at = CardAt;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            int length = position[LengthAt + col];
            if ((touched & (1 << col)) != 0)
            {
                if ((known & (1 << col)) == 0)
                {
                    keys[col] = ColumnKey(parent[starts[col]..starts[col + 1]]);
                    known |= 1 << col;
                }
                sum += ColumnKey(position.Slice(at, length)) - keys[col];
            }
            at += length;
        }
        return sum;
    }

    private static ulong CellsKey(ReadOnlySpan<byte> position)
    {
        var sum = 0UL;
        for (var cell = 0; cell < MatchData.EmptyBoxCount; cell++)
        {
            var card = position[CellAt + cell];
            if (card != 0)
                sum += Mix(card);
        }
        return sum;
    }

    private static ulong ColumnKey(ReadOnlySpan<byte> column)
    {
        if (column.Length == 0)
            return 0;
        var key = 0xCBF29CE484222325UL;
        foreach (var card in column)
            key = (key ^ card) * 0x100000001B3UL;
        return Mix(key + 0x9E3779B97F4A7C15UL);
    }

    // SplitMix64's finalizer: every input bit reaches every output bit
    private static ulong Mix(ulong value)
    {
        value = (value ^ (value >> 30)) * 0xBF58476D1CE4E5B9UL;
        value = (value ^ (value >> 27)) * 0x94D049BB133111EBUL;
        return value ^ (value >> 31);
    }
}
