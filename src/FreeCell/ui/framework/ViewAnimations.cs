using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>What the animated view bases share: their template's children and the dimming backdrop's fade.</summary>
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
}
