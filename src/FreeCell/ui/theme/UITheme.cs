/*
 * Runs the theme menu on the tree UIThemeTemplate builds, and calls that template's static methods
 * to fill the previews and place the cells. Init wires the buttons, looks up the two cells and
 * binds to both settings; Active redraws the previews at each opening, and a changed setting
 * redraws them in between. Layout places the cells for the current orientation and reading
 * direction.
 */
using Engine;
using Engine.UI;
using Tovalin;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

/// <summary>The theme menu: one way to the backdrop chooser, one to the card-face chooser; both open over it.</summary>
public sealed class UITheme : MoveXUI
{
    /// <summary>
    /// Ends in a slash because cell names are appended directly to it.
    /// </summary>
    public const string ContentPath = "Panel/Content/Scroll View/Viewport/Content/";

    public Button? closeBtn;
    public Button? backdropBtn;
    public Button? cardStyleBtn;

    private RectTransform? backdropCell;
    private RectTransform? frontStyleCell;

    public override void Init()
    {
        base.Init();
        closeBtn = ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", MoveOutAnim);
        backdropBtn = ViewButtons.Wire(GameObject, ContentPath + "BackdropCell/Button", () => ShowView<UIBackdrop>());
        cardStyleBtn = ViewButtons.Wire(GameObject, ContentPath + "FrontStyleCell/Button", () => ShowView<UICardFrontStyle>());
        backdropCell = GameObject.Find(ContentPath + "BackdropCell")?.RectTransform;
        frontStyleCell = GameObject.Find(ContentPath + "FrontStyleCell")?.RectTransform;
        // the previews show what is chosen, also while a chooser over this menu changes it
        if (GameManager.Instance?.Datamanager?.Settings is { } settings)
        {
            // The new value is ignored, as ShowPreviews reads both choices afresh from the stored
            // settings.
            settings.CurBackdrop.BindValueChanged(this, _ => ShowPreviews());
            settings.CurCardFrontStyle.BindValueChanged(this, _ => ShowPreviews());
        }
    }

    public override void Active()
    {
        base.Active();
        ShowPreviews();
        MoveInAnim();
        MyGameAnalytics.LogEvent(AnalyticsKey.Menu_Theme);
        GameLogicState.IsAllowTiming = false;
    }

    private void ShowPreviews()
    {
        // Without settings data the previews keep the default pictures the template gave them.
        if (GameManager.Instance?.Datamanager?.SettingData is not { } chosen)
            return;
        if (GameObject.Find(ContentPath + "BackdropCell/Button/Preview")?.RectTransform is { } backdrops)
            UIThemeTemplate.ShowBackdrop(backdrops, chosen.CurBackdrop, ArabicTextTools.IsArabic());
        if (GameObject.Find(ContentPath + "FrontStyleCell/Button/Preview")?.RectTransform is { } faces)
            UIThemeTemplate.ShowCardFace(faces, chosen.CurCardFrontStyle);
    }

    public override void Layout()
    {
        base.Layout();
        if (backdropCell == null || frontStyleCell == null)
            return;
        if (!isLandscape)
        {
            // Anchors count from the bottom, so 0.5 to 1 is the upper half. PlaceCell sets both
            // anchors and both offsets, so nothing of the landscape placing remains after a turn.
            UIThemeTemplate.PlaceCell(backdropCell, 0f, 0.5f, 1f, 1f);
            UIThemeTemplate.PlaceCell(frontStyleCell, 0f, 0f, 1f, 0.5f);
            return;
        }
        // side by side, the backdrops first in the reading direction
        var first = ArabicTextTools.IsArabic() ? 0.5f : 0f;
        // Left to right, first is 0: the backdrops take 0 to 0.5 and the faces 0.5 to 1. Right to
        // left, first is 0.5 and the two halves swap.
        UIThemeTemplate.PlaceCell(backdropCell, first, 0f, first + 0.5f, 1f);
        UIThemeTemplate.PlaceCell(frontStyleCell, 0.5f - first, 0f, 1f - first, 1f);
    }
}
