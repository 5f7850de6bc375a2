/*
 * Registers the language dialog through ViewFrame with two callbacks: one builds the panel's
 * contents, the other gives the view its size and position for each orientation. The panel is
 * built in its portrait shape, and Grid supplies the column count and cell size for either shape
 * from the same size constants the view receives.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Common;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The language dialog: a titled paper panel with a scrolling grid of languages, two a row in portrait and
/// three in landscape, grown from the switched-off item "LanguageItem"; the chosen one is green.
/// </summary>
public static class LanguageSelectPanelTemplate
{
    public const float ItemHeight = 76;
    public const float Spacing = 14;
    private const float TitleBarHeight = 96;
    private const float Side = 28;
    private static readonly Vector2 PortraitSize = new(600, 1000);
    private static readonly Vector2 LandscapeSize = new(1040, 620);

    /// <summary>The grid's columns in either shape, each as wide as the panel allows.</summary>
    public static (int Columns, Vector2 Cell) Grid(bool landscape)
    {
        var columns = landscape ? 3 : 2;
        // Takes off the scroll area's side insets and the grid's own padding, so both must change
        // together with this sum. Portrait: 600 - 56 - 28 = 516, less one gap of 14, halved, gives
        // cells 251 wide. Landscape: 956 less two gaps, over three, gives about 309.3.
        var width = (landscape ? LandscapeSize : PortraitSize).X - 2 * Side - 2 * Spacing;
        return (columns, new Vector2((width - (columns - 1) * Spacing) / columns, ItemHeight));
    }

    public static void Register() => ViewFrame.Register<LanguageSelectPanel>(TemplateKit.Dim, panel =>
    {
        panel.RectTransform.SizeDelta = PortraitSize;
        TemplateKit.DialogFrame(panel, "language.title", TitleBarHeight);
        // The top offset is 96 + 20 = 116, which clears the title strip: that ends 103 down, as it
        // starts 7 below the card's edge.
        var content = TemplateKit.VerticalScroll("ScrollView", panel.Transform, new Vector2(Side, Side),
            new Vector2(-Side, -TitleBarHeight - 20));
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        var (columns, cell) = Grid(false);
        grid.Constraint = GridLayoutGroup.ConstraintKind.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = cell;
        grid.Spacing = new Vector2(Spacing, Spacing);
        grid.Padding = new RectOffset(Spacing, Spacing, Spacing, Spacing);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The height follows the rows, so a long list outgrows the viewport and can scroll.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Created before the item, whose builder captures it to join its toggle to the group.
        var group = content.GameObject.AddComponent<ToggleGroup>();
        var item = new Prefab(LanguageSelectPanel.ItemName, go => Item(go, group)).Instantiate(content.Transform);
        item.RectTransform.SizeDelta = cell;
        item.SetActive(false);
    }, view =>
    {
        view.sizePortrait = PortraitSize;
        view.sizeLandscape = LandscapeSize;
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = Vector2.Zero;
    });

    private static void Item(GameObject go, ToggleGroup group)
    {
        TemplateKit.Picture(go, TableArt.Button("Grey"), sliced: true, raycast: true);
        // Added before the label, so the green covers the grey button but not the language's name.
        var chosen = TemplateKit.Picture(GameScene.Stretched("Checkmark", go.Transform), TableArt.Button("Green"), sliced: true);
        var label = TemplateKit.StretchedLabel("Text", go.Transform, new Vector2(14, 6), new Vector2(-14, -6), 34);
        label.Bold = true;
        var toggle = go.AddComponent<Toggle>();
        toggle.Graphic = chosen;
        toggle.Group = group;
        go.AddComponent<ChoiceInk>().toggle = toggle;
    }
}
