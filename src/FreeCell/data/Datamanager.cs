using Engine;
using Engine.Platform;

/// <summary>
/// The data owner: the table model, the undo history and the three stored records. Holders read the
/// records through it each time, because a new deal or a reset replaces a record object.
/// </summary>
public partial class Datamanager
{
    public const string SingleGameDataFile = "SingleGameData";
    public const string StatisticsDataFile = "StatisticsData";
    public const string SettingDataFile = "SettingData";

    /// <summary>Today's daily challenge is still unsolved.</summary>
    public static bool IsDaliy;

    /// <summary>The statistics were reset during the current game.</summary>
    public static bool isGameReset;

    public List<MoveStepData> moveStepDatas = [];

    static Datamanager() => StaticState.Register(() =>
    {
        IsDaliy = false;
        isGameReset = false;
    });

    public MatchData MatchData { get; } = new();
    public SingleGameData SingleGameData { get; set; } = new();
    public StatisticsData StatisticsData { get; set; } = new();
    public SettingData SettingData { get; set; } = new();

    public void LoadSingleGameData() => Guarded(nameof(LoadSingleGameData), () =>
    {
        var loaded = SerializableData.Load<SingleGameData>(SingleGameDataFile);
        // a record that cannot be a real table would break the play surface: treat it as unreadable
        SingleGameData = loaded is not null && (!loaded.IsLoad || SavedTable.IsPlayable(loaded)) ? loaded : new SingleGameData();
        if (!SingleGameData.IsLoad)
            return;
        MatchData.SetData(SingleGameData);
        moveStepDatas = SingleGameData.MoveStepDatas;
    });

    public void LoadStatisticsData() => Guarded(nameof(LoadStatisticsData), () =>
        StatisticsData = SerializableData.Load<StatisticsData>(StatisticsDataFile) ?? new StatisticsData());

    /// <summary>The stored settings ask for a landscape window; read before anything else starts, to open the window in that shape.</summary>
    public static bool StoredLandscape()
    {
        var landscape = false;
        Guarded(nameof(StoredLandscape), () => landscape = SerializableData.Load<SettingData>(SettingDataFile) is { OrientationMode: 1 });
        return landscape;
    }

    public void LoadSettingData() => Guarded(nameof(LoadSettingData), () =>
        SettingData = SerializableData.Load<SettingData>(SettingDataFile) ?? new SettingData());

    public void SaveSingleGameData() => Guarded(nameof(SaveSingleGameData), () =>
    {
        SingleGameData.MoveStepDatas = moveStepDatas;
        if (MatchData.StackBoxColumnCardDatas is not null)
            SingleGameData.StackBoxColumnCardDatas = MatchData.StackBoxColumnCardDatas;
        SingleGameData.StandarBoxColumnCardDatas = MatchData.StandarBoxColumnCardDatas;
        SingleGameData.EmptyBoxColumnCardDatas = MatchData.EmptyBoxColumnCardDatas;
        SerializableData.Save(SingleGameData, SingleGameDataFile);
    });

    public void SaveStatisticsData() => Guarded(nameof(SaveStatisticsData), () =>
        SerializableData.Save(StatisticsData, StatisticsDataFile));

    public void SaveSettingData() => Guarded(nameof(SaveSettingData), () =>
        SerializableData.Save(SettingData, SettingDataFile));

    public void ResetSingleGameData() => SingleGameData = new SingleGameData();

    public void AddStep(BoxState toState, BoxState formState, int toCol, int formCol, int toRow, int formRow) =>
        moveStepDatas.Add(new MoveStepData(toState, formState, toCol, formCol, toRow, formRow));

    public void AddStep(int toState, int formState, int toCol, int formCol, int toRow, int formRow) =>
        AddStep((BoxState)toState, (BoxState)formState, toCol, formCol, toRow, formRow);

    /// <summary>Removes and answers the newest step; null when there is nothing to undo.</summary>
    public MoveStepData? RevertStep()
    {
        if (moveStepDatas.Count == 0)
            return null;
        var step = moveStepDatas[^1];
        moveStepDatas.RemoveAt(moveStepDatas.Count - 1);
        return step;
    }

    public void ClearMoveStepDatas() => moveStepDatas.Clear();

    public void SetCurLevel(int level) => StatisticsData.CurLevel = level;

    public void SetSelectLevel(int level) => StatisticsData.SelectLevel = level;

    public void SetDailyCurLevel(int level) => SettingData.CurLevel = level;

    public void SetCurGameMode(int mode) => StatisticsData.CurGameMode = mode;

    /// <summary>
    /// Records a daily win noticed on the way to the background against the date being played: the
    /// day's result only, no animation.
    /// </summary>
    public void UpdateDaily(Tovalin.DataDaily daily, DateTime playedDate) => daily.RecordWin(playedDate);

    /// <summary>Storage failures are logged and play goes on.</summary>
    private static void Guarded(string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            PlatformLog.LogError($"Datamanager.{operation}: {e.Message}");
        }
    }
}
