using System.Numerics;
using Engine;

namespace FreeCell.Ui.Common;

/// <summary>
/// Keeps a view's panels inside the window: where the largest would not fit its layer (a small window whose canvas
/// the legible text keeps below the reference size) the view shrinks as a whole about the window's centre, and a
/// panel its template holds above or below the middle moves no further off it than the window lets it. Its masks
/// still cover the whole layer.
/// </summary>
public sealed class WithinWindow : MonoBehaviour
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 fittedArea = new(-1, -1);
    private Vector3 fittedContent = new(-1, -1, -1);

    protected override void LateUpdate()
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        var area = parent.Rect.Size;
        var (width, top, bottom) = Panels();
        var content = new Vector3(width, top, bottom);
        if ((area == fittedArea && content == fittedContent) || area.X <= 0 || area.Y <= 0)
            return;
        fittedArea = area;
        fittedContent = content;
        var height = top - bottom;
        var fit = MathF.Min(1f, MathF.Min(width > 0 ? area.X / width : 1f, height > 0 ? area.Y / height : 1f));
        // the least move that brings the panels' top and bottom inside the window
        var shift = MathF.Min(MathF.Max(0f, (-area.Y / 2f) - (bottom * fit)), (area.Y / 2f) - (top * fit));
        var rect = RectTransform;
        rect.Stretch();
        // grown by the move both ways, so the masks still reach every edge
        rect.SizeDelta = (area * ((1f / fit) - 1f)) + new Vector2(0f, 2f * MathF.Abs(shift) / fit);
        rect.AnchoredPosition = new Vector2(0f, shift);
        rect.LocalScale = new Vector3(fit, fit, 1f);
    }

    // The panels a view shows are its children of a fixed size hung from its middle (across, one may be sliding in);
    // stretched ones (masks, veils) follow the view, and ones hung from an edge stand by the bars there, which the
    // legible scale keeps in the window.
    private (float Width, float Top, float Bottom) Panels()
    {
        float width = 0f, top = 0f, bottom = 0f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || !child.GameObject.ActiveSelf || child.AnchorMin != Middle || child.AnchorMax != Middle)
                continue;
            var size = child.Rect.Size;
            var low = child.AnchoredPosition.Y - (child.Pivot.Y * size.Y);
            width = MathF.Max(width, size.X);
            top = MathF.Max(top, low + size.Y);
            bottom = MathF.Min(bottom, low);
        }
        return (width, top, bottom);
    }
}
