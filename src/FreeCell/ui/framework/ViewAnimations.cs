using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Ui.Framework;

/// <summary>What the animated views share: their template's children, the dimming backdrop's fade and the panel's growing.</summary>
internal static class ViewAnimations
{
    /// <summary>The template's dimming backdrop "Mask" and its moving "Panel".</summary>
    public static (Image? mask, RectTransform? panel) FindMaskAndPanel(GameObject view) =>
        (view.Find("Mask")?.GetComponent<Image>(), view.Find("Panel")?.RectTransform);

    /// <summary>A fade still running (the view closed and reopened at once) is dropped, not finished.</summary>
    public static void FadeMask(Image? mask, float from, float to, float duration)
    {
        if (mask == null)
            return;
        mask.DOKill();
        var color = mask.Color;
        color.A = from;
        mask.Color = color;
        mask.DOFade(to, duration);
    }

    /// <summary>The panel grows or shrinks from <paramref name="from"/> to <paramref name="to"/> times its size.</summary>
    public static Tween ScalePanel(RectTransform panel, float from, float to, float duration)
    {
        panel.LocalScale = new Vector3(from);
        return panel.DOScale(to, duration);
    }
}
