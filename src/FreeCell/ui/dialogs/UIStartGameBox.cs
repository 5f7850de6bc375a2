/*
 * Offers the ways to start a game or carry on with the present one. Init wires the same handlers
 * to two sets of buttons, one for portrait and one for landscape, and Layout shows the set that
 * fits and mirrors both for right-to-left readers. Active stops the timing and brings the daily
 * badges up to date. A button's handler sends a command to the game manager or opens another view,
 * then hides the box; a press on the collider closes it after a short wait.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tovalin;
using VxSdk;
using FreeCell.Ui.Framework;
using FreeCell.Ui.Templates;

/// <summary>The new-game box: a new deal, the same deal again, the daily challenge, a winning deal or a deal by number.</summary>
public sealed partial class UIStartGameBox : UIView
{
    private static readonly Vector2 PortraitPosition = new(0, 217);
    private static readonly Vector2 LandscapePosition = new(0, 30);

    /// <summary>The box's background, portrait first, then landscape.</summary>
    public Sprite?[] TipBGs = [];

    /// <summary>
    /// One wait object serves every closing, so Close need not create its own.
    /// </summary>
    private readonly WaitForSeconds delay035 = new(0.35f);
    /// <summary>
    /// The badges on the daily buttons, one for each set; either is null when its button or image
    /// is not found.
    /// </summary>
    private GameObject? TipImage;
    private GameObject? TipImageLands;
    private RectTransform? tip_BoxPanel;
    private Image? tip_BG;
    private GameObject? portraitGrid;
    private GameObject? landscapeGrid;
    private Datamanager? datamanager;

    public override UIType GetUIType() => UIType.PopUp;

    public override void Init()
    {
        datamanager = GameManager.Instance?.Datamanager;
        var box = GameObject.Find("Tipx_Box");
        tip_BoxPanel = box?.RectTransform;
        tip_BG = box?.Find("Tip_Bg")?.GetComponent<Image>();
        ViewButtons.Wire(GameObject, "Collider", () => StartCoroutine(Close()));
        portraitGrid = box?.Find("Grid");
        // The landscape set lies one level deeper: this object is switched on and off, while its
        // child "Grid" holds the buttons.
        landscapeGrid = box?.Find("Tipx");
        TipImage = Wire(portraitGrid);
        TipImageLands = Wire(landscapeGrid?.Find("Grid"));
    }

    public override void Active()
    {
        base.Active();
        AudioManager.Instance.PlaySound(AudioManager.UIIn);
        MyGameAnalytics.LogEvent(AnalyticsKey.Menu_Start);
        GameLogicState.IsAllowTiming = false;
        // the day may have turned since the flag was last worked out
        Datamanager.IsDaliy = GameManager.Instance?.Daily.IsTodayOpen() ?? Datamanager.IsDaliy;
        // Both badges are set whatever the orientation, so turning the screen needs no further
        // update.
        TipImage?.SetActive(Datamanager.IsDaliy);
        TipImageLands?.SetActive(Datamanager.IsDaliy);
    }

    public override void Layout()
    {
        // Index 1 is read only when at least two sprites are given; with fewer, the background
        // keeps the sprite it has.
        if (tip_BG != null && TipBGs.Length > 1)
            tip_BG.Sprite = TipBGs[isLandscape ? 1 : 0];
        if (tip_BoxPanel != null)
        {
            tip_BoxPanel.AnchoredPosition = isLandscape ? LandscapePosition : PortraitPosition;
            tip_BoxPanel.SizeDelta = isLandscape ? UIStartGameBoxTemplate.LandscapeSize : UIStartGameBoxTemplate.PortraitSize;
        }
        // one set of buttons per shape of the box
        portraitGrid?.SetActive(!isLandscape);
        landscapeGrid?.SetActive(isLandscape);
        // Both sets are placed, including the hidden one, from the current language.
        MirrorForReading(ArabicTextTools.IsArabic());
    }

    // A right-to-left reader meets each button's sign first, at its right, and the row of tiles starts at the right.
    private void MirrorForReading(bool rightToLeft)
    {
        var side = rightToLeft ? -1f : 1f;
        if (portraitGrid != null)
        {
            for (var i = 0; i < portraitGrid.Transform.ChildCount; i++)
            {
                var button = portraitGrid.Transform.GetChild(i).GameObject;
                // Sign and text go to opposite sides: left to right, side is 1, so the icon gets a
                // negative X and the text a positive one; right to left, both turn round.
                PlaceX(button.Find("Icon")?.RectTransform, -side);
                PlaceX(button.Find("Text")?.RectTransform, side);
            }
        }
        // the badge keeps to the corner away from the sign
        if (TipImage?.RectTransform is { } badge)
        {
            // Equal anchors pin the badge to one point, the top right corner or, mirrored, the top
            // left. Its X must change sign with the corner to keep the same offset inwards or
            // outwards.
            badge.AnchorMin = badge.AnchorMax = new Vector2(rightToLeft ? 0f : 1f, 1f);
            PlaceX(badge, -side);
        }
        if (landscapeGrid?.Find("Grid") is not { } tiles)
            return;
        // The middle index splits the row: with five tiles it is 2, giving signs -1, -1, 0, 1, 1,
        // and the centre tile goes to X 0; with six it is 2.5 and no tile is centred. This relies
        // on the children being in left-to-right order.
        var middle = (tiles.Transform.ChildCount - 1) / 2f;
        for (var i = 0; i < tiles.Transform.ChildCount; i++)
            PlaceX(tiles.Transform.GetChild(i) as RectTransform, side * MathF.Sign(i - middle));
    }

    /// <summary>
    /// Sets the side and keeps the distance, so calling it at every layout is harmless to the
    /// spacing. A sign of 0 puts the object at X 0.
    /// </summary>
    private static void PlaceX(RectTransform? rect, float sign)
    {
        if (rect != null)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = sign * MathF.Abs(rect.AnchoredPosition.X) };
    }

    public void NewGameClick()
    {
        GameManager.Instance?.Commands.NewGame();
        MyGameAnalytics.LogEvent(AnalyticsKey.Game_New);
        Hide();
    }

    public void ReStartClick()
    {
        GameManager.Instance?.Commands.Restart();
        MyGameAnalytics.LogEvent(AnalyticsKey.Game_Restart);
        GameLogicState.IsAllowTiming = false;
        Hide();
    }

    public void DailyClick()
    {
        ShowView<UIDaily>(null);
        Hide();
        // Cleared after Hide, so timing is off when the handler ends, whatever hiding does to the
        // flag.
        GameLogicState.IsAllowTiming = false;
    }

    public void WinningDealClick()
    {
        GameManager.Instance?.Commands.WinningDeal();
        Hide();
    }

    public void SelectLevelClick()
    {
        // No deal is asked for here; the number box sends its own command once a valid number is
        // confirmed.
        ShowView<UISelectLevel>();
        Hide();
        GameLogicState.IsAllowTiming = false;
    }

    private IEnumerator Close()
    {
        yield return delay035;
        // No wait lies between hiding and the sound, so the sound still plays even if hiding stops
        // the routine.
        Hide();
        AudioManager.Instance.PlaySound(AudioManager.UIOut);
    }

    /// <summary>Wires one set of the five buttons and answers the daily button's badge.</summary>
    private GameObject? Wire(GameObject? grid)
    {
        // Runs once for each set, so a button added here must be present in both grids to work in
        // both orientations.
        ViewButtons.Wire(grid, "Button_New", NewGameClick);
        ViewButtons.Wire(grid, "Button_Replay", ReStartClick);
        var daily = ViewButtons.Wire(grid, "Button_Daily", DailyClick);
        ViewButtons.Wire(grid, "Button_WinningDeal", WinningDealClick);
        ViewButtons.Wire(grid, "Button_SelectLevel", SelectLevelClick);
        // Solve is wired along with the five game choices, making six buttons in a set.
        ViewButtons.Wire(grid, SolveButton, SolveClick);
        return daily?.GameObject.Find("TipImage");
    }
}
