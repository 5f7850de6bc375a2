namespace FreeCell.Rules;

public sealed partial class FreeCellSolver
{
    private const int Foundation = (int)BoxState.StandarBox;
    private const int Cell = (int)BoxState.EmptyBox;
    private const int Column = (int)BoxState.StackBox;

    /// <summary>
    /// Offers every useful move from the position: to a foundation, a free-cell card onto a column, a run
    /// (or its lower part) onto a column, a card into a free cell. Of several empty free cells or empty
    /// columns only the first is tried, as the others lead to the same position. Answers a won position's
    /// index, or -1.
    /// </summary>
    private int Expand(ReadOnlySpan<byte> p, int node, int maxPositions)
    {
        Span<int> starts = stackalloc int[MatchData.StackBoxCount + 1];
        Span<int> runs = stackalloc int[MatchData.StackBoxCount];
        Span<byte> child = stackalloc byte[Size];
        Span<ulong> keys = stackalloc ulong[MatchData.StackBoxCount];
        Span<int> parts = stackalloc int[MatchData.StackBoxCount];
        var columnsKey = hashes[node] - CellsKey(p);
        var known = 0;
        parts.Fill(-1);
        starts[0] = CardAt;
        var emptyColumns = 0;
        var firstEmptyColumn = -1;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            var length = p[LengthAt + col];
            starts[col + 1] = starts[col] + length;
            runs[col] = RunLength(p.Slice(starts[col], length));
            if (length == 0)
            {
                emptyColumns++;
                if (firstEmptyColumn < 0)
                    firstEmptyColumn = col;
            }
        }
        var emptyCells = 0;
        var firstEmptyCell = -1;
        for (var cell = 0; cell < MatchData.EmptyBoxCount; cell++)
        {
            if (p[CellAt + cell] != 0)
                continue;
            emptyCells++;
            if (firstEmptyCell < 0)
                firstEmptyCell = cell;
        }
        // the game's limit: (empty free cells + 1) × 2^(empty columns), an empty destination not counted
        var ontoCards = (emptyCells + 1) << emptyColumns;
        var ontoEmpty = emptyColumns == 0 ? 0 : (emptyCells + 1) << (emptyColumns - 1);

        var goal = -1;
        bool Try(ReadOnlySpan<byte> p, Span<int> starts, Span<byte> child, Span<ulong> keys, Span<int> parts, int fromKind, int from, int count, int toKind, int to)
        {
            Build(p, starts, fromKind, from, count, toKind, to, child);
            var move = Encode(fromKind, from, count, toKind, to);
            var touched = Autoplay(child, null) | (fromKind == Column ? 1 << from : 0) | (toKind == Column ? 1 << to : 0);
            // a position seen before (in any order of columns and free cells) is dropped
            var hash = Hash(child, p, starts, columnsKey, keys, ref known, touched);
            if (!AddSeen(hash))
                return false;
            goal = Offer(child, hash, node, move, Score(child, weights, p, starts, scores[node], parts, touched));
            return goal >= 0 || stored >= maxPositions;
        }

