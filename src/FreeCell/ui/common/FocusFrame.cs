using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Ui.Templates;

namespace FreeCell.Ui.Common;

/// <summary>
/// The keyboard's ring around a rectangle of the screen: dark outside, bright inside, so it reads on every
/// backdrop and card face. It draws above its layer's earlier children and catches no presses.
/// </summary>
public sealed class FocusFrame : MonoBehaviour
{
    private const float Gap = 3f, Dark = 4f, Bright = 5f;

    /// <summary>The keyboard focus's colour, wherever it is.</summary>
    public static readonly Color FocusColor = new(1f, 0.86f, 0.1f);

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

    /// <summary>
    /// Rings the world rectangle, <paramref name="grow"/> units further out than the plain ring (so two rings on one
    /// pile both show), kept inside the layer where the rectangle meets its edge; brings the ring to the front.
    /// </summary>
    public void Show(Rect world, float grow = 0f)
    {
        var parent = layer!;
        var min = parent.InverseTransformPoint(new Vector3(world.XMin, world.YMin, 0f));
        var max = parent.InverseTransformPoint(new Vector3(world.XMax, world.YMax, 0f));
        var pad = Gap + Dark + Bright + 2f + grow;
        var bounds = parent.Rect;
        var local = Rect.MinMax(
            MathF.Max(bounds.XMin, MathF.Min(min.X, max.X) - pad), MathF.Max(bounds.YMin, MathF.Min(min.Y, max.Y) - pad),
            MathF.Min(bounds.XMax, MathF.Max(min.X, max.X) + pad), MathF.Min(bounds.YMax, MathF.Max(min.Y, max.Y) + pad));
        var rect = RectTransform;
        rect.SizeDelta = local.Size;
        rect.AnchoredPosition = local.Center - bounds.Center;
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        if (BehindOthers())
            Transform.SetAsLastSibling();
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    // Something other than a ring is drawn over it (rings among themselves keep their order, so they settle).
    private bool BehindOthers()
    {
        var parent = layer!;
        for (var i = Transform.GetSiblingIndex() + 1; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.GetComponent<FocusFrame>() == null)
                return true;
        }
        return false;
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
