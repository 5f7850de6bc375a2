using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using Tovalin;
using FreeCell.Ui.Common;
using FreeCell.Ui.Loading;

namespace FreeCell.Ui.Templates;

/// <summary>The loading splash: the title card covering the window, with "Loading…" and the counting percentage below the cards.</summary>
public static class LoadingSplash
{
    public static UILoadingScene Build(Transform parent)
    {
        var root = GameScene.Stretched("UILoading", parent);
        // The window's own colour shows only for the moment before the picture is drawn.
        root.AddComponent<Image>().Color = new Color(0.09f, 0.36f, 0.21f);
        var picture = GameScene.Stretched("Picture", root.Transform);
        picture.AddComponent<Image>().RaycastTarget = false;
        picture.AddComponent<CoverParent>();
        var pictures = picture.AddComponent<SplashPicture>();
        pictures.portrait = new Lazy<Sprite?>(() => Resources.Load<Sprite>(GameArt.SplashPortraitPath));
        pictures.landscape = new Lazy<Sprite?>(() => Resources.Load<Sprite>(GameArt.SplashLandscapePath));

        var caption = Label(root.Transform, "Caption", 36, 84);
        var localized = caption.GameObject.AddComponent<LocalizeText>();
        localized.Enabled = false;
        localized.Term = "loading.text";
        var percent = Label(root.Transform, "LoadingText", 32, 36);

        var splash = root.AddComponent<UILoadingScene>();
        splash.textLoading = percent;
        splash.caption = localized;
        root.SetActive(false);
        return splash;
    }

    // A centred line above the window's bottom edge, below the title card's cards in either shape.
    private static Text Label(Transform parent, string name, float size, float fromBottom)
    {
        var go = new GameObject(name, parent);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(0, 0);
        rect.AnchorMax = new Vector2(1, 0);
        rect.SizeDelta = new Vector2(0, size * 1.6f);
        rect.AnchoredPosition = new Vector2(0, fromBottom);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Color = new Color(1f, 0.97f, 0.88f);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
