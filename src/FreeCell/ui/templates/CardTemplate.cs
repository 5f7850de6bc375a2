using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/Card": a card view at table size. Only the root catches presses, so a press on any part of a
/// card reaches the card view itself.
/// </summary>
public static class CardTemplate
{
    public const string Name = "Card";

    /// <summary>A face is 106 × 142 units natively; on the table it is shown at eight tenths, which fits eight columns in 720.</summary>
    public static readonly Vector2 Size = new(84, 113);

    // a face's rounded corner with its edge, in table units: inside that inset its paper is opaque
    private const float FaceCorner = 7;

    public static void Register() => Resources.Register("Prefabs/" + Name, new Prefab(Name, Build));

    private static void Build(GameObject root)
    {
        root.RectTransform.SizeDelta = Size;
        // an invisible hit area the size of the card
        var hit = root.AddComponent<Image>();
        hit.Color = new Color(1, 1, 1, 0);
        hit.RaycastTarget = true;
        var animation = GameScene.Stretched("Animation", root.Transform);
        // the shadow has a halo round the card and falls a little below it
        var shadow = GameScene.Stretched("CardShadow", animation.Transform);
        Vector2 below = new(-6, -10), above = new(6, 3);
        shadow.RectTransform.OffsetMin = below;
        shadow.RectTransform.OffsetMax = above;
        var halo = TemplateKit.Picture(shadow, TableArt.CardShadow);
        var body = GameScene.Stretched("CardBody", animation.Transform).AddComponent<Image>();
        body.RaycastTarget = false;
        // the face is opaque inside its rounded corners, and there it hides the shadow
        var size = Size + above - below;
        halo.CoveredBy = body;
        halo.CoveredMiddle = new Vector4(FaceCorner - below.X, FaceCorner + above.Y, FaceCorner + above.X, FaceCorner - below.Y) / new Vector4(size.X, size.Y, size.X, size.Y);
        var mask = GameScene.Stretched("CardMask", animation.Transform);
        TemplateKit.Picture(mask, TableArt.CardMask);
        mask.SetActive(false);
        root.AddComponent<MonoCard>();
    }
}
