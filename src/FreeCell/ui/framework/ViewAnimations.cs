using Engine.Tweening;
using Engine.UI;

/// <summary>The dimming backdrop's fade that the animated view bases share.</summary>
internal static class ViewAnimations
{
    public static void FadeMask(Image? mask, float from, float to, float duration)
    {
        if (mask == null)
            return;
        var color = mask.Color;
        color.A = from;
        mask.Color = color;
        mask.DOFade(to, duration);
    }
}
