namespace FreeCell.Rules;

public sealed partial class FreeCellSolver
{
    /// <summary>
    /// The player moves from the table to the won position: each stored move with the safe foundation
    /// moves that followed it, played on a copy of the table to name rows and foundation keys as the game
    /// would see them. Every move is checked by the game's rules on the way.
    /// </summary>
    private List<SolverMove> Line(MatchData table, int goal)
    {
        var path = new List<int>();
        for (var node = goal; parents[node] >= 0; node = parents[node])
            path.Add(node);
        path.Reverse();

        Span<byte> position = stackalloc byte[Size];
        Span<byte> next = stackalloc byte[Size];
        Span<int> starts = stackalloc int[MatchData.StackBoxCount + 1];
        Pack(table, position);
        var made = new List<int>();
        Autoplay(position, made);
        foreach (var node in path)
        {
            var (fromKind, from, count, toKind, to) = Decode(moves[node]);
            made.Add(moves[node]);
            starts[0] = CardAt;
            for (var col = 0; col < MatchData.StackBoxCount; col++)
                starts[col + 1] = starts[col] + position[LengthAt + col];
            Build(position, starts, fromKind, from, count, toKind, to, next);
            Autoplay(next, made);
            next.CopyTo(position);
        }

        var copy = CopyOf(table);
        var line = new List<SolverMove>(made.Count);
        foreach (var code in made)
        {
            var move = ToPlayerMove(copy, code);
            // a foundation move no foundation takes comes out with key -1 and fails here too
            if (!move.IsLegalOn(copy))
                throw new InvalidOperationException($"the solver made an illegal move: {move}");
            move.ApplyTo(copy);
            line.Add(move);
        }
        if (!copy.CheckIsWin())
            throw new InvalidOperationException("the solver's line does not win");
        return line;
    }

    private static SolverMove ToPlayerMove(MatchData table, int code)
    {
        var (fromKind, from, count, toKind, to) = Decode(code);
        var source = fromKind == Cell ? table.EmptyBoxColumnCardDatas[from] : table.StackBoxColumnCardDatas[from];
        var row = source.Count - count;
        if (toKind == Foundation)
            to = table.AcceptingFoundation(source[row]);
        return new SolverMove((BoxState)fromKind, from, row, count, (BoxState)toKind, to);
    }
}
