using System.Numerics;
using Engine;
using Engine.UI;

namespace Tovalin;

public sealed partial class UIDaily
{
    /// <summary>The calendar part's and the detail part's sizes, the grid's scale and gaps, in the two shapes of the screen.</summary>
    public static readonly Vector2[] PortraitPartSizes = [new(620, 642), new(620, 372)];
    public static readonly Vector2[] LandscapePartSizes = [new(580, 505), new(440, 505)];

    private const float PortraitGridScale = 1.3f;
    private const float LandscapeGridScale = 1f;

    // Gaps that keep a column of the grid under its name in the week header (of scale 1 and 0.9).
    private static readonly Vector2 PortraitGridSpacing = new(18, 2);
    private static readonly Vector2 LandscapeGridSpacing = new(38, 2);

    /// <summary>Lays the screen out for its shape and lets the panel grow in.</summary>
    public override void Layout()
    {
        HideMedalTips();
        GameObject.SetActive(false);
        calendarBackground?.SetActive(!isLandscape);
        if (uiPanel != null)
        {
            uiPanel.LocalPosition = isLandscape ? new Vector3(4, 32, 0) : new Vector3(4, 35, 0);
            uiPanel.SizeDelta = isLandscape ? new Vector2(1080, 638) : new Vector2(660, 1150);
        }
        var parent = isLandscape ? horizontalLayout : verticalLayout;
        var sizes = isLandscape ? LandscapePartSizes : PortraitPartSizes;
        for (var i = 0; i < layoutTrans.Count; i++)
        {
            var part = layoutTrans[i];
            part.SetParent(parent, false);
            part.LocalScale = Vector3.One;
            if (i < sizes.Length)
                part.SizeDelta = sizes[i];
        }
        LayWeek();
        GameObject.SetActive(true);
        // a rotation cuts an award short: what it celebrates is already recorded, so the month is drawn as it stands
        if (awardPlaying)
        {
            awardPlaying = false;
            HideAwards();
            ShowDailay();
        }
        MoveInAnim();
    }

    /// <summary>
    /// The week header and the grid under it, their columns running from Sunday at the side a reader starts from;
    /// the header's offset is mirrored with them for a right-to-left reader.
    /// </summary>
    private void LayWeek()
    {
        var headerX = isLandscape ? (ArabicTextTools.IsArabic() ? 26f : -26f) : 0f;
        if (WeekHorizontalLayout != null)
        {
            WeekHorizontalLayout.LocalScale = Vector3.One * (isLandscape ? 0.9f : 1f);
            WeekHorizontalLayout.LocalPosition = new Vector3(headerX, -5, 0);
        }
        if (gridLayoutGroup != null)
        {
            gridLayoutGroup.CellSize = isLandscape ? new Vector2(40, 64) : new Vector2(48.7f, 64);
            gridLayoutGroup.Spacing = isLandscape ? LandscapeGridSpacing : PortraitGridSpacing;
            gridLayoutGroup.StartCorner = ArabicTextTools.IsArabic() ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
        }
        if (calendarGrid == null || gridLayoutGroup == null)
            return;
        var cell = gridLayoutGroup.CellSize;
        var gap = gridLayoutGroup.Spacing;
        calendarGrid.SizeDelta = new Vector2((Columns * cell.X) + ((Columns - 1) * gap.X), (6 * cell.Y) + (5 * gap.Y));
        calendarGrid.LocalScale = Vector3.One * (isLandscape ? LandscapeGridScale : PortraitGridScale);
        calendarGrid.AnchoredPosition = calendarGrid.AnchoredPosition with { X = headerX };
    }

    // Each medal stands on the bar where its number of days is reached.
    private void PlaceMedals(int[] needs, int days)
    {
        for (var i = 0; i < medalTipBgList.Length && i < needs.Length; i++)
        {
            var medal = medalTipBgList[i].Parent as RectTransform;
            if (medal == null)
                continue;
            var x = Math.Min(1f, (float)needs[i] / days);
            medal.AnchorMin = medal.AnchorMin with { X = x };
            medal.AnchorMax = medal.AnchorMax with { X = x };
        }
    }
}
