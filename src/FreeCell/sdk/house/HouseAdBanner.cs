using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Templates;

namespace VxSdk;

/// <summary>
/// The house banner: a strip at the bottom centre, just clear of the menu bar, sized for the window's shape.
/// The whole strip is its button.
/// </summary>
public sealed class HouseAdBanner : MonoBehaviour
{
    public static readonly Vector2 PortraitSize = new(640, 96);
    public static readonly Vector2 LandscapeSize = new(728, 90);
    private const float Gap = 8f;

    public HousePromotion? promotion;
    public Image? icon;
    public LocalizeText? title;
    public LocalizeText? text;
    public Button? button;

    private bool? laidOutLandscape;

    public bool IsLandscapeShape => laidOutLandscape == true;

    public void Show(HousePromotion shown, Action click)
    {
        promotion = shown;
        GameObject.SetActive(true);
        shown.Dress(icon, title, text);
        button?.OnClick.RemoveAllListeners();
        button?.OnClick.AddListener(click);
        Layout();
    }

    protected override void Update() => Layout();

    private void Layout()
    {
        var landscape = UIManager.Current?.isLandscape == true;
        if (laidOutLandscape == landscape)
            return;
        laidOutLandscape = landscape;
        var rect = RectTransform;
        rect.SizeDelta = landscape ? LandscapeSize : PortraitSize;
        rect.AnchoredPosition = landscape
            ? new Vector2(-UIMenuTemplate.LandscapeWidth / 2f, Gap)
            : new Vector2(0, UIMenuTemplate.PortraitHeight + Gap);
    }
}
