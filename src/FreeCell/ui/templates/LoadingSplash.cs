using System.Numerics;
using Engine;
using Engine.UI;
using Tovalin;

/// <summary>The loading splash: a felt-green screen with the game's name, its four suits and the counting percentage.</summary>
public static class LoadingSplash
{
    public static UILoadingScene Build(Transform parent)
    {
        var root = GameScene.Stretched("UILoading", parent);
        var background = root.AddComponent<Image>();
        background.Color = new Color(0.06f, 0.30f, 0.17f);

        Label(root.Transform, "Title", "FreeCell", 96, new Vector2(0, 140), Color.White, bold: true);
        Label(root.Transform, "Suits", "♠ ♥ ♣ ♦", 64, new Vector2(0, 20), new Color(0.96f, 0.88f, 0.62f), bold: false);
        var percent = Label(root.Transform, "LoadingText", "", 40, new Vector2(0, -160), Color.White, bold: false);

        var splash = root.AddComponent<UILoadingScene>();
        splash.textLoading = percent;
        root.SetActive(false);
        return splash;
    }

    private static Text Label(Transform parent, string name, string content, float size, Vector2 position, Color color, bool bold)
    {
        var go = new GameObject(name, parent);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(0, 0.5f);
        rect.AnchorMax = new Vector2(1, 0.5f);
        rect.SizeDelta = new Vector2(0, size * 1.6f);
        rect.AnchoredPosition = position;
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
