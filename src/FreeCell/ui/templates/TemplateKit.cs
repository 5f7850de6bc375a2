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

    /// <summary>A child stretched over its parent, kept <paramref name="inset"/> in from every edge.</summary>
    public static GameObject Inset(string name, Transform parent, float inset)
    {
        var go = GameScene.Stretched(name, parent);
        go.RectTransform.OffsetMin = new Vector2(inset, inset);
        go.RectTransform.OffsetMax = new Vector2(-inset, -inset);
        return go;
    }

    /// <summary>
    /// Gives a frame's panel the paper dialog look and turns its "TopBar" into a title strip of
    /// <paramref name="barHeight"/> along the top with a title (the child "Title") and the round close button;
    /// without a title key the panel has no top bar.
    /// </summary>
    public static void DialogLook(GameObject panel, string? titleKey, float barHeight = 96)
    {
        Picture(panel, "Dialog", sliced: true, raycast: true);
        var bar = panel.Find("TopBar")!;
        if (titleKey == null)
        {
            bar.SetActive(false);
            return;
        }
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, barHeight);
        rect.AnchoredPosition = Vector2.Zero;
        Picture(bar, "TitleBar", sliced: true);
        var title = StretchedLabel("Title", bar.Transform, new Vector2(barHeight * 1.1f, 8), new Vector2(-barHeight * 1.1f, -4),
            barHeight * 0.42f, titleKey);
        title.Color = Color.White;
        title.Bold = true;
        var close = bar.Find("CloseButton")!;
        var closeRect = close.RectTransform;
        var side = barHeight * 0.72f;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(1, 0.5f);
        closeRect.SizeDelta = new Vector2(side, side);
        closeRect.AnchoredPosition = new Vector2(-barHeight * 0.56f, 2);
        close.GetComponent<Image>()!.Sprite = TableSprite("RoundButton");
        Picture(Node("Icon", close.Transform, new Vector2(side * 0.56f, side * 0.56f)), TableArt.Icon("Close"));
    }

    /// <summary>
    /// The body of a message box inside its panel: "MessageBox" with the wrapped "ContentText" above a centred
    /// row "BottomButtons", for the caller to fill with buttons.
    /// </summary>
    public static Transform MessageBody(GameObject panel, float fontSize = 36)
    {
        var body = Inset("MessageBox", panel.Transform, 36);
        StretchedLabel("ContentText", body.Transform, new Vector2(0, 112), new Vector2(0, -8), fontSize);
        var buttons = new GameObject("BottomButtons", body.Transform);
        var rect = buttons.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.SizeDelta = new Vector2(0, 92);
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.Spacing = 36;
        return buttons.Transform;
    }

    /// <summary>The size of a message box's buttons.</summary>
    public static readonly Vector2 MessageButtonSize = new(230, 88);

    /// <summary>A message box's main button (green) in its bottom row.</summary>
    public static Button MainButton(string name, Transform row, string key) =>
        TextButton(name, row, MessageButtonSize, Vector2.Zero, "Green", key);

    /// <summary>A message box's second button: light grey, its label in ink.</summary>
    public static Button SecondButton(string name, Transform row, string key)
    {
        var button = TextButton(name, row, MessageButtonSize, Vector2.Zero, "Grey", key);
        button.GameObject.Find("Text")!.GetComponent<Text>()!.Color = Ink;
        return button;
    }

    /// <summary>Where a message box sits and how large it is, in either shape.</summary>
    public static void MessageBoxPlacement(ChangeScaleUI view)
    {
        view.sizePortrait = new Vector2(600, 380);
        view.sizeLandscape = new Vector2(660, 360);
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = Vector2.Zero;
    }

    /// <summary>
    /// A label stretched over its parent within the given offsets. Its key is applied once it has its size,
    /// since a right-to-left text is broken into lines for the width it has when it is localized.
    /// </summary>
    public static Text StretchedLabel(string name, Transform parent, Vector2 offsetMin, Vector2 offsetMax, float fontSize,
        string? key = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, Vector2.Zero, Vector2.Zero, fontSize, alignment: alignment);
        var rect = text.RectTransform;
        rect.Stretch();
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        if (key != null)
            text.GameObject.AddComponent<LocalizeText>().Term = key;
        return text;
    }
}
