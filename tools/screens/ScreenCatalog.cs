using Engine;
using Tovalin;
using FreeCell.Ui.Review;

namespace FreeCell.Screens;

/// <summary>
/// Every screen the command pictures, in order, each with what opens it on the table in play. Adding a screen is
/// one line. A view named by a string that this build does not have is passed over with a note.
/// </summary>
internal static class ScreenCatalog
{
    /// <summary>The start-up splash, pictured before the others while it still shows once the window has its size.</summary>
    public const string Loading = "loading";

    public static readonly Screen[] All =
    [
        new("table", _ => { }),
        // mid-glide: the ghost on its way, the run and its target outlined
        new("table-hint", _ => EventCenter.Broadcast(FreeCellEventType.FreeCellHint), 0.7f),
        // the piles that would take the first column's last card, lit as while it is dragged
        new("table-drag-targets", _ =>
        {
            if (GameManager.Instance?.FreeCellMonoCtrl is { } table)
                table.Marks.LightTargets([table.StackBoxColumnMonoCards[0][^1]]);
        }),
        new("menu-auto-complete", g => g.View<UIMenu>()?.ShowAutoCompleteBtn()),
        new("new-game", g => g.Show(nameof(UIStartGameBox))),
        new("deal-entry", g => g.Show(nameof(UISelectLevel))),
        new("deal-entry-refused", g =>
        {
            g.Show(nameof(UISelectLevel));
            if (g.View<UISelectLevel>() is { } entry && entry.GameObject.Find("Panel/MessageBox/InputField")?.GetComponent<Engine.UI.InputField>() is { } field)
            {
                field.Value = "abc1000001";
                entry.OkBtnClick();
            }
        }),
        new("rules", g => g.Show(nameof(UIGameRule))),
        new("rules-table", g =>
        {
            g.Show(nameof(UIGameRule));
            var rules = g.View<UIGameRule>();
            rules?.pPageView?.pageTo(1);
            rules?.lPageView?.pageTo(1);
        }),
        new("rules-last", g =>
        {
            g.Show(nameof(UIGameRule));
            var rules = g.View<UIGameRule>();
            rules?.pPageView?.pageTo(rules.pPageView.PageCount - 1);
            rules?.lPageView?.pageTo(rules.lPageView.PageCount - 1);
        }),
        new("statistics", g => g.Show(nameof(UIStatistics))),
        new("message-yes-no", g => g.View<UIMessageBoxNY>()?.NYActive(() => { }, UIStatistics.ResetConfirmKey)),
        new("message-no-move", g => g.View<UIMessageBoxNoCardCanMove>()?.MessageActive(Localized(FreeCellHint.NoMoveKey))),
        // the notice goes by itself after a second
        new("message-notice", g => g.View<UIMessageNoBg>()?.MessageActive(Localized("hint.Not enough cell to move cards, you can move:") + 2), 0.6f),
        new("theme", g => g.Show(nameof(UITheme))),
        new("theme-backdrops", g => g.Show(nameof(UITheme), nameof(UIBackdrop))),
        new("theme-card-styles", g => g.Show(nameof(UITheme), nameof(UICardFrontStyle))),
        new("options", g => g.Show(nameof(UIOption))),
        new("language", g => g.Show(nameof(UIOption), nameof(LanguageSelectPanel))),
        new("review", g => g.View<UIReviewSheet>()?.Ask(_ => { })),
        new("daily", g => g.Show(nameof(UIDaily))),
        new("daily-medal-tip", g =>
        {
            g.Show(nameof(UIDaily));
            g.View<UIDaily>()?.OnMedalLv2Click();
        }),
        // last: it ends the game in play
        new("result", _ => EventCenter.Broadcast(FreeCellEventType.GameComplete)),
    ];

    private static string Localized(string key) => Engine.Localization.LocalizationManager.Localize(key);
}
