using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The pieces the screen templates are made of, so every screen has one look: nodes placed by anchor,
/// pictures from the table atlas, labels (localized by key), sliced buttons and icon buttons.
/// </summary>
public static class TemplateKit
{
    public static readonly Color Ink = new(0.16f, 0.18f, 0.2f);
    public static readonly Color Paper = new(1f, 0.98f, 0.93f);
    public static readonly Color Dim = new(0, 0, 0, 0.55f);
    public static readonly Color Gold = new(1f, 0.82f, 0.36f);

    /// <summary>How far the "Dialog" card's soft shadow reaches in from its sides (x) and top (y).</summary>
    private static readonly Vector2 DialogShadow = new(10f, 7f);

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

    /// <summary>A child along one edge of its parent, stretched along that edge, <paramref name="thickness"/> deep.</summary>
    public static GameObject Strip(string name, Transform parent, RectTransform.Edge edge, float thickness)
    {
        var go = new GameObject(name, parent);
        go.RectTransform.Stretch();
        go.RectTransform.SetInsetAndSizeFromParentEdge(edge, 0f, thickness);
        return go;
    }

    /// <summary>
    /// The body of a message box inside its panel: "MessageBox" with the wrapped "ContentText" above a centred
    /// row "BottomButtons" of the main button (green) and the second one (grey), which a right-to-left reader
    /// finds the other way round.
    /// </summary>
    public static void MessageBody(GameObject panel, (string Name, string Key) main, (string Name, string Key) second, float fontSize = 36)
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
        MainButton(main.Name, buttons.Transform, main.Key);
        SecondButton(second.Name, buttons.Transform, second.Key);
        buttons.AddComponent<MirrorForRightToLeft>();
    }

    /// <summary>The size of a message box's buttons.</summary>
    public static readonly Vector2 MessageButtonSize = new(230, 88);

    /// <summary>A message box's main button (green) in its bottom row.</summary>
    private static Button MainButton(string name, Transform row, string key) =>
        TextButton(name, row, MessageButtonSize, Vector2.Zero, "Green", key);

    /// <summary>A message box's second button: light grey, its label in ink.</summary>
    private static Button SecondButton(string name, Transform row, string key)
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

    /// <summary>
    /// The dark bar behind a strip of controls, pushed past the window edges by <paramref name="offsetMin"/> and
    /// <paramref name="offsetMax"/> so only the corners facing the table show round. It takes the clicks that
    /// land between the controls, so they never reach the cards under it.
    /// </summary>
    public static Image BarBackground(Transform parent, Vector2 offsetMin, Vector2 offsetMax)
    {
        var go = GameScene.Stretched("Background", parent);
        go.RectTransform.OffsetMin = offsetMin;
        go.RectTransform.OffsetMax = offsetMax;
        var image = Picture(go, "Bar", sliced: true, raycast: true);
        image.Color = new Color(1f, 1f, 1f, 0.92f);
        return image;
    }

    /// <summary>
    /// Dresses the panel of a dialog: the paper card, its title bar ("TopBar" with the title "Title") and the round
    /// close button at its end (the right, or the left in a right-to-left language), or no close button where the dialog must be answered. Without a title key the
    /// card has no top bar (the message boxes).
    /// </summary>
    public static void DialogFrame(GameObject panel, string? titleKey, float titleHeight = 96f, bool closable = true)
    {
        Picture(panel, "Dialog", sliced: true, raycast: true);
        var top = panel.Find("TopBar")!;
        if (titleKey == null)
        {
            top.SetActive(false);
            return;
        }
        TitleStrip(top, titleKey, titleHeight, 200f);
        var close = top.Find("CloseButton")!;
        close.Transform.SetAsLastSibling();
        if (!closable)
        {
            close.SetActive(false);
            return;
        }
        var rect = close.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(64, 64);
        rect.AnchoredPosition = new Vector2(-52, 0);
        var image = close.GetComponent<Image>()!;
        image.Sprite = TableSprite("RoundButton");
        Picture(Node("Icon", close.Transform, new Vector2(36, 36)), TableArt.Icon("Close"));
        // a right-to-left reader finds the close button at the left
        top.AddComponent<MirrorForRightToLeft>();
    }

    /// <summary>
    /// Makes <paramref name="bar"/> the green title strip along the top of a "Dialog" card (inside the card's
    /// shadow), its localized title "Title" centred, <paramref name="sideRoom"/> kept free for buttons.
    /// </summary>
    public static void TitleStrip(GameObject bar, string titleKey, float height, float sideRoom = 60f)
    {
        var rect = bar.RectTransform;
        rect.Stretch();
        rect.OffsetMin = new Vector2(DialogShadow.X, 0f);
        rect.OffsetMax = new Vector2(-DialogShadow.X, 0f);
        rect.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, DialogShadow.Y, height);
        Picture(bar, "TitleBar", sliced: true);
        var title = Label("Title", bar.Transform, new Vector2(-sideRoom, -20), Vector2.Zero, 40, titleKey);
        title.RectTransform.AnchorMin = Vector2.Zero;
        title.RectTransform.AnchorMax = Vector2.One;
        title.Color = Color.White;
        title.Bold = true;
    }

    /// <summary>
    /// A vertical scrolling list stretched over its parent within the given offsets: "Viewport" (clipping, dragged
    /// by any point of it, gaps included) holding the top-anchored "Content", which is answered.
    /// </summary>
    public static RectTransform VerticalScroll(string name, Transform parent, Vector2 offsetMin, Vector2 offsetMax)
    {
        var scroll = GameScene.Stretched(name, parent);
        scroll.RectTransform.OffsetMin = offsetMin;
        scroll.RectTransform.OffsetMax = offsetMax;
        var viewport = GameScene.Stretched("Viewport", scroll.Transform);
        viewport.AddComponent<RectMask2D>();
        viewport.AddComponent<Image>().Color = Color.Clear;
        var content = new GameObject("Content", viewport.Transform).RectTransform;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var rect = scroll.AddComponent<ScrollRect>();
        rect.Content = content;
        rect.Viewport = viewport.RectTransform;
        rect.Horizontal = false;
        rect.MovementType = ScrollRect.MovementKind.Clamped;
        return content;
    }

    /// <summary>A row of a list, across the full width of <paramref name="content"/>, <paramref name="top"/> down from its top.</summary>
    public static GameObject ListRow(string name, Transform content, float top, float height)
    {
        var row = Node(name, content, new Vector2(0, height), new Vector2(0, -top - height / 2), new Vector2(0.5f, 1));
        row.RectTransform.AnchorMin = new Vector2(0, 1);
        row.RectTransform.AnchorMax = new Vector2(1, 1);
        return row;
    }
}
