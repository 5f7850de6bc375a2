public sealed partial class UIStartGameBox
{
    public const string SolveButton = "Button_Solve";
    public const string SolveKey = "start.solve";

    /// <summary>The computer plays the rest of the game on the table, for the player to watch.</summary>
    public void SolveClick()
    {
        GameManager.Instance?.Commands.Solve();
        Hide();
    }
}
