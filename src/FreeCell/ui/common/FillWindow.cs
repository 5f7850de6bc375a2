using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Ui.Common;

/// <summary>
/// Keeps a rectangle covering the whole window, centred, where the root canvas holds its layout between
/// margins: a screen's dimming mask shades the margins too.
/// </summary>
public sealed class FillWindow : MonoBehaviour
{
    private Vector2 fittedArea = new(-1, -1);

    /// <summary>The parent's size, grown to the whole window where the root canvas is smaller than the window.</summary>
    public static Vector2 AreaAround(RectTransform parent)
    {
        var area = parent.Rect.Size;
        return parent.Root.GetComponent<Canvas>() is { } canvas ? Vector2.Max(area, canvas.ScreenArea) : area;
    }

    protected override void LateUpdate()
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        var area = AreaAround(parent);
        if (area == fittedArea)
            return;
        fittedArea = area;
        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = area;
    }
}
