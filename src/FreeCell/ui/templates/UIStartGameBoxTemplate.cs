/*
 * Builds the new-game box with both of its arrangements at once: a column and a row, each filled
 * from the same Choices table, so every choice exists as two buttons of the same name under
 * different grids. Register makes the dimmed backing first, then the box with its title, then the
 * two grids, and adds the view last. BuildColumn and BuildRow differ only in geometry and share
 * Icon and Badge for the decorations.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Common;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIStartGameBox": the new-game box over a dimmed table, its five ways to the next game as a column
/// of wide buttons in portrait ("Tipx_Box/Grid") and a row of tiles in landscape ("Tipx_Box/Tipx/Grid").
/// </summary>
public static class UIStartGameBoxTemplate
{
    public static readonly Vector2 PortraitSize = new(600, 764);
    public static readonly Vector2 LandscapeSize = new(1000, 430);

    private const float TitleHeight = 96f;

    /// <summary>
    /// Table order is button order, top to bottom in the column and left to right in the row. A
    /// null icon makes Icon draw a number sign, and Badge picks its button by the name given here.
    /// The spacing fits six entries: a seventh would reach 353 above the middle of a column grid
    /// with 334 to give, and 555 to the side in a row with 500.
    /// </summary>
    private static readonly (string Name, string Color, string? Icon, string Key)[] Choices =
    [
        ("Button_New", "Green", "NewGame", "menu.newGame"),
        ("Button_Replay", "Blue", "Replay", "menu.replay"),
        ("Button_Daily", "Gold", "Daily", "start.daily"),
        ("Button_WinningDeal", "Green", "Play", "start.winningDeal"),
        ("Button_SelectLevel", "Blue", null, "start.selectGame"),
        (UIStartGameBox.SolveButton, "Gold", "AutoComplete", UIStartGameBox.SolveKey),
    ];

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UIStartGameBox)), new Prefab(nameof(UIStartGameBox), root =>
        {
            root.RectTransform.Stretch();
            var collider = GameScene.Stretched("Collider", root.Transform);
            collider.AddComponent<Image>().Color = new Color(0, 0, 0, 0.45f);
            collider.AddComponent<Button>();

            // The box starts at the portrait size, while the row built below needs the landscape
            // width: its tiles reach 475 to either side of the middle.
            var box = TemplateKit.Node("Tipx_Box", root.Transform, PortraitSize);
            TemplateKit.Picture(GameScene.Stretched("Tip_Bg", box.Transform), "Dialog", sliced: true, raycast: true);
            TemplateKit.TitleStrip(new GameObject("Title", box.Transform), "menu.newGame", TitleHeight);

            BuildColumn(Below(GameScene.Stretched("Grid", box.Transform)));
            // The extra "Tipx" level gives the row's grid a path of its own, since both grids are
            // named "Grid".
            var tiles = GameScene.Stretched("Tipx", box.Transform);
            BuildRow(Below(GameScene.Stretched("Grid", tiles.Transform)));

            var view = root.AddComponent<UIStartGameBox>();
            view.TipBGs = [TemplateKit.TableSprite("Dialog"), TemplateKit.TableSprite("Dialog")];
        }));

    private static GameObject Below(GameObject grid)
    {
        // Moves only the top edge of the stretched grid, so the buttons centre themselves in the
        // area under the title.
        grid.RectTransform.OffsetMax = new Vector2(0, -TitleHeight);
        return grid;
    }

    private static void BuildColumn(GameObject grid)
    {
        const float step = 104f;
        for (var i = 0; i < Choices.Length; i++)
        {
            var (name, color, icon, key) = Choices[i];
            // Spreads the buttons evenly about the middle, then lowers them all by 4. With six
            // entries the first lies at 2.5 * 104 - 4 = 256 and the last at -264.
            var y = ((Choices.Length - 1) / 2f - i) * step - 4;
            var button = TemplateKit.TextButton(name, grid.Transform, new Vector2(500, 90), new Vector2(0, y), color, key, 34);
            var label = button.GameObject.Find("Text")!.RectTransform;
            // The narrower caption, shifted right, spans -150 to 210, which clears the icon at
            // -219 to -161.
            label.SizeDelta = new Vector2(360, 70);
            label.AnchoredPosition = new Vector2(30, 0);
            Icon(button.Transform, icon, new Vector2(-190, 0), 58);
            Badge(button.Transform, name);
        }
    }

    private static void BuildRow(GameObject grid)
    {
        const float step = 160f;
        for (var i = 0; i < Choices.Length; i++)
        {
            var (name, color, icon, key) = Choices[i];
            // Centred like the column, but growing to the right: six tiles lie from -400 to 400,
            // and a width of 150 on a step of 160 leaves 10 between them.
            var x = (i - (Choices.Length - 1) / 2f) * step;
            var button = TemplateKit.TextButton(name, grid.Transform, new Vector2(150, 270), new Vector2(x, -4), color, key, 30);
            var label = button.GameObject.Find("Text")!.RectTransform;
            // The caption takes the lower part of the tile, -114 to -18, under an icon that ends
            // at 8.
            label.SizeDelta = new Vector2(136, 96);
            label.AnchoredPosition = new Vector2(0, -66);
            Icon(button.Transform, icon, new Vector2(0, 50), 84);
            Badge(button.Transform, name);
        }
    }

    // A deal chosen by number has no picture: its sign is the number sign.
    private static void Icon(Transform button, string? icon, Vector2 position, float size)
    {
        if (icon != null)
        {
            TemplateKit.Picture(TemplateKit.Node("Icon", button, new Vector2(size, size), position), TableArt.Icon(icon));
            return;
        }
        // Keeps the name "Icon", so a lookup by name finds the sign just as it finds a picture.
        var sign = TemplateKit.Label("Icon", button, new Vector2(size, size), position, size * 0.9f);
        sign.Content = "#";
        sign.Color = Color.White;
        sign.Bold = true;
    }

    // the daily button's badge: today's challenge is still open
    private static void Badge(Transform button, string name)
    {
        if (name != "Button_Daily")
            return;
        // Placed from the button's upper right corner, so the same offset serves the wide button
        // and the tall tile.
        var badge = TemplateKit.Node("TipImage", button, new Vector2(40, 40), new Vector2(-8, -8), new Vector2(1, 1));
        TemplateKit.Picture(badge, "Badge");
    }
}
