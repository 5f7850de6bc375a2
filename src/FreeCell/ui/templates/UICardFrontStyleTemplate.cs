/*
 * Registers the card-face chooser through two callbacks handed to ViewFrame: one builds the
 * framed, scrolling panel, the other gives the view its item prefab and its two sizes. Item is the
 * prefab's builder. Grid and item both take their size from UICardFrontStyle.PortraitCell, so a
 * cell and its contents agree.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace FreeCell.Ui.Templates;

/// <summary>"Prefabs/UICardFrontStyle": the card-face chooser, six items of five sample cards each, the chosen one framed.</summary>
public static class UICardFrontStyleTemplate
{
    private const float TitleHeight = 96f;
    private static readonly Vector2 PortraitSize = new(580, 1020);
    private static readonly Vector2 LandscapeSize = new(920, 600);
    private static readonly Vector2 CardSize = new Vector2(106, 142) * 0.74f;
    private const float CardStep = 74f;

    public static void Register() => ViewFrame.Register<UICardFrontStyle>(TemplateKit.Dim, panel =>
    {
        panel.RectTransform.SizeDelta = PortraitSize;
        TemplateKit.DialogFrame(panel, "theme.cardFace", TitleHeight);
        var content = ScrollPanel.Build(panel, TitleHeight, 36);
        ScrollPanel.Grid(content, UICardFrontStyle.PortraitCell, new Vector2(20, 14));
        content.AddComponent<ToggleGroup>();
    }, view =>
    {
        view.itemPrefab = new Prefab("FrontStyleItem", Item);
        ScrollPanel.Place(view, PortraitSize, LandscapeSize);
    });

    // "Button" (the toggle, framed while chosen) under "Cards", five of "Animation/CardBody"
    private static void Item(GameObject item)
    {
        item.RectTransform.SizeDelta = UICardFrontStyle.PortraitCell;
        var button = GameScene.Stretched("Button", item.Transform);
        TemplateKit.Picture(button, "Panel", sliced: true, raycast: true);
        ScrollPanel.ChoiceToggle(button);
        var cards = GameScene.Stretched("Cards", item.Transform);
        for (var k = 0; k < UICardFrontStyleItem.SampleCards.Length; k++)
        {
            // Centres the row on the item: with five cards x runs -148, -74, 0, 74, 148. Cards are
            // 78.44 wide and step by 74, so each overlaps its neighbour by 4.44.
            var x = (k - (UICardFrontStyleItem.SampleCards.Length - 1) / 2f) * CardStep;
            var card = TemplateKit.Node("Card" + k, cards.Transform, CardSize, new Vector2(x, 0));
            var body = GameScene.Stretched("CardBody", GameScene.Stretched("Animation", card.Transform).Transform).AddComponent<Image>();
            // The cards lie over the button and are not its children, so they would otherwise take
            // the clicks meant for the toggle.
            body.RaycastTarget = false;
        }
        // Attached last, when the button and the sample cards already exist under the item.
        item.AddComponent<UICardFrontStyleItem>();
    }
}
