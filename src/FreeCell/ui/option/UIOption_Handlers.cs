/*
 * Carries out what the player does on the settings screen. A toggle handler first stores the new
 * value through Settings and then, where other code has to react, broadcasts an event, so
 * listeners that read the setting find the new value. The button handlers open other views or
 * close this one.
 */
using Engine;
using Tovalin;
using FreeCell.Data;

public sealed partial class UIOption
{
    public void MusicToggleChanged(bool b)
    {
        Settings.IsBgMusic.Value = b;
        MyGameAnalytics.LogEvent(AnalyticsKey.Option_Music + b);
    }

    public void SoundToggleChanged(bool b)
    {
        Settings.IsSound.Value = b;
        MyGameAnalytics.LogEvent(AnalyticsKey.Option_Sound + b);
    }

    public void LeftHandToggleChanged(bool b)
    {
        Settings.IsLeftHandle.Value = b;
        EventCenter.Broadcast(FreeCellEventType.SetLeftHandle, b);
        MyGameAnalytics.LogEvent(AnalyticsKey.Option_LeftHand + b);
    }

    public void CardHighlightingToggleChanged(bool b)
    {
        // Stored inverted: switching the toggle on writes false.
        Settings.IsCloseCardHighLighting.Value = !b;
        EventCenter.Broadcast(FreeCellEventType.SetCardMsk);
    }

    public void AutoMoveToggleChanged(bool b)
    {
        Settings.IsAutoMove.Value = b;
        MyGameAnalytics.LogEvent(b ? AnalyticsKey.Setting_AutoMove_ON : AnalyticsKey.Setting_AutoMove_OFF);
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
    }

    public void SkipAnimToggleChanged(bool b) => Settings.IsSkinWinAnim.Value = b;

    public void OrientationToggleChanged(bool b)
    {
        // Choosing another orientation changes two toggles, one going off and one coming on; only
        // the latter is acted on, so the change is stored and broadcast once.
        if (!b)
            return;
        var mode = -1;
        for (var i = 0; i < orientationCellTgs.Length; i++)
        {
            // With the third toggle on, mode becomes 2. Should several be on, the last wins; with
            // none on it stays -1 and nothing is stored.
            if (orientationCellTgs[i].IsOn)
                mode = i;
        }
        if (mode < 0)
            return;
        Settings.OrientationMode.Value = mode;
        EventCenter.Broadcast(FreeCellEventType.ChangeOrientation);
        MyGameAnalytics.LogEvent(AnalyticsKey.Option_Orientation + mode);
    }

    public void StatisticsBtnClick() => ShowView<UIStatistics>();

    public void LanguageBtnClick() => ShowView<LanguageSelectPanel>();

    public void GameRulesBtnClick()
    {
        MyGameAnalytics.LogEvent(AnalyticsKey.SettingGameRule);
        ShowView<UIGameRule>();
    }

    public void QuitGameBtnClick() => GetUIView<UIMessageBoxNY>()?.NYActive(Application.Quit, QuitGameKey);

    public void CloseBtnClick() => MoveOutAnim();
}
