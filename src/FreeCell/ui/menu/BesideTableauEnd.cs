using Engine;
using FreeCell.Table;
using FreeCell.Ui.Templates;
using VxSdk;

namespace FreeCell.Ui.Menu;

/// <summary>
/// Keeps the landscape auto-complete button flush with the tableau row's right end, left of the menu column, as
/// the table moves and scales with the window: where it stands beside the table in the reference layout.
/// </summary>
public sealed class BesideTableauEnd : MonoBehaviour
{
    /// <summary>The button's x in the reference layout, from the column's left edge.</summary>
    public float referenceX;

    private TableRoom? room;

    /// <summary>
    /// Sets the button's x for the table as it is now. <see cref="ClearOfBanner"/>, which every auto-complete button
    /// has, asks it each frame before it measures the button, so the button is placed once a frame.
    /// </summary>
    public void Place()
    {
        if (Transform.Parent?.Parent is not RectTransform menu)
            return;
        room ??= RectTransTools.GetGameRoot()?.Find("UITable/MainGamePanel")?.GetComponent<TableRoom>();
        if (room == null)
            return;
        var columnLeft = menu.Rect.Width - UIMenuTemplate.LandscapeWidth;
        var x = room.CanvasX(1280f - UIMenuTemplate.LandscapeWidth + referenceX) - columnLeft;
        var rect = RectTransform;
        if (rect.AnchoredPosition.X != x)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }
}
