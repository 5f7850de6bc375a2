using System.Runtime.CompilerServices;

namespace FreeCell.Rules;

/// <summary>
/// Finds a winning line from any table: a best-first search over compact positions, with the safe
/// foundation moves played at once after every move. Its moves are the game's own single moves, so a
/// player (or a test driving the play surface) can make them one by one. An instance keeps its buffers
/// between searches; it is not for use from two threads at once.
/// </summary>
public sealed partial class FreeCellSolver
{
    /// <summary>Enough for nearly every deal; a search that stores this many positions gives up.</summary>
    public const int DefaultMaxPositions = 250_000;

    // a cancelled search notices it after at most this many expanded positions (each well under a microsecond)
    private const int CancelCheckMask = 255;

    // A position packed into bytes; a card is rank × 4 + suit + 1, 0 is no card.
    private const int FoundationAt = 0; // how many cards the foundation of each suit holds
    private const int CellAt = 4; // the free cells, by key
    private const int LengthAt = 8; // the columns' lengths, by key
    private const int CardAt = 16; // the columns' cards, column 0 first, each deepest first
    private const int Size = CardAt + 52;
    private const int CardCount = 52;

    private readonly BucketQueue open = new();
    private byte[] positions = new byte[Size * 1024];
    private int[] parents = new int[1024];
    private int[] moves = new int[1024];
    private int[] depths = new int[1024];
    private int[] scores = new int[1024];
    private ulong[] hashes = new ulong[1024];
    private int stored;
    private Weights weights;

    /// <summary>
    /// Searches for a win from <paramref name="table"/>, which is not changed. The search stops with
    /// <see cref="SolverOutcome.OutOfBudget"/> once it has stored <paramref name="maxPositions"/> positions.
    /// </summary>
    /// <remarks>
    /// A position one way of weighing finds hard is often easy for another; so short searches under each
    /// weighing come first, then longer ones; the last takes all the budget that is left, so that it can
    /// run out of positions and prove the deal cannot be won.
    /// </remarks>
    public SolverResult Solve(MatchData table, int maxPositions = DefaultMaxPositions) => Solve(table, maxPositions, CancellationToken.None);

