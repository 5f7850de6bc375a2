using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.UI;
using VxSdk;

namespace FreeCell.Table;

/// <summary>
/// Where the table's piles stand: the groups of the piles for the orientation and the hand, and the rows of
/// the tableau columns, squeezed when a column is longer than the table is high.
/// </summary>
public sealed class TableLayout(FreeCellMonoCtrl table)
{
    /// <summary>How far the tableau row stays in from the table's left and right edges in landscape.</summary>
    public const float LandscapeTableauLeft = 146f;
    public const float LandscapeTableauRight = 218f;

    private const float PortraitRange = 702f;
    private const float LandscapeRange = 351f;

    public void SetCardTableLandscape(bool isLandscape)
    {
        var settings = table.datamanager.SettingData;
        var stacks = table.StackBoxParentTrans;
        var foundations = table.StandarBoxParentTrans;
        var cells = table.EmptyBoxParentTrans;
        Room()?.Fit(isLandscape);
        if (isLandscape)
        {
            stacks.AnchoredPosition = new Vector2(-25, -125);
            stacks.OffsetMax = stacks.OffsetMax with { X = -LandscapeTableauRight };
            stacks.OffsetMin = stacks.OffsetMin with { X = LandscapeTableauLeft };
            foundations.SizeDelta = new Vector2(90, 100);
            foundations.AnchoredPosition = foundations.AnchoredPosition with { Y = -125 };
            cells.SizeDelta = new Vector2(90, 100);
            cells.AnchoredPosition = cells.AnchoredPosition with { Y = -125 };
            SetLeftHandle(settings.IsLeftHandle, true);
            PlatformLog.Log(string.Format(CultureInfo.InvariantCulture, "sh: {0}  sw {1}  oriSize{2} ", Screen.Height, Screen.Width, table.oriSize));
        }
        else
        {
            stacks.AnchoredPosition = new Vector2(0, -322);
            stacks.OffsetMax = stacks.OffsetMax with { X = 0 };
            stacks.OffsetMin = stacks.OffsetMin with { X = 0 };
            foundations.SizeDelta = new Vector2(360, 100);
            cells.SizeDelta = new Vector2(360, 100);
            foundations.AnchoredPosition = foundations.AnchoredPosition with { Y = -165.3984f };
            cells.AnchoredPosition = cells.AnchoredPosition with { Y = -165.3984f };
            SetLeftHandle(settings.IsLeftHandle, false);
        }
        // the boxes are placed by their groups' layout; flights read their world positions right after
        LayoutRebuilder.ForceRebuildLayoutImmediate(foundations);
        LayoutRebuilder.ForceRebuildLayoutImmediate(cells);
        LayoutRebuilder.ForceRebuildLayoutImmediate(stacks);
        SettleColumns();
    }

    /// <summary>A window resized within its orientation: the panel takes the new room, the columns their new depth.</summary>
    public void FitToWindow()
    {
        Room()?.Fit(!RectTransTools.IsPortraitLayout());
        SettleColumns();
    }

    public void SetLeftHandle(bool isLeft, bool isLandscape)
    {
        var leftInset = isLandscape ? 40f : 0f;
        var rightInset = isLandscape ? 110f : 0f;
        var left = isLeft ? table.EmptyBoxParentTrans : table.StandarBoxParentTrans;
        var right = isLeft ? table.StandarBoxParentTrans : table.EmptyBoxParentTrans;
        left.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, leftInset, left.Rect.Width);
        right.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Right, rightInset, right.Rect.Width);
        LayoutRebuilder.ForceRebuildLayoutImmediate(left);
        LayoutRebuilder.ForceRebuildLayoutImmediate(right);
    }

    public float GetCardPosRange(out int cardCount)
    {
        var landscape = !RectTransTools.IsPortraitLayout();
        // a room taller than the reference's lets a long column reach further down
        var extent = (landscape ? LandscapeRange : PortraitRange) + (Room()?.ExtraDepth ?? 0f);
        var spacing = (int)table.colCardSpaceingFoRectTrans;
        cardCount = (spacing > 0 ? (int)extent / spacing : 0) + 1;
        return -extent;
    }

    public void CheckStackCardPosIsOutRange()
    {
        var range = GetCardPosRange(out var cardCount);
        var boxes = table.StackBoxTranss;
        for (var col = 0; col < boxes.Length; col++)
        {
            var cards = table.StackBoxColumnMonoCards[col];
            var n = cards.Count;
            var step = n > cardCount ? range / n : -table.colCardSpaceingFoRectTrans;
            var y = 0f;
            foreach (var card in cards)
            {
                // a card held on the moving layer is placed when it lands
                if (card.Transform.Parent == boxes[col])
                    card.Transform.AnchoredPosition = card.Transform.AnchoredPosition with { Y = y };
                y += step;
            }
        }
    }

    private void SettleColumns()
    {
        table.UpdateColCardSpaceing();
        table.freeCellHint?.UpdateSpacing(table.colCardSpaceing);
        CheckStackCardPosIsOutRange();
    }

    private static TableRoom? Room() => RectTransTools.GetGameRoot()?.Find("UITable/MainGamePanel")?.GetComponent<TableRoom>();
}
