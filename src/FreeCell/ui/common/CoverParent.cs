using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Ui.Common;

/// <summary>
/// Keeps an image covering its parent's whole rectangle at its picture's own aspect ratio, centred,
/// cropping what overhangs, as the parent changes size with the window.
/// </summary>
public sealed class CoverParent : MonoBehaviour
{
    private Image? image;
    private Vector2 fittedArea = new(-1, -1);
    private Vector2 fittedPicture;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image?.Sprite is not { } sprite || Transform.Parent is not RectTransform parent)
            return;
        var area = parent.Rect.Size;
        var picture = sprite.Rect.Size;
        if ((area == fittedArea && picture == fittedPicture) || area.X <= 0 || area.Y <= 0 || picture.X <= 0 || picture.Y <= 0)
            return;
        fittedArea = area;
        fittedPicture = picture;
        var scale = MathF.Max(area.X / picture.X, area.Y / picture.Y);
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = picture * scale;
    }
}