    /// <summary>
    /// The same search, given up when <paramref name="cancel"/> is set: then it throws
    /// <see cref="OperationCanceledException"/> within a few hundred positions.
    /// </summary>
    public SolverResult Solve(MatchData table, int maxPositions, CancellationToken cancel)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPositions, 1);
        Span<byte> root = stackalloc byte[Size];
        Pack(table, root);
        Autoplay(root, null);
        var spent = 0;
        var budget = FirstBudget;
        var final = false;
        for (var attempt = 0; ; attempt++)
        {
            // once a whole round no longer fits, one search takes all that is left: only a search
            // that runs out of positions to try, not of budget, proves a deal cannot be won
            if (attempt % portfolio.Length == 0 && spent + (budget * portfolio.Length) > maxPositions)
                final = true;
            var cap = final ? maxPositions - spent : budget;
            var outcome = Search(root, final ? last : portfolio[attempt % portfolio.Length], cap, cancel, out var goal);
            spent += stored;
            if (outcome == SolverOutcome.Solved)
                return new SolverResult(outcome, Line(table, goal), spent);
            if (outcome == SolverOutcome.NoSolution || spent >= maxPositions)
                return new SolverResult(outcome, [], spent);
            if (attempt % portfolio.Length == portfolio.Length - 1)
                budget *= 4;
        }
    }

    /// <summary>
    /// Plays the moves on a copy of the table through the game's own rule checks and move method;
    /// true when every move was legal at its turn and the game ends won. The table is not changed.
    /// </summary>
    public static bool ReplayWins(MatchData table, IEnumerable<SolverMove> line)
    {
        var copy = CopyOf(table);
        foreach (var move in line)
        {
            if (!move.IsLegalOn(copy))
                return false;
            move.ApplyTo(copy);
        }
        return copy.CheckIsWin();
    }

    /// <summary>A table with new lists holding the same cards, so moves on it leave the original alone.</summary>
    public static MatchData CopyOf(MatchData table)
    {
        var copy = new MatchData { StackBoxColumnCardDatas = [] };
        copy.CopyBoxDicData(table.StackBoxColumnCardDatas, copy.StackBoxColumnCardDatas);
        copy.CopyBoxDicData(table.EmptyBoxColumnCardDatas, copy.EmptyBoxColumnCardDatas);
        copy.CopyBoxDicData(table.StandarBoxColumnCardDatas, copy.StandarBoxColumnCardDatas);
        return copy;
    }

    /// <summary>One best-first search from the root that stores at most <paramref name="cap"/> positions.</summary>
    private SolverOutcome Search(ReadOnlySpan<byte> root, in Weights weighing, int cap, CancellationToken cancel, out int goal)
    {
        ClearSeen(cap);
        open.Clear();
        stored = 0;
        weights = weighing;
        var hash = Hash(root);
        AddSeen(hash);
        goal = Offer(root, hash, -1, 0, Score(root, weights));
        Span<byte> parent = stackalloc byte[Size];
        var expanded = 0;
        while (goal < 0 && stored < cap && open.TryDequeue(out var node))
        {
            if ((++expanded & CancelCheckMask) == 0)
                cancel.ThrowIfCancellationRequested();
            positions.AsSpan(node * Size, Size).CopyTo(parent);
            goal = Expand(parent, node, cap);
        }
        if (goal >= 0)
            return SolverOutcome.Solved;
        return open.Count == 0 && stored < cap ? SolverOutcome.NoSolution : SolverOutcome.OutOfBudget;
    }

    /// <summary>
    /// Stores a new position reached from <paramref name="parent"/> by <paramref name="move"/> and queues
    /// it by its <paramref name="score"/>, keeping its <paramref name="hash"/>. Answers the position's index when it is won, else -1.
    /// </summary>
    private int Offer(ReadOnlySpan<byte> position, ulong hash, int parent, int move, int score)
    {
        if (stored == parents.Length)
            Grow();
        var index = stored++;
        position.CopyTo(positions.AsSpan(index * Size, Size));
        parents[index] = parent;
        moves[index] = move;
        depths[index] = parent < 0 ? 0 : depths[parent] + 1;
        scores[index] = score;
        hashes[index] = hash;
        if (Left(position) == 0)
            return index;
        // among equal scores the newest position comes first, which keeps the search going deep
        open.Enqueue(index, Math.Max(0, (score * weights.Score) + depths[index] + ScoreFloor));
        return -1;
    }

    private void Grow()
    {
        var capacity = parents.Length * 2;
        Array.Resize(ref positions, capacity * Size);
        Array.Resize(ref parents, capacity);
        Array.Resize(ref moves, capacity);
        Array.Resize(ref depths, capacity);
        Array.Resize(ref scores, capacity);
        Array.Resize(ref hashes, capacity);
    }

    private static void Pack(MatchData table, Span<byte> position)
    {
        position.Clear();
        var total = 0;
        for (var key = 0; key < MatchData.StandarBoxCount; key++)
        {
            var cards = table.StandarBoxColumnCardDatas[key];
            if (cards.Count > 0)
                position[FoundationAt + cards[0].NSuit()] = (byte)cards.Count;
            total += cards.Count;
        }
        for (var key = 0; key < MatchData.EmptyBoxCount; key++)
        {
            var cards = table.EmptyBoxColumnCardDatas[key];
            if (cards.Count > 0)
                position[CellAt + key] = Code(cards[^1]);
            total += cards.Count;
        }
        var at = CardAt;
        for (var key = 0; key < MatchData.StackBoxCount; key++)
        {
            var cards = table.StackBoxColumnCardDatas[key];
            total += cards.Count;
            if (total > CardCount)
                throw new ArgumentException("the table holds more than 52 cards", nameof(table));
            position[LengthAt + key] = (byte)cards.Count;
            foreach (var card in cards)
                position[at++] = Code(card);
        }
    }

    private static byte Code(CardData card) => (byte)((card.NRank() << 2) + card.NSuit() + 1);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Rank(byte card) => (card - 1) >> 2;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SuitOf(byte card) => (card - 1) & 3;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Red(byte card)
    {
        var suit = SuitOf(card);
        return (suit ^ (suit >> 1)) & 1;
    }

    /// <summary>The card may lie on <paramref name="onto"/> in a column: one rank lower, the other colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Follows(byte card, byte onto) => Rank(card) + 1 == Rank(onto) && Red(card) != Red(onto);
}