        for (var cell = 0; cell < MatchData.EmptyBoxCount; cell++)
        {
            var card = p[CellAt + cell];
            if (card == 0)
                continue;
            if (p[FoundationAt + SuitOf(card)] == Rank(card) && Try(p, starts, child, keys, parts, Cell, cell, 1, Foundation, 0))
                return goal;
            for (var col = 0; col < MatchData.StackBoxCount; col++)
            {
                var length = p[LengthAt + col];
                if (length > 0 ? Follows(card, p[starts[col + 1] - 1]) : col == firstEmptyColumn)
                {
                    if (Try(p, starts, child, keys, parts, Cell, cell, 1, Column, col))
                        return goal;
                }
            }
        }
        for (var from = 0; from < MatchData.StackBoxCount; from++)
        {
            var length = p[LengthAt + from];
            if (length == 0)
                continue;
            var top = p[starts[from + 1] - 1];
            if (p[FoundationAt + SuitOf(top)] == Rank(top) && Try(p, starts, child, keys, parts, Column, from, 1, Foundation, 0))
                return goal;
            for (var to = 0; to < MatchData.StackBoxCount; to++)
            {
                if (to == from)
                    continue;
                var targetLength = p[LengthAt + to];
                if (targetLength > 0)
                {
                    // only one part of the run can fit: the one whose highest card is one below the target
                    var onto = p[starts[to + 1] - 1];
                    var count = Rank(onto) - Rank(top);
                    if (count >= 1 && count <= runs[from] && count <= ontoCards
                        && Red(p[starts[from + 1] - count]) != Red(onto)
                        && Try(p, starts, child, keys, parts, Column, from, count, Column, to))
                        return goal;
                }
                else if (to == firstEmptyColumn)
                {
                    // a whole column moved into an empty one changes nothing
                    var most = Math.Min(runs[from], ontoEmpty);
                    for (var count = 1; count <= most; count++)
                    {
                        if (count < length && Try(p, starts, child, keys, parts, Column, from, count, Column, to))
                            return goal;
                    }
                }
            }
            if (firstEmptyCell >= 0 && Try(p, starts, child, keys, parts, Column, from, 1, Cell, firstEmptyCell))
                return goal;
        }
        return -1;
    }

    /// <summary>How many cards at the end of the column form an ordered run.</summary>
    private static int RunLength(ReadOnlySpan<byte> column)
    {
        if (column.Length == 0)
            return 0;
        var run = 1;
        while (run < column.Length && Follows(column[^run], column[^(run + 1)]))
            run++;
        return run;
    }

    /// <summary>
    /// Writes into <paramref name="child"/> the position after one move from <paramref name="p"/>: a copy
    /// in which only the cards between the two ends of the move slide over.
    /// </summary>
    private static void Build(ReadOnlySpan<byte> p, ReadOnlySpan<int> starts, int fromKind, int from, int count, int toKind, int to, Span<byte> child)
    {
        p.CopyTo(child);
        var end = starts[MatchData.StackBoxCount];
        if (fromKind == Cell)
        {
            var card = p[CellAt + from];
            child[CellAt + from] = 0;
            if (toKind == Foundation)
            {
                child[FoundationAt + SuitOf(card)]++;
                return;
            }
            var at = starts[to + 1];
            p[at..end].CopyTo(child[(at + 1)..]);
            child[at] = card;
            child[LengthAt + to]++;
            return;
        }
        var top = starts[from + 1];
        child[LengthAt + from] -= (byte)count;
        if (toKind != Column)
        {
            var card = p[top - 1];
            if (toKind == Cell)
                child[CellAt + to] = card;
            else
                child[FoundationAt + SuitOf(card)]++;
            p[top..end].CopyTo(child[(top - 1)..]);
            child[end - 1] = 0;
            return;
        }
        child[LengthAt + to] += (byte)count;
        var target = starts[to + 1];
        var moved = p.Slice(top - count, count);
        if (from < to)
        {
            p[top..target].CopyTo(child[(top - count)..]);
            moved.CopyTo(child[(target - count)..]);
        }
        else
        {
            p[target..(top - count)].CopyTo(child[(target + count)..]);
            moved.CopyTo(child[target..]);
        }
    }

    /// <summary>
    /// Plays every card that no other card could still need to the foundations: Aces, Twos, and a card
    /// whose two lower cards of the other colour are already up (or nearly: see <see cref="IsSafeUp"/>). Such moves never spoil a win, so they are
    /// made at once and the search never branches on them. Each one is added to <paramref name="made"/>.
    /// Answers a bit for each column that lost a card.
    /// </summary>
    private static int Autoplay(Span<byte> position, List<int>? made)
    {
        var touched = 0;
        bool changed;
        do
        {
            changed = false;
            for (var cell = 0; cell < MatchData.EmptyBoxCount; cell++)
            {
                var card = position[CellAt + cell];
                if (card == 0 || !IsSafeUp(position, card))
                    continue;
                position[FoundationAt + SuitOf(card)]++;
                position[CellAt + cell] = 0;
                made?.Add(Encode(Cell, cell, 1, Foundation, 0));
                changed = true;
            }
            var start = CardAt;
            for (var col = 0; col < MatchData.StackBoxCount; col++)
            {
                int length = position[LengthAt + col];
                var end = start + length;
                if (length > 0 && IsSafeUp(position, position[end - 1]))
                {
                    position[FoundationAt + SuitOf(position[end - 1])]++;
                    position[end..].CopyTo(position[(end - 1)..]);
                    position[^1] = 0;
                    position[LengthAt + col]--;
                    end--;
                    made?.Add(Encode(Column, col, 1, Foundation, 0));
                    touched |= 1 << col;
                    changed = true;
                }
                start = end;
            }
        }
        while (changed);
        return touched;
    }

    private static bool IsSafeUp(ReadOnlySpan<byte> position, byte card)
    {
        var rank = Rank(card);
        if (position[FoundationAt + SuitOf(card)] != rank)
            return false;
        if (rank <= 1)
            return true;
        // the other colour's suits: 1 and 2 for a black card, 0 and 3 for a red one; the same colour's other suit
        var red = Red(card);
        var first = position[FoundationAt + (red == 1 ? 0 : 1)];
        var second = position[FoundationAt + (red == 1 ? 3 : 2)];
        var sibling = position[FoundationAt + (3 - SuitOf(card))];
        // no card of the other colour one lower can still need it; or those could go up at once themselves,
        // and so could the cards of this colour two lower that they might hold
        return (first >= rank && second >= rank) || (first >= rank - 1 && second >= rank - 1 && sibling >= rank - 2);
    }

    // A move in an int: area kinds as BoxState numbers, count up to 63; a foundation's key is chosen on replay.
    private static int Encode(int fromKind, int from, int count, int toKind, int to) =>
        fromKind | (from << 2) | (count << 5) | (toKind << 11) | (to << 13);

    private static (int FromKind, int From, int Count, int ToKind, int To) Decode(int move) =>
        (move & 3, (move >> 2) & 7, (move >> 5) & 63, (move >> 11) & 3, move >> 13);
}
