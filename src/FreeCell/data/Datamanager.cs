using Engine;
using Engine.Platform;
using Engine.Storage;
using FreeCell.Data;

/// <summary>
/// The data owner: the table model, the undo history and the three stored records. Holders read the
/// records through it each time, because a new deal or a reset replaces a record object.
/// </summary>
public partial class Datamanager
{
    public const string SingleGameDataFile = "SingleGameData";
    public const string StatisticsDataFile = "StatisticsData";
    public const string SettingDataFile = "SettingData";

    /// <summary>Begins the error line of a save held back because its game is no sound record.</summary>
    public const string UnsoundSaveLine = "Datamanager: the game to save is not a sound record; the last sound copy is kept";

    /// <summary>Today's daily challenge is still unsolved.</summary>
    public static bool IsDaliy;

    /// <summary>The statistics were reset during the current game.</summary>
    public static bool isGameReset;

    public List<MoveStepData> moveStepDatas = [];

    // one error line per run of unsound saves, not one per move
    private bool unsoundSaveLogged;

    private static SettingData? storedSettings;

    private SettingData settingData = new();

    /// <summary>The settings read had values out of range, mended in memory and still to be written back.</summary>
    private static bool settingsMended;

    public Datamanager() => Settings = new Settings(() => settingData);

    static Datamanager()
    {
        StaticState.Register(() =>
        {
            IsDaliy = false;
            isGameReset = false;
            storedSettings = null;
            settingsMended = false;
        });
        StoredSet.Troubled += StorageNotices.OnTrouble;
    }

    public MatchData MatchData { get; } = new();
    public SingleGameData SingleGameData { get; set; } = new();
    public StatisticsData StatisticsData { get; set; } = new();
    public SettingData SettingData
    {
        get => settingData;
        set
        {
            var previous = settingData;
            settingData = value;
            Settings.RecordReplaced(previous);
        }
    }

    /// <summary>The settings as values that tell their subscribers, over <see cref="SettingData"/>.</summary>
    public Settings Settings { get; }

    public void LoadSingleGameData() => Guarded(nameof(LoadSingleGameData), () =>
    {
        var loaded = SerializableData.Load<SingleGameData>(SingleGameDataFile);
        if (loaded is not null)
            RecordRanges.Mend(loaded);
        // what was kept of a damaged game is resumed only if it is still a real table
        SingleGameData = loaded is not null && (!loaded.IsLoad || SavedTable.IsPlayable(loaded)) ? loaded : new SingleGameData();
        BindGame();
        if (!SingleGameData.IsLoad)
            return;
        MatchData.SetData(SingleGameData);
        moveStepDatas = SingleGameData.MoveStepDatas;
        LoadRedo(SingleGameData);
    });

    public void LoadStatisticsData() => Guarded(nameof(LoadStatisticsData), () =>
    {
        var loaded = SerializableData.Load<StatisticsData>(StatisticsDataFile);
        if (loaded is not null)
            RecordRanges.Mend(loaded);
        StatisticsData = loaded ?? new StatisticsData();
        BindStatistics();
    });

    /// <summary>
    /// The window shape the stored settings ask for: landscape or portrait for a chosen orientation, none (the
    /// monitor's shape) when the layout follows the window or nothing is stored yet. Read before anything else
    /// starts, to open the window in that shape; the record read here is the one <see cref="LoadSettingData"/> then
    /// takes: it is parsed once.
    /// </summary>
    public static bool? StoredLandscape()
    {
        Guarded(nameof(StoredLandscape), () => storedSettings ??= ReadSettings());
        return storedSettings?.OrientationMode switch
        {
            0 => false,
            1 => true,
            _ => null,
        };
    }

    public void LoadSettingData() => Guarded(nameof(LoadSettingData), () =>
    {
        SettingData = storedSettings ?? ReadSettings() ?? new SettingData();
        storedSettings = null;
        BindSettings();
        if (!settingsMended)
            return;
        settingsMended = false;
        SaveSettingData();
    });

    public void SaveSingleGameData() => Save(nameof(SaveSingleGameData), BindGame);

    public void SaveStatisticsData() => Save(nameof(SaveStatisticsData), BindStatistics);

    public void SaveSettingData() => Save(nameof(SaveSettingData), BindSettings);

