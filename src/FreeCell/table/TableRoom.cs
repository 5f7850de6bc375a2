using System.Numerics;
using Engine;
using FreeCell.Ui.Templates;

namespace FreeCell.Table;

/// <summary>
/// Places the main game panel in the room the bars leave: the table of the reference layout, scaled as a whole to
/// fill that room's width or height (whichever its shape limits), centred across and hung from the top bar. In a
/// window of the reference shape it is exactly the reference layout; a taller room lends its extra height to the
/// columns, so a long column keeps its full spacing.
/// </summary>
public sealed class TableRoom : MonoBehaviour
{
    // The landscape table's depth under the top bar: its column of four boxes and a little felt. A room deeper than
    // this (and than the reference's) is the columns'; a shallower, wider one scales the table up to fill its height.
    private const float LandscapeDepth = 540f;

    private float left;
    private float scale = 1f;

    /// <summary>How much deeper than in the reference layout a column may reach, in the panel's units.</summary>
    public float ExtraDepth { get; private set; }

    /// <summary>Where an x of the reference layout (canvas units from its left edge) stands on the canvas now.</summary>
    public float CanvasX(float referenceX) => left + (referenceX * scale);

    public void Fit(bool landscape)
    {
        if (Transform.Parent is not RectTransform parent)
            return;
        var reference = landscape ? new Vector2(1280, 720) : new Vector2(720, 1280);
        // the bars' thickness in canvas units: the top bar, then the menu along the bottom or down the right
        var top = UITopTemplate.Height;
        var (right, bottom) = landscape ? (UIMenuTemplate.LandscapeWidth, 0f) : (0f, UIMenuTemplate.PortraitHeight);
        var referenceRoom = new Vector2(reference.X - right, reference.Y - top - bottom);
        var natural = landscape ? referenceRoom with { Y = LandscapeDepth } : referenceRoom;
        var area = parent.Rect.Size;
        var room = new Vector2(MathF.Max(1f, area.X - right), MathF.Max(1f, area.Y - top - bottom));
        var k = MathF.Min(room.X / natural.X, room.Y / natural.Y);
        ExtraDepth = MathF.Max(0f, (room.Y / k) - referenceRoom.Y);
        scale = k;
        left = (room.X - (natural.X * k)) / 2f;

        var rect = RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = reference with { Y = reference.Y + ExtraDepth };
        rect.LocalScale = new Vector3(k, k, 1f);
        // the reference's room under the top bar lands on the room's top edge, centred across it
        rect.AnchoredPosition = new Vector2(left, -top + (top * k));
    }
}
