using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;

/// <summary>"Prefabs/UICardFrontStyle": the card-face chooser, six items of five sample cards each, the chosen one framed.</summary>
public static class UICardFrontStyleTemplate
{
    private const float TitleHeight = 96f;
    private static readonly Vector2 CardSize = new Vector2(106, 142) * 0.74f;
    private const float CardStep = 74f;

    public static void Register() => ViewFrame.Register<UICardFrontStyle>(TemplateKit.Dim, panel =>
    {
        panel.RectTransform.SizeDelta = new Vector2(580, 1020);
        TemplateKit.DialogFrame(panel, "theme.cardFace", TitleHeight);
        var content = ScrollPanel.Build(panel, TitleHeight, 36);
        ScrollPanel.Grid(content, UICardFrontStyle.PortraitCell, new Vector2(20, 14));
        content.AddComponent<ToggleGroup>();
    }, view =>
    {
        view.itemPrefab = new Prefab("FrontStyleItem", Item);
        view.sizePortrait = new Vector2(580, 1020);
        view.sizeLandscape = new Vector2(920, 600);
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = Vector2.Zero;
    });

    // "Button" (the toggle, framed while chosen) under "Cards", five of "Animation/CardBody"
    private static void Item(GameObject item)
    {
        item.RectTransform.SizeDelta = UICardFrontStyle.PortraitCell;
        var button = GameScene.Stretched("Button", item.Transform);
        TemplateKit.Picture(button, "Panel", sliced: true, raycast: true);
        var toggle = button.AddComponent<Toggle>();
        var frame = TemplateKit.Picture(GameScene.Stretched("Selected", button.Transform), "SelectFrame", sliced: true);
        frame.Color = TemplateKit.Gold;
        toggle.Graphic = frame;
        var cards = GameScene.Stretched("Cards", item.Transform);
        for (var k = 0; k < UICardFrontStyleItem.SampleCards.Length; k++)
        {
            var x = (k - (UICardFrontStyleItem.SampleCards.Length - 1) / 2f) * CardStep;
            var card = TemplateKit.Node("Card" + k, cards.Transform, CardSize, new Vector2(x, 0));
            var body = GameScene.Stretched("CardBody", GameScene.Stretched("Animation", card.Transform).Transform).AddComponent<Image>();
            body.RaycastTarget = false;
        }
        item.AddComponent<UICardFrontStyleItem>();
    }
}
