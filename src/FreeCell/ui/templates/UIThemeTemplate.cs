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

    // the chosen backdrop stands out from its neighbours in the list
    private static readonly Color Neighbour = new(0.55f, 0.55f, 0.55f, 1f);
    private static readonly CardData[] PreviewCards =
    [
        new(Rank.Jack, Suit.Diamonds),
        new(Rank.King, Suit.Spades),
        new(Rank.Queen, Suit.Hearts),
    ];

    public static void Register() => ViewFrame.Register<UITheme>(TemplateKit.Dim, panel =>
    {
        // the portrait size from the start, so the labels are localized at a real width
        panel.RectTransform.SizeDelta = new Vector2(580, 1000);
        TemplateKit.DialogFrame(panel, "theme.title", TitleHeight);
        var content = ScrollPanel.Build(panel, TitleHeight, 36);
        var (backdropCell, backdrops) = Cell(content.Transform, "BackdropCell", "theme.backdrop");
        var thumb = new Vector2(BackdropArt.ThumbWidth, BackdropArt.ThumbHeight) * 0.72f;
        // the chosen one in the middle, a little larger than its neighbours
        for (var i = 0; i < 3; i++)
            Picture(backdrops, "Picture" + i, i == 1 ? thumb * 1.12f : thumb, new Vector2((i - 1) * (thumb.X + 14), 0));
        ShowBackdrop(backdrops, BackdropArt.DefaultIndex, rightToLeft: false);
        var (faceCell, faces) = Cell(content.Transform, "FrontStyleCell", "theme.cardFace");
        var face = new Vector2(106, 142) * 1.6f;
        // fanned, overlapping, the last in the middle and on top
        for (var i = 0; i < PreviewCards.Length; i++)
        {
            var x = i switch { 0 => -0.62f, 1 => 0.62f, _ => 0f } * face.X;
            Picture(faces, "Picture" + i, face, new Vector2(x, i == 2 ? 0f : -face.Y * 0.06f));
        }
        ShowCardFace(faces, 0);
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

    private static void Picture(RectTransform preview, string name, Vector2 size, Vector2 position) =>
        TemplateKit.Node(name, preview, size, position).AddComponent<Image>().RaycastTarget = false;

    /// <summary>The backdrops' preview: the chosen one in the middle between its neighbours in the chooser's reading order.</summary>
    public static void ShowBackdrop(RectTransform preview, int chosen, bool rightToLeft)
    {
        var thumbs = Resources.Load<SpriteAtlas>(GameArt.BackdropThumbnailsPath);
        var step = rightToLeft ? -1 : 1;
        for (var i = 0; i < 3; i++)
        {
            if (preview.GameObject.Find("Picture" + i)?.GetComponent<Image>() is not { } picture)
                continue;
            var index = ((chosen + (i - 1) * step) % BackdropArt.Count + BackdropArt.Count) % BackdropArt.Count;
            picture.Sprite = thumbs?.GetSprite(BackdropArt.ThumbnailName(index));
            picture.Color = i == 1 ? Color.White : Neighbour;
        }
    }

    /// <summary>The card faces' preview: the sample cards in the chosen style.</summary>
    public static void ShowCardFace(RectTransform preview, int style)
    {
        var samples = Resources.Load<SpriteAtlas>(GameArt.CardSamplesPath);
        for (var i = 0; i < PreviewCards.Length; i++)
        {
            if (preview.GameObject.Find("Picture" + i)?.GetComponent<Image>() is { } picture)
                picture.Sprite = samples?.GetSprite(SpriteManager.CardSpriteName(PreviewCards[i], style));
        }
    }
}
