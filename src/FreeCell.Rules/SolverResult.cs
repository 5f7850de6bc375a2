namespace FreeCell.Rules;

/// <summary>What a solver search found, and how much searching it took.</summary>
public sealed class SolverResult
{
    public SolverResult(SolverOutcome outcome, IReadOnlyList<SolverMove> moves, int positions)
    {
        Outcome = outcome;
        Moves = moves;
        Positions = positions;
    }

    public SolverOutcome Outcome { get; }

    public bool IsSolved => Outcome == SolverOutcome.Solved;

    /// <summary>The winning line, one player move after another; empty unless solved.</summary>
    public IReadOnlyList<SolverMove> Moves { get; }

    /// <summary>Distinct positions the search stored.</summary>
    public int Positions { get; }
}
