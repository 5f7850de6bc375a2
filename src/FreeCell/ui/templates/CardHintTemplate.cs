using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The hint's ghost card ("Prefabs/CardHint"): a see-through copy of a card face in a soft glow, the card's
/// own size, so it lies exactly over the card it copies. Nothing in it catches presses: a press meant for the
/// card under a gliding ghost reaches that card.
/// </summary>
public static class CardHintTemplate
{
    public const string Name = "CardHint";

    private const float GhostAlpha = 0.7f;

    public static void Register() => Resources.Register("Prefabs/" + Name, new Prefab(Name, Build));

    private static void Build(GameObject root)
    {
        root.RectTransform.SizeDelta = CardTemplate.Size;
        var animation = GameScene.Stretched("Animation", root.Transform);
        // the glow is drawn with a halo round a card-sized middle
        var glow = TemplateKit.Node("CardGlow", animation.Transform, CardTemplate.Size * new Vector2(244f / 212f, 316f / 284f));
        TemplateKit.Picture(glow, TableArt.CardHintGlow);
        var shadow = GameScene.Stretched("CardShadow", animation.Transform);
        shadow.RectTransform.OffsetMin = new Vector2(-6, -10);
        shadow.RectTransform.OffsetMax = new Vector2(6, 3);
        TemplateKit.Picture(shadow, TableArt.CardShadow).Alpha = 0.5f;
        var body = GameScene.Stretched("CardBody", animation.Transform).AddComponent<Image>();
        body.RaycastTarget = false;
        body.Alpha = GhostAlpha;
        root.AddComponent<MonoCardHint>();
    }
}
