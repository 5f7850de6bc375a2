/// <summary>The game in progress with its undo history, stored in the record file "SingleGameData".</summary>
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

    // later fields: a game saved before them reads with their defaults
    public List<MoveStepData> RedoStepDatas = [];
    public bool IsSolvedByComputer;
}
