/*
 * Registers the backdrop chooser through two callbacks handed to ViewFrame. The first dresses the
 * panel with its frame, scroll area, grid and toggle group; the second gives the view its sprites,
 * its item prefab and the panel sizes for both orientations. Item is that prefab's builder and
 * makes one cell, leaving its image without a sprite.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

namespace FreeCell.Ui.Templates;

/// <summary>"Prefabs/UIBackdrop": the backdrop chooser, a scrolling grid of every backdrop's thumbnail, the chosen one framed.</summary>
public static class UIBackdropTemplate
{
    private const float TitleHeight = 96f;
    private static readonly Vector2 PortraitSize = new(680, 1060);
    private static readonly Vector2 LandscapeSize = new(1160, 640);
    /// <summary>
    /// The width is fixed and the height follows the ratio of the thumbnail art; 140f comes first,
    /// so the division is done in floats.
    /// </summary>
    private static readonly Vector2 Thumb = new(140, 140f * BackdropArt.ThumbHeight / BackdropArt.ThumbWidth);

    public static void Register() => ViewFrame.Register<UIBackdrop>(TemplateKit.Dim, panel =>
    {
        panel.RectTransform.SizeDelta = PortraitSize;
        TemplateKit.DialogFrame(panel, "theme.backdrop", TitleHeight);
        var content = ScrollPanel.Build(panel, TitleHeight, 36);
        ScrollPanel.Grid(content, Thumb, new Vector2(12, 14));
        content.AddComponent<ToggleGroup>();
    }, view =>
    {
        var thumbs = Resources.Load<SpriteAtlas>(GameArt.BackdropThumbnailsPath);
        // Entry i belongs to backdrop i. Without the atlas each entry is null, but the list still
        // has Count entries.
        view.sprites = [.. Enumerable.Range(0, BackdropArt.Count).Select(i => thumbs?.GetSprite(BackdropArt.ThumbnailName(i)))];
        view.itemPrefab = new Prefab("BackdropItem", Item);
        ScrollPanel.Place(view, PortraitSize, LandscapeSize);
    });

    // "bgMask/bgImage": the thumbnail, its toggle and the frame that shows it chosen
    private static void Item(GameObject item)
    {
        item.RectTransform.SizeDelta = Thumb;
        var mask = GameScene.Stretched("bgMask", item.Transform);
        mask.AddComponent<RectMask2D>();
        var image = GameScene.Stretched("bgImage", mask.Transform);
        image.AddComponent<Image>();
        ScrollPanel.ChoiceToggle(image);
    }
}
