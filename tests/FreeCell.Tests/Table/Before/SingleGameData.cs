namespace FreeCell.Tests.Table.Before;

/// <summary>The saved game's record as it was before the redo list: the same name, the earlier fields only.</summary>
public class SingleGameData
{
    public bool IsLoad;
    public List<MoveStepData> MoveStepDatas = [];
    public Dictionary<int, List<CardData>> StackBoxColumnCardDatas = [];
    public Dictionary<int, List<CardData>> StandarBoxColumnCardDatas = [];
    public Dictionary<int, List<CardData>> EmptyBoxColumnCardDatas = [];
    public int Score;
    public float Time;
    public int MoveStep;
    public bool IsDaily;
    public bool IsGameEnd;
}
