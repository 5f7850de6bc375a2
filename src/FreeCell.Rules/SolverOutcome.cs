namespace FreeCell.Rules;

/// <summary>How a solver search ended.</summary>
public enum SolverOutcome
{
    /// <summary>A winning line was found.</summary>
    Solved,

    /// <summary>Every position reachable from the table was tried: the game cannot be won from here.</summary>
    NoSolution,

    /// <summary>The node budget ran out first; the game may or may not be winnable.</summary>
    OutOfBudget,
}
