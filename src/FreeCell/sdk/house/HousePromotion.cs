/// <summary>One of the game's own features an ad tells the player about, and the screen that shows it.</summary>
public sealed record HousePromotion(string Name, string TitleKey, string TextKey, string Icon, string ViewName)
{
    public static readonly HousePromotion[] All =
    [
        new("daily", "daily.title", "ads.daily.text", "Daily", "UIDaily"),
        new("themes", "theme.title", "ads.themes.text", "Themes", "UITheme"),
        new("rules", "option.gameRules", "ads.rules.text", "Rules", nameof(UIGameRule)),
    ];
}
