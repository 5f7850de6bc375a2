using System.Numerics;
using Engine;

namespace FreeCell.Ui.Common;

/// <summary>
/// Shrinks a view as a whole, about the window's centre, where its largest panel would not fit its layer (a small
/// window whose canvas the legible text keeps below the reference size); its masks still cover the whole layer.
/// </summary>
public sealed class WithinWindow : MonoBehaviour
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private Vector2 fittedArea = new(-1, -1);
    private Vector2 fittedContent = new(-1, -1);

    protected override void LateUpdate()
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        var area = parent.Rect.Size;
        var content = PanelSize();
        if ((area == fittedArea && content == fittedContent) || area.X <= 0 || area.Y <= 0)
            return;
        fittedArea = area;
        fittedContent = content;
        var fit = MathF.Min(1f, MathF.Min(content.X > 0 ? area.X / content.X : 1f, content.Y > 0 ? area.Y / content.Y : 1f));
        var rect = RectTransform;
        rect.Stretch();
        rect.SizeDelta = area * ((1f / fit) - 1f);
        rect.LocalScale = new Vector3(fit, fit, 1f);
    }

    // The panels a view shows are its children of a fixed size hung from its middle, each held above or below it as
    // its template placed it (across, a panel may be sliding in); stretched ones (masks, veils) follow the view, and
    // ones hung from an edge stand by the bars there, which the legible scale keeps in the window.
    private Vector2 PanelSize()
    {
        var size = Vector2.Zero;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child && child.GameObject.ActiveSelf && child.AnchorMin == Middle && child.AnchorMax == Middle)
                size = Vector2.Max(size, child.Rect.Size + new Vector2(0f, 2f * MathF.Abs(child.AnchoredPosition.Y)));
        }
        return size;
    }
}
