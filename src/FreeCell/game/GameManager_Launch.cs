public sealed partial class GameManager
{
    /// <summary>The deal the command line asked for (0: none): the first game is that deal, in place of the one in progress.</summary>
    public int StartDeal;

    private bool StartChosenDeal()
    {
        if (StartDeal is < 1 or > MyConsts.MaxLevel)
            return false;
        SelectLevel(StartDeal);
        return true;
    }
}
