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
    private float laidOutWidth = -1f;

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
        var width = (Transform.Parent as RectTransform)?.Rect.Width ?? 0f;
        if (laidOutLandscape == landscape && laidOutWidth == width)
            return;
        laidOutLandscape = landscape;
        laidOutWidth = width;
        var rect = RectTransform;
        var size = landscape ? LandscapeSize : PortraitSize;
        rect.SizeDelta = size;
        // a window narrower than the banner (its canvas kept from shrinking for legible text) gets a smaller one
        var room = width - (landscape ? UIMenuTemplate.LandscapeWidth : 0f);
        var fit = room > 0f ? MathF.Min(1f, room / size.X) : 1f;
        rect.LocalScale = new Vector3(fit, fit, 1f);
        rect.AnchoredPosition = landscape
            ? new Vector2(-UIMenuTemplate.LandscapeWidth / 2f, Gap)
            : new Vector2(0, UIMenuTemplate.PortraitHeight + Gap);
    }
}
