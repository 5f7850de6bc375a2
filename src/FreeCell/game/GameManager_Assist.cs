using FreeCell.Game;
using FreeCell.Rules;

public sealed partial class GameManager
{
    /// <inheritdoc cref="PlayAssist.Winnable"/>
    public WinnableVerdict? Winnable => assist.Winnable;

    /// <inheritdoc cref="PlayAssist.IsSolving"/>
    public bool IsSolving => assist.IsSolving;

    /// <inheritdoc cref="PlayAssist.IsTableInPlay"/>
    public bool IsTableInPlay => assist.IsTableInPlay;

    /// <inheritdoc cref="PlayAssist.WinnableNow"/>
    public WinnableState? WinnableNow => assist.WinnableNow;

    /// <inheritdoc cref="PlayAssist.SolveGame"/>
    public void SolveGame() => assist.SolveGame();

    /// <inheritdoc cref="PlayAssist.WinnableSignTapped"/>
    public void WinnableSignTapped() => assist.WinnableSignTapped();

    /// <inheritdoc cref="PlayAssist.SolvedByComputer"/>
    public void SolvedByComputer() => assist.SolvedByComputer();
}
