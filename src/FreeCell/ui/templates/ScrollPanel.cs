using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>The scrolling body of a titled panel: "Content/Scroll View/Viewport/Content", clipped to the viewport.</summary>
public static class ScrollPanel
{
    private const float IndicatorWidth = 8f;

    /// <summary>Lays the body below a title bar of <paramref name="titleHeight"/>, <paramref name="inset"/> in from the card's sides, and answers the scrolled content.</summary>
    public static GameObject Build(GameObject panel, float titleHeight, float inset)
    {
        var body = GameScene.Stretched("Content", panel.Transform);
        body.RectTransform.OffsetMin = new Vector2(inset, inset);
        body.RectTransform.OffsetMax = new Vector2(-inset, -titleHeight - 16);
        var scroll = GameScene.Stretched("Scroll View", body.Transform);
        var viewport = GameScene.Stretched("Viewport", scroll.Transform);
        viewport.AddComponent<RectMask2D>();
        // the list is dragged by any point of it, items and gaps alike
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = GameScene.Stretched("Content", viewport.Transform);
        var rect = scroll.AddComponent<ScrollRect>();
        rect.Content = content.RectTransform;
        rect.Viewport = viewport.RectTransform;
        rect.Horizontal = false;
        rect.MovementType = ScrollRect.MovementKind.Clamped;
        // just outside the list, on the side a reader's eye ends its lines
        ScrollIndicator.Add(rect, IndicatorWidth, new Color(0f, 0f, 0f, 0.4f)).RectTransform.AnchoredPosition = new Vector2(IndicatorWidth + 6, 0);
        scroll.AddComponent<MirrorForRightToLeft>();
        return content;
    }

    /// <summary>
    /// Makes the content a grid that grows downwards from the viewport's top edge as far as its items reach, so
    /// the list scrolls when they are more than the viewport shows. The items are choices: one of them is on.
    /// </summary>
    public static GridLayoutGroup Grid(GameObject content, Vector2 cellSize, Vector2 spacing)
    {
        var rect = content.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.Padding = new RectOffset(0, 0, 8, 8);
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        content.AddComponent<ToggleGroup>();
        return grid;
    }

    /// <summary>Makes <paramref name="on"/> a choice's toggle, framed in gold while it is the one chosen.</summary>
    public static Toggle ChoiceToggle(GameObject on)
    {
        var toggle = on.AddComponent<Toggle>();
        var frame = TemplateKit.Picture(GameScene.Stretched("Selected", on.Transform), "SelectFrame", sliced: true);
        frame.Color = TemplateKit.Gold;
        toggle.Graphic = frame;
        return toggle;
    }

    /// <summary>A chooser's panel sizes in either shape, a little above the middle in portrait.</summary>
    public static void Place(ChangeScaleUI view, Vector2 portrait, Vector2 landscape)
    {
        view.sizePortrait = portrait;
        view.sizeLandscape = landscape;
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = Vector2.Zero;
    }
}
