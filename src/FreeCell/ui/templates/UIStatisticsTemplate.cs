using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>The statistics screen: a titled paper panel, a scrolling list of seven named values, a reset button below.</summary>
public static class UIStatisticsTemplate
{
    private const float RowHeight = 62;
    private const float BottomHeight = 112;
    private static readonly Vector2 PortraitSize = new(620, 680);
    private static readonly Color RowShade = new(0.16f, 0.18f, 0.2f, 0.06f);

    public static void Register() => ViewFrame.Register<UIStatistics>(TemplateKit.Dim, panel =>
    {
        const float barHeight = 96;
        // The panel has its portrait size from the start, so the labels inside are localized at a real width.
        panel.RectTransform.SizeDelta = PortraitSize;
        TemplateKit.DialogFrame(panel, "statistics.title", barHeight);
        var content = TemplateKit.VerticalScroll("ScrollView", panel.Transform, new Vector2(36, BottomHeight), new Vector2(-36, -barHeight - 16));
        content.SizeDelta = new Vector2(0, RowHeight * UIStatistics.Rows.Length);
        for (var i = 0; i < UIStatistics.Rows.Length; i++)
            Row(content.Transform, i, UIStatistics.Rows[i].Row, UIStatistics.Rows[i].Key);

        var bottom = new GameObject("BottomBar", panel.Transform).RectTransform;
        bottom.AnchorMin = new Vector2(0, 0);
        bottom.AnchorMax = new Vector2(1, 0);
        bottom.Pivot = new Vector2(0.5f, 0);
        bottom.SizeDelta = new Vector2(0, BottomHeight);
        TemplateKit.TextButton("ResetButton", bottom.Transform, TemplateKit.MessageButtonSize, new Vector2(0, 4), "Red", "statistics.reset");
    }, view =>
    {
        // Tall enough for every row, so the list only scrolls should the rows ever grow.
        view.sizePortrait = PortraitSize;
        view.sizeLandscape = new Vector2(780, 664);
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = Vector2.Zero;
    });

    private static void Row(Transform content, int index, string name, string key)
    {
        var row = TemplateKit.ListRow(name, content, RowHeight * index, RowHeight);
        if (index % 2 == 0)
            row.AddComponent<Image>().Color = RowShade;
        TemplateKit.StretchedLabel("Name", row.Transform, new Vector2(20, 0), new Vector2(-200, 0), 32, key, TextAnchor.MiddleLeft);
        var value = TemplateKit.Label("Value", row.Transform, new Vector2(180, RowHeight - 8), new Vector2(-110, 0), 34,
            alignment: TextAnchor.MiddleRight, anchor: new Vector2(1, 0.5f));
        value.Bold = true;
        row.AddComponent<MirrorForRightToLeft>();
    }
}
