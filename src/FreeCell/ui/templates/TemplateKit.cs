using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;

/// <summary>
/// The pieces the screen templates are made of, so every screen has one look: nodes placed by anchor,
/// pictures from the table atlas, labels (localized by key), sliced buttons and icon buttons.
/// </summary>
public static class TemplateKit
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.2f);
    public static readonly Color Paper = new(1f, 0.98f, 0.93f);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);

    /// <summary>A piece of the table atlas, or null when the art is not registered (bare test scenes).</summary>
    public static Sprite? TableSprite(string name) =>
        Resources.Load<SpriteAtlas>(GameArt.TableAtlasPath)?.GetSprite(name);

    /// <summary>A child centred on <paramref name="anchor"/> of its parent (0..1 each way), at <paramref name="position"/> from there.</summary>
    public static GameObject Node(string name, Transform parent, Vector2 size, Vector2 position = default, Vector2? anchor = null)
    {
        var go = new GameObject(name, parent);
        var rect = go.RectTransform;
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return go;
    }

    /// <summary>An image of a table-atlas piece; sliced pieces stretch by their borders.</summary>
    public static Image Picture(GameObject go, string sprite, bool sliced = false, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = TableSprite(sprite);
        if (sliced)
            image.Type = Image.ImageType.Sliced;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label; with a key it follows the player's language.</summary>
    public static Text Label(string name, Transform parent, Vector2 size, Vector2 position, float fontSize, string? key = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? anchor = null)
    {
        var go = Node(name, parent, size, position, anchor);
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = Ink;
        text.RaycastTarget = false;
        text.BestFit = true;
        text.BestFitMinSize = (int)(fontSize * 0.5f);
        text.BestFitMaxSize = (int)fontSize;
        if (key != null)
            go.AddComponent<LocalizeText>().Term = key;
        return text;
    }

    /// <summary>A sliced button of one of the skin's colours with a centred label (the child "Text").</summary>
    public static Button TextButton(string name, Transform parent, Vector2 size, Vector2 position, string color, string? key,
        float fontSize = 32, Vector2? anchor = null)
    {
        var go = Node(name, parent, size, position, anchor);
        Picture(go, TableArt.Button(color), sliced: true, raycast: true);
        var button = go.AddComponent<Button>();
        var label = Label("Text", go.Transform, size - new Vector2(24, 12), Vector2.Zero, fontSize, key);
        label.Color = Color.White;
        label.Bold = true;
        return button;
    }

    /// <summary>A round icon button (the child "Icon"), optionally with a caption under it (the child "Text").</summary>
    public static Button IconButton(string name, Transform parent, float size, Vector2 position, string icon, string? key = null,
        Vector2? anchor = null)
    {
        var go = Node(name, parent, new Vector2(size, size), position, anchor);
        Picture(go, "RoundButton", raycast: true);
        var button = go.AddComponent<Button>();
        Picture(Node("Icon", go.Transform, new Vector2(size * 0.62f, size * 0.62f)), TableArt.Icon(icon));
        if (key != null)
        {
            var caption = Label("Text", go.Transform, new Vector2(size * 1.6f, 30), new Vector2(0, -size * 0.5f - 18), 22, key);
            caption.Color = Paper;
        }
        return button;
    }
}
