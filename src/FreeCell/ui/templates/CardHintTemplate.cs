using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

/// <summary>
/// The hint's ghost card ("Prefabs/CardHint"): a see-through copy of a card face in a soft glow, card-sized,
/// so it lies exactly over the card it copies. Nothing in it catches presses: a press meant for the card
/// under a gliding ghost reaches that card.
/// </summary>
public static class CardHintTemplate
{
    public const string Path = "Prefabs/CardHint";
    public static readonly Vector2 CardSize = new(106, 142);

    // the glow and the shadow are drawn with a halo around a card-sized middle
    private static readonly Vector2 HaloSize = new(122, 158);
    private const float GhostAlpha = 0.72f;

    public static void Register() => Resources.Register(Path, new Prefab("CardHint", Build));

    private static void Build(GameObject root)
    {
        root.RectTransform.SizeDelta = CardSize;
        var animation = GameScene.Stretched("Animation", root.Transform);
        TemplateKit.Picture(TemplateKit.Node("CardGlow", animation.Transform, HaloSize), TableArt.CardHintGlow);
        var shadow = TemplateKit.Picture(TemplateKit.Node("CardShadow", animation.Transform, HaloSize), TableArt.CardShadow);
        shadow.Alpha = 0.5f;
        var body = TemplateKit.Node("CardBody", animation.Transform, CardSize).AddComponent<Image>();
        body.RaycastTarget = false;
        body.Alpha = GhostAlpha;
        root.AddComponent<MonoCardHint>();
    }
}
