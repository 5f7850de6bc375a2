public partial class Datamanager
{
    /// <summary>Writes the game in progress with its undo history, the statistics and the settings.</summary>
    public void SaveGameState()
    {
        SaveSingleGameData();
        SaveStatisticsData();
        SaveSettingData();
    }
}
