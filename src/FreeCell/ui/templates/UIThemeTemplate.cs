using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UITheme": the theme menu, a titled panel with two large cells, the backdrops (a fan of thumbnails) and
/// the card faces (a fan of sample cards), stacked in portrait and side by side in landscape.
/// </summary>
public static class UIThemeTemplate
{
    private const float TitleHeight = 96f;
    private const float Gap = 24f;
    private const float LabelHeight = 64f;

    private static readonly int[] PreviewBackdrops = [13, BackdropArt.DefaultIndex, 22];
    private static readonly (CardData Card, int Style)[] PreviewCards =
    [
        (new CardData(Rank.Jack, Suit.Diamonds), 1),
        (new CardData(Rank.King, Suit.Spades), 2),
        (new CardData(Rank.Queen, Suit.Hearts), 0),
    ];

    public static void Register() => ViewFrame.Register<UITheme>(TemplateKit.Dim, panel =>
    {
        // the portrait size from the start, so the labels are localized at a real width
        panel.RectTransform.SizeDelta = new Vector2(580, 1000);
        TemplateKit.DialogFrame(panel, "theme.title", TitleHeight);
        var content = ScrollPanel.Build(panel, TitleHeight, 36);
        var thumbs = Resources.Load<SpriteAtlas>(GameArt.BackdropThumbnailsPath);
        var (backdropCell, backdrops) = Cell(content.Transform, "BackdropCell", "theme.backdrop");
        var thumb = new Vector2(BackdropArt.ThumbWidth, BackdropArt.ThumbHeight) * 0.72f;
        for (var i = 0; i < PreviewBackdrops.Length; i++)
            Picture(backdrops, "Picture" + i, thumbs?.GetSprite(BackdropArt.ThumbnailName(PreviewBackdrops[i])), thumb,
                new Vector2((i - 1) * (thumb.X + 14), 0));
        var samples = Resources.Load<SpriteAtlas>(GameArt.CardSamplesPath);
        var (faceCell, faces) = Cell(content.Transform, "FrontStyleCell", "theme.cardFace");
        var face = new Vector2(106, 142) * 1.6f;
        // fanned, overlapping, the last in the middle and on top
        for (var i = 0; i < PreviewCards.Length; i++)
        {
            var (card, style) = PreviewCards[i];
            var x = i switch { 0 => -0.62f, 1 => 0.62f, _ => 0f } * face.X;
            Picture(faces, "Picture" + i, samples?.GetSprite(SpriteManager.CardSpriteName(card, style)), face, new Vector2(x, i == 2 ? 0f : -face.Y * 0.06f));
        }
        PlaceCell(backdropCell, 0f, 0.5f, 1f, 1f);
        PlaceCell(faceCell, 0f, 0f, 1f, 0.5f);
    });

    /// <summary>Stretches a cell over the given fraction of the content, half the gap kept free on each inner side.</summary>
    public static void PlaceCell(RectTransform cell, float xMin, float yMin, float xMax, float yMax)
    {
        cell.AnchorMin = new Vector2(xMin, yMin);
        cell.AnchorMax = new Vector2(xMax, yMax);
        cell.OffsetMin = new Vector2(xMin > 0 ? Gap / 2 : 0, yMin > 0 ? Gap / 2 : 0);
        cell.OffsetMax = new Vector2(xMax < 1 ? -Gap / 2 : 0, yMax < 1 ? -Gap / 2 : 0);
    }

    /// <summary>A cell: a light button over its whole area with its caption along the bottom; answers it and the preview area above the caption.</summary>
    private static (RectTransform Cell, RectTransform Preview) Cell(Transform content, string name, string key)
    {
        var cell = new GameObject(name, content);
        var button = GameScene.Stretched("Button", cell.Transform);
        TemplateKit.Picture(button, "Panel", sliced: true, raycast: true);
        button.AddComponent<Button>();
        var preview = GameScene.Stretched("Preview", button.Transform);
        preview.RectTransform.OffsetMin = new Vector2(0, LabelHeight);
        var caption = TemplateKit.StretchedLabel("Text", button.Transform, new Vector2(16, 8), new Vector2(-16, 0), 38, key);
        caption.RectTransform.AnchorMax = new Vector2(1, 0);
        caption.RectTransform.OffsetMax = new Vector2(-16, LabelHeight);
        caption.Bold = true;
        return (cell.RectTransform, preview.RectTransform);
    }

    private static void Picture(RectTransform preview, string name, Sprite? sprite, Vector2 size, Vector2 position)
    {
        var picture = TemplateKit.Node(name, preview, size, position).AddComponent<Image>();
        picture.Sprite = sprite;
        picture.RaycastTarget = false;
    }
}
