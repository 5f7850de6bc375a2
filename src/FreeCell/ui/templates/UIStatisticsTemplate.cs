using System.Numerics;
using Engine;
using Engine.UI;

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
        TemplateKit.DialogLook(panel, "statistics.title", barHeight);
        var scroll = GameScene.Stretched("ScrollView", panel.Transform);
        scroll.RectTransform.OffsetMin = new Vector2(36, BottomHeight);
        scroll.RectTransform.OffsetMax = new Vector2(-36, -barHeight - 16);
        var viewport = GameScene.Stretched("Viewport", scroll.Transform);
        viewport.AddComponent<RectMask2D>();
        // The list is dragged by any point of it, rows and gaps alike.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = new GameObject("Content", viewport.Transform).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, RowHeight * UIStatistics.Rows.Length);
        for (var i = 0; i < UIStatistics.Rows.Length; i++)
            Row(content.Transform, i, UIStatistics.Rows[i].Row, UIStatistics.Rows[i].Key);
        var rect = scroll.AddComponent<ScrollRect>();
        rect.Content = content;
        rect.Viewport = viewport.RectTransform;
        rect.Horizontal = false;
        rect.MovementType = ScrollRect.MovementKind.Clamped;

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
        var row = TemplateKit.Node(name, content, new Vector2(0, RowHeight), new Vector2(0, -RowHeight * (index + 0.5f)), new Vector2(0.5f, 1));
        row.RectTransform.AnchorMin = new Vector2(0, 1);
        row.RectTransform.AnchorMax = new Vector2(1, 1);
        if (index % 2 == 0)
            row.AddComponent<Image>().Color = RowShade;
        TemplateKit.StretchedLabel("Name", row.Transform, new Vector2(20, 0), new Vector2(-200, 0), 32, key, TextAnchor.MiddleLeft);
        var value = TemplateKit.Label("Value", row.Transform, new Vector2(180, RowHeight - 8), new Vector2(-110, 0), 34,
            alignment: TextAnchor.MiddleRight, anchor: new Vector2(1, 0.5f));
        value.Bold = true;
    }
}
