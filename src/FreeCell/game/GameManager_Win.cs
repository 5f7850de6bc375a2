/*
 * Forwards win handling to the recorder held in wins; the GameComplete event also arrives here,
 * through GameComplete.
 */
using FreeCell.Game;
using Tovalin;

public sealed partial class GameManager
{
    /// <inheritdoc cref="WinRecorder.RecordWin"/>
    public void RecordWin() => wins.RecordWin();

    /// <inheritdoc cref="WinRecorder.TakeDailyAward"/>
    public UDDaily? TakeDailyAward() => wins.TakeDailyAward();

    public void GameComplete() => wins.GameComplete();
}
