using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The keyboard's ring around a rectangle of the screen: dark outside, bright inside, so it reads on every
/// backdrop and card face. It draws above its layer's earlier children and catches no presses.
/// </summary>
public sealed class FocusFrame : MonoBehaviour
{
    private const float Gap = 3f, Dark = 4f, Bright = 5f;
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);

    private RectTransform? layer;

    /// <summary>A hidden ring as the last child of <paramref name="layer"/> (a rectangle stretched over the screen).</summary>
    public static FocusFrame Create(string name, RectTransform layer, Color bright)
    {
        var go = new GameObject(name, layer);
        var rect = go.RectTransform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        Ring(go.Transform, 0f, Dark, Shadow);
        Ring(go.Transform, Dark, Bright, bright);
        Ring(go.Transform, Dark + Bright, 2f, Shadow);
        var frame = go.AddComponent<FocusFrame>();
        frame.layer = layer;
        go.SetActive(false);
        return frame;
    }

    /// <summary>Rings the world rectangle (a little outside it) and brings the ring to the front of its layer.</summary>
    public void Show(Rect world)
    {
        var parent = layer!;
        var min = parent.InverseTransformPoint(new Vector3(world.XMin, world.YMin, 0f));
        var max = parent.InverseTransformPoint(new Vector3(world.XMax, world.YMax, 0f));
        var local = Rect.MinMax(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y));
        var pad = Gap + Dark + Bright + 2f;
        var rect = RectTransform;
        rect.SizeDelta = local.Size + new Vector2(pad * 2f);
        rect.AnchoredPosition = local.Center - parent.Rect.Center;
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        if (Transform.GetSiblingIndex() != parent.ChildCount - 1)
            Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    // four strips of one colour, inset from the frame's edge
    private static void Ring(Transform frame, float inset, float thickness, Color color)
    {
        var ring = TemplateKit.Inset("Ring", frame, inset);
        foreach (var edge in new[] { RectTransform.Edge.Left, RectTransform.Edge.Right, RectTransform.Edge.Top, RectTransform.Edge.Bottom })
        {
            var strip = TemplateKit.Strip(edge.ToString(), ring.Transform, edge, thickness);
            var image = strip.AddComponent<Image>();
            image.Color = color;
            image.RaycastTarget = false;
        }
    }
}
