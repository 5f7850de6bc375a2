/*
 * Runs the Register method of one template class after another, so a single call makes the prefabs
 * available. It keeps no state and returns nothing; a new template class needs its own line here.
 */
namespace FreeCell.Ui.Templates;

/// <summary>
/// Every scene template of the game ("Prefabs/..."), one builder file each, registered in one call beside
/// the art and the sounds.
/// </summary>
public static class TemplateCatalogue
{
    public static void Register()
    {
        UIMessageBoxNYTemplate.Register();
        UIMessageBoxNoCardCanMoveTemplate.Register();
        UIMessageNoBgTemplate.Register();
        UIGameRuleTemplate.Register();
        UIStatisticsTemplate.Register();
        CardTemplate.Register();
        UIMenuTemplate.Register();
        UITopTemplate.Register();
        UIStartGameBoxTemplate.Register();
        UISelectLevelTemplate.Register();
        UIGameCompleteTemplate.Register();
        UIDailyTemplate.Register();
        UIDailyDayItemTemplate.Register();
        CardHintTemplate.Register();
        GameCompleteSkipAnimPanelTemplate.Register();
        GameCompleteAnimEffectTemplate.Register();
        // Stores its prefab under "Prefabs/" plus its Name, as the full-screen ad does, so this
        // must run before that path is loaded.
        HouseAdBannerTemplate.Register();
        HouseAdFullScreenTemplate.Register();
        UIReviewSheetTemplate.Register();
        UIOptionTemplate.Register();
        // Goes through ViewFrame.Register with the view's type, not directly through
        // Resources.Register.
        LanguageSelectPanelTemplate.Register();
        UIThemeTemplate.Register();
        UIBackdropTemplate.Register();
        UICardFrontStyleTemplate.Register();
    }
}
