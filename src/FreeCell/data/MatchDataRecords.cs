namespace FreeCell.Data;

/// <summary>The table model filled from the stored game.</summary>
public static class MatchDataRecords
{
    /// <summary>Adopts the saved game's three maps; the model and the record share them from then on.</summary>
    public static void SetData(this MatchData match, SingleGameData sgd) =>
        match.SetData(sgd.StackBoxColumnCardDatas, sgd.StandarBoxColumnCardDatas, sgd.EmptyBoxColumnCardDatas);
}
