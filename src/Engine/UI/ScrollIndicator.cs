using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A thin bar along the edge of a scroll view that shows how much of the content is in sight and where: the
/// hint that a list goes on past its window. Put on an image standing along that edge; it hides while
/// everything is in sight.
/// </summary>
public sealed class ScrollIndicator : MonoBehaviour
{
    public ScrollRect? Scroll { get; set; }

    protected override void LateUpdate()
    {
        if (Scroll?.Content is not { } content || GameObject.GetComponent<Image>() is not { } bar)
            return;
        var view = (Scroll.Viewport ?? Scroll.RectTransform).Rect.Height;
        var whole = content.Rect.Height;
        var scrolls = whole > view + 0.5f && view > 0;
        if (bar.Enabled != scrolls)
            bar.Enabled = scrolls;
        if (!scrolls)
            return;
        var share = view / whole;
        // 1 is the content's top in sight, 0 its foot
        var bottom = (1f - share) * Math.Clamp(Scroll.VerticalNormalizedPosition, 0f, 1f);
        var rect = RectTransform;
        var min = rect.AnchorMin with { Y = bottom };
        var max = rect.AnchorMax with { Y = bottom + share };
        if (rect.AnchorMin != min)
            rect.AnchorMin = min;
        if (rect.AnchorMax != max)
            rect.AnchorMax = max;
    }

    /// <summary>The bar on the right edge of <paramref name="scroll"/>, <paramref name="width"/> wide, in <paramref name="color"/>.</summary>
    public static ScrollIndicator Add(ScrollRect scroll, float width, Color color)
    {
        var go = new GameObject("ScrollIndicator", scroll.Transform);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(width, 0);
        rect.AnchoredPosition = Vector2.Zero;
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        var indicator = go.AddComponent<ScrollIndicator>();
        indicator.Scroll = scroll;
        return indicator;
    }
}
