using Engine.Localization;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Templates;
using Tovalin;

namespace VxSdk;

/// <summary>One of the game's own features an ad tells the player about, and the screen that shows it.</summary>
public sealed record HousePromotion(string Name, string TitleKey, string TextKey, string Icon, string ViewName)
{
    public static readonly HousePromotion[] All =
    [
        new("daily", "daily.title", "ads.daily.text", "Daily", nameof(UIDaily)),
        new("themes", "theme.title", "ads.themes.text", "Themes", nameof(UITheme)),
        new("rules", "option.gameRules", "ads.rules.text", "Rules", nameof(UIGameRule)),
    ];

    /// <summary>This feature, or the next one in turn the player has not just chosen; this one when all were.</summary>
    public HousePromotion Besides(IAdsGame game)
    {
        var at = Math.Max(0, Array.IndexOf(All, this));
        for (var step = 0; step < All.Length; step++)
        {
            var next = All[(at + step) % All.Length];
            if (!game.IsJustChosen(next.ViewName))
                return next;
        }
        return this;
    }

    /// <summary>Puts this feature's icon, title and text into an ad's view.</summary>
    public void Dress(Image? icon, LocalizeText? title, LocalizeText? text)
    {
        if (icon != null)
            icon.Sprite = TemplateKit.TableSprite(TableArt.Icon(Icon));
        if (title != null)
            title.Term = TitleKey;
        if (text != null)
            text.Term = TextKey;
    }
}