    /// <summary>
    /// Saves the game in progress, the statistics, the settings and the preference store (daily results,
    /// crowns, counters) as one consistent set. Cheap enough for every move: the records are encoded here
    /// and written on another thread, the newest set first. Never throws.
    /// </summary>
    public void SaveGameState() => Save(nameof(SaveGameState), () =>
    {
        BindGame();
        BindStatistics();
        BindSettings();
    });

    /// <summary>Waits until the last save is on disk; for quitting.</summary>
    public void Flush() => StoredSet.Flush();

    public void ResetSingleGameData() => SingleGameData = new SingleGameData();

    public void AddStep(BoxState toState, BoxState formState, int toCol, int formCol, int toRow, int formRow)
    {
        moveStepDatas.Add(new MoveStepData(toState, formState, toCol, formCol, toRow, formRow));
        OnStepAdded();
    }

    public void AddStep(int toState, int formState, int toCol, int formCol, int toRow, int formRow) =>
        AddStep((BoxState)toState, (BoxState)formState, toCol, formCol, toRow, formRow);

    /// <summary>The newest step, left in the history; null when there is nothing to undo.</summary>
    public MoveStepData? LastStep => moveStepDatas.Count > 0 ? moveStepDatas[^1] : null;

    /// <summary>Removes and answers the newest step; null when there is nothing to undo.</summary>
    public MoveStepData? RevertStep()
    {
        if (moveStepDatas.Count == 0)
            return null;
        var step = moveStepDatas[^1];
        moveStepDatas.RemoveAt(moveStepDatas.Count - 1);
        OnStepReverted(step);
        return step;
    }

    public void ClearMoveStepDatas()
    {
        moveStepDatas.Clear();
        OnHistoryCleared();
    }

    public void SetCurLevel(int level) => StatisticsData.CurLevel = level;

    public void SetSelectLevel(int level) => StatisticsData.SelectLevel = level;

    public void SetDailyCurLevel(int level) => SettingData.CurLevel = level;

    public void SetCurGameMode(int mode) => StatisticsData.CurGameMode = mode;

    /// <summary>
    /// Records a daily win noticed on the way to the background against the date being played: the
    /// day's result only, no animation.
    /// </summary>
    public void UpdateDaily(Tovalin.DataDaily daily, DateTime playedDate) => daily.RecordWin(playedDate);

    private static SettingData? ReadSettings()
    {
        var loaded = SerializableData.Load<SettingData>(SettingDataFile);
        if (loaded is null)
            return null;
        loaded.dicDailyData ??= [];
        settingsMended = RecordRanges.Mend(loaded);
        return loaded;
    }

    /// <summary>The game record as the live table and its history make it now: what a save writes.</summary>
    public SingleGameData LiveGame()
    {
        SingleGameData.MoveStepDatas = moveStepDatas;
        SingleGameData.RedoStepDatas = redoStepDatas;
        if (MatchData.StackBoxColumnCardDatas is not null)
            SingleGameData.StackBoxColumnCardDatas = MatchData.StackBoxColumnCardDatas;
        SingleGameData.StandarBoxColumnCardDatas = MatchData.StandarBoxColumnCardDatas;
        SingleGameData.EmptyBoxColumnCardDatas = MatchData.EmptyBoxColumnCardDatas;
        return SingleGameData;
    }

    /// <summary>From now on every save of the set takes the live game: its undo history and the table's card maps.</summary>
    private void BindGame() => SerializableData.GamePart.Snapshot = () =>
    {
        if (!SerializableData.IsSoundGame(LiveGame()))
        {
            // the next start would refuse this table: the last sound copy stays on disk
            if (!unsoundSaveLogged)
                PlatformLog.LogError($"{UnsoundSaveLine}\n{SavedTable.Describe(SingleGameData)}");
            unsoundSaveLogged = true;
            return null;
        }
        unsoundSaveLogged = false;
        return SerializableData.Serialize(SingleGameData);
    };

    private void BindStatistics() => SerializableData.StatisticsPart.Snapshot = () => SerializableData.Serialize(StatisticsData);

    private void BindSettings() => SerializableData.SettingPart.Snapshot = () => SerializableData.Serialize(SettingData);

    /// <summary>A record joins the saved set once it is loaded or saved; the set is written whole, and a failure is logged and told by the set itself.</summary>
    private static void Save(string operation, Action bind)
    {
        Guarded(operation, bind);
        StoredSet.Commit();
    }

    /// <summary>Storage failures are logged and play goes on.</summary>
    private static void Guarded(string operation, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            PlatformLog.LogError($"Datamanager.{operation}: {e.Message}");
        }
    }
}
