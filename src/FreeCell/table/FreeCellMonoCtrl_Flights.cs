public sealed partial class FreeCellMonoCtrl
{
    public void NewGame(int level)
    {
        // Cleared ahead of the deal, so that a win in the last game is not carried into the one
        // being laid out.
        IsGameWon = false;
        Flights.NewGame(level);
    }

    public void ContinueGame()
    {
        IsGameWon = false;
        Flights.ContinueGame();
    }

    public void RevertCardMove(float time) => Flights.RevertCardMove(time);

    public void AutoMoveFiling() => Automatic.AutoMoveFiling();

    public void AutoComplete() => Automatic.AutoComplete();
}
