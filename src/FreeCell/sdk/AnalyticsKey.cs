/*
 * Holds the fixed texts that identify analytics events, kept apart from the providers that record
 * them. A provider that accepts an event passes its name unchanged to the journal's event field,
 * so editing a text splits that event's records into old and new, while renaming only the
 * identifier leaves the records alone. The constants are compiled into the code that uses them, so
 * another assembly must be rebuilt to see a changed text.
 */
namespace Tovalin;

/// <summary>The names of the game's analytics events.</summary>
public static class AnalyticsKey
{
    public const string Menu_Setting = "Menu_Setting";
    public const string Menu_Start = "Menu_Start";
    public const string Menu_Statistics = "Menu_Statistics";
    public const string Menu_Theme = "Menu_Theme";
    /// <summary>
    /// Match events by the whole text: this one is also the beginning of Game_NewbieGuide_Over, so
    /// a prefix search finds both.
    /// </summary>
    public const string Game_New = "Game_New";
    public const string Game_Restart = "Game_Restart";
    /// <summary>
    /// The identifier and the recorded text differ here, so search journal lines for
    /// Game_Show_Complete_UI.
    /// </summary>
    public const string Game_ShowGameCompleteUI = "Game_Show_Complete_UI";
    public const string Daily_New = "Daily_New";
    public const string Game_NewbieGuide_Over = "Game_NewbieGuide_Over";
    public const string First_Game_Start = "First_Game_Start";
    public const string Second_Game_Start = "Second_Game_Start";
    public const string Third_Game_Start = "Third_Game_Start";
    public const string First_Game_Start_FirebaseInitComplete = "First_Game_Start_FirebaseInitComplete";
    public const string First_Game_Complete = "First_Game_Complete";
    public const string Second_Game_Complete = "Second_Game_Complete";
    public const string Third_Game_Complete = "Third_Game_Complete";
    public const string Game_Complete_3 = "Game_Complete_3";
    public const string Game_Complete_5 = "Game_Complete_5";
    public const string Game_Complete_10 = "Game_Complete_10";
    public const string GamePlayTenTime = "Game_Play_10_Time";
    public const string Statistics_Reset = "Statistics_Reset";
    public const string Setting_AutoMove_ON = "Setting_AutoMove_ON";
    public const string Setting_AutoMove_OFF = "Setting_AutoMove_OFF";
    public const string SettingGameRule = "Setting_Game_Rule";
    public const string GameRuleLastPage = "Game_Rule_Last_Page";
    public const string GameWindDealStart = "Game_WinDeal";
    public const string GameSelectNumber = "Game_SelectNumber";
    public const string Game_Random_Game_Complete = "Game_Random_Game_Complete";
    public const string Game_WinDeal_Game_Complete = "Game_WinDeal_Game_Complete";
    /// <summary>
    /// This text ends in GameComplete without an inner underscore, so a search for the ending
    /// _Game_Complete finds the two above but not this.
    /// </summary>
    public const string Game_Select_Number_GameComplete = "Game_Select_Number_GameComplete";
    /// <summary>
    /// The recorded text ends in minute where the identifier ends in Times; the same holds for the
    /// next constant.
    /// </summary>
    public const string Player_PlayGame30Times = "Player_PlayGame_30minute";
    public const string Player_PlayGame20Times = "Player_PlayGame_20minute";
    /// <summary>
    /// From here down the texts end in an underscore, so each is a stem rather than a finished
    /// word.
    /// </summary>
    public const string Option_Music = "Option_Music_";
    public const string Option_Sound = "Option_Sound_";
    public const string Option_LeftHand = "Option_LeftHand_";
    public const string Option_Orientation = "Option_Orientation_";
    public const string Theme_Backdrop = "Theme_Backdrop_";
    public const string Theme_FrontStyle = "Theme_Frontstyle_";
}
