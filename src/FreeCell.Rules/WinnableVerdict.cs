namespace FreeCell.Rules;

/// <summary>
/// The answer for the table at one <see cref="Version"/> of the game. For a lost table,
/// <see cref="StepsBack"/> is how many undos lead back to the last table that could still be won:
/// null while that is still being looked for, 0 when no earlier table of the history can be won.
/// </summary>
public sealed record WinnableVerdict(long Version, WinnableState State, IReadOnlyList<SolverMove> Line, int? StepsBack);
