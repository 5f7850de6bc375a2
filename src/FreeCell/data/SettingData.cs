/// <summary>The player's choices, stored in the record file "SettingData".</summary>
public class SettingData
{
    public string Language = "";
    public int CurBackdrop = 21;
    public int CurCardFrontStyle;
    public bool IsBgMusic;
    public bool IsSound = true;
    public bool IsLeftHandle;
    public bool IsSkinWinAnim;
    // a desktop window of any shape: the layout follows it (a phone's player starts upright)
    public int OrientationMode = 2;
    public bool IsCloseCardHighLighting;
    public bool IsAutoMove;
    public int CurLevel;
    public string? StrDailyData;
    public Dictionary<string, int> dicDailyData = [];

    /// <summary>
    /// Sound effects or music alone is enough to count as not muted.
    /// </summary>
    public bool IsMute() => !IsBgMusic && !IsSound;
}
