using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Table;
using FreeCell.Ui.Language;
using FreeCell.Ui.Menu;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIMenu": the game buttons as a bar along the bottom in portrait and a column along the right in
/// landscape; the table keeps clear of both.
/// </summary>
public static class UIMenuTemplate
{
    public const float PortraitHeight = 140f;
    // The play surface keeps its right-hand group 110 units in from the right edge in landscape: the column
    // fits in that margin with a little felt to spare.
    public const float LandscapeWidth = 100f;

    private const float DealLabelHeight = 30f;
    // the room between the last column's box and the end of the tableau row at the reference width
    private const float LastCardMargin = 16f;

    private static readonly (string Slot, string Icon, string Key)[] Buttons =
    [
        ("Start", "NewGame", "menu.newGame"),
        ("Undo", "Undo", "menu.undo"),
        ("Redo", "Redo", UIMenu.RedoKey),
        ("Hint", "Hint", "menu.hint"),
        ("Setting", "Settings", "menu.settings"),
        ("Theme", "Themes", "menu.themes"),
    ];

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UIMenu)), new Prefab(nameof(UIMenu), root =>
        {
            root.RectTransform.Stretch();
            BuildPortrait(root.Transform);
            BuildLandscape(root.Transform);
            root.AddComponent<UIMenu>();
        }));

    private static void BuildPortrait(Transform root)
    {
        var portrait = TemplateKit.Strip("Portrait", root, RectTransform.Edge.Bottom, PortraitHeight);
        TemplateKit.BarBackground(portrait.Transform, new Vector2(-40, -40), new Vector2(40, 0));
        var buttons = GameScene.Stretched("Buttons", portrait.Transform);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var anchor = new Vector2((i + 0.5f) / Buttons.Length, 0.5f);
            AddButton(buttons.Transform, Buttons[i], new Vector2(720f / Buttons.Length, PortraitHeight), anchor, 64, -6);
        }
        DealLabel(buttons.Transform, new Vector2(0, -DealLabelHeight / 2f + 4), 140);
        // a right-to-left reader meets New Game first, at the right
        buttons.AddComponent<MirrorForRightToLeft>();
        AutoComplete(portrait.Transform, new Vector2(0, 64), new Vector2(0.5f, 1f));
    }

    private static void BuildLandscape(Transform root)
    {
        var landscape = TemplateKit.Strip("Landscape", root, RectTransform.Edge.Right, LandscapeWidth);
        TemplateKit.BarBackground(landscape.Transform, new Vector2(0, -40), new Vector2(40, 40));
        var column = GameScene.Stretched("RightHandButtons", landscape.Transform);
        var content = GameScene.Stretched("Content", column.Transform);
        content.RectTransform.OffsetMax = new Vector2(0, -DealLabelHeight - 10);
        for (var i = 0; i < Buttons.Length; i++)
        {
            var anchor = new Vector2(0.5f, 1f - (i + 0.5f) / Buttons.Length);
            AddButton(content.Transform, Buttons[i], new Vector2(LandscapeWidth, 112), anchor, 60, 12);
        }
        DealLabel(column.Transform, new Vector2(0, -DealLabelHeight / 2f), LandscapeWidth - 8);
        // under the tableau row, flush with the right edge of its last card, clear of the right-hand boxes
        var tableauEnd = LandscapeWidth - TableLayout.LandscapeTableauRight - LastCardMargin;
        var button = AutoComplete(landscape.Transform, new Vector2(tableauEnd, 64), new Vector2(0f, 0f));
        button.GameObject.AddComponent<BesideTableauEnd>().referenceX = tableauEnd;
    }

    private static void AddButton(Transform parent, (string Slot, string Icon, string Key) entry, Vector2 slotSize, Vector2 anchor,
        float size, float iconY)
    {
        var slot = TemplateKit.Node(entry.Slot, parent, slotSize, Vector2.Zero, anchor);
        var button = TemplateKit.IconButton("Button", slot.Transform, size, new Vector2(0, iconY + 18), entry.Icon, entry.Key);
        // a caption as wide as the slot, so long words of other languages keep a readable size
        button.GameObject.Find("Text")!.RectTransform.SizeDelta = new Vector2(slotSize.X - 8, 30);
    }

    private static void DealLabel(Transform parent, Vector2 position, float width)
    {
        var label = TemplateKit.Label("DealNumberText", parent, new Vector2(width, DealLabelHeight), position, 24,
            anchor: new Vector2(0.5f, 1f));
        label.Color = TemplateKit.Gold;
        label.Bold = true;
    }

    private static Button AutoComplete(Transform parent, Vector2 position, Vector2 anchor)
    {
        var button = TemplateKit.TextButton("AutoComplete", parent, new Vector2(280, 84), position, "Gold", "menu.autoComplete", 30, anchor);
        button.GameObject.AddComponent<ClearOfBanner>();
        // in landscape it stands left of the column, its right edge at the given x
        if (anchor.X == 0f)
            button.RectTransform.Pivot = new Vector2(1f, 0.5f);
        return button;
    }
}
