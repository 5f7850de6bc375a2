/*
 * Builds the full-screen ad's object tree and hands the view component the parts it works with:
 * panel, title, icon, text, reward, close and show. Register ties Build to the prefab path, and
 * Build adds the view to the root first, then fills its fields as each part is made. The title and
 * icon start out with the daily feature's content.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using Engine.Localization;
using FreeCell.Ui.Common;
using FreeCell.Ui.Language;
using VxSdk;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The house interstitial and rewarded ad ("Prefabs/HouseAdFullScreen"): a veil that takes every press, and
/// a dialog card with the feature's title, a large icon, a text, the reward count, a "Show me" button and the
/// round close button.
/// </summary>
public static class HouseAdFullScreenTemplate
{
    public const string Name = "HouseAdFullScreen";

    public static void Register() => Resources.Register("Prefabs/" + Name, new Prefab(Name, Build));

    private static void Build(GameObject root)
    {
        root.RectTransform.Stretch();
        var view = root.AddComponent<HouseAdFullScreen>();
        // Made before the panel, so it is drawn beneath the card and catches the presses that land
        // beside it.
        var veil = GameScene.Stretched("Veil", root.Transform).AddComponent<Image>();
        veil.Color = TemplateKit.Dim;
        veil.RaycastTarget = true;

        var panel = TemplateKit.Node("Panel", root.Transform, HouseAdFullScreen.PortraitSize);
        view.panel = panel.RectTransform;
        TemplateKit.Picture(panel, "Dialog", sliced: true, raycast: true);
        var top = new GameObject("TopBar", panel.Transform);
        // The side room of 200 leaves 100 at each end of the strip: the close button reaches 52 +
        // 32 = 84 in, the tag 56 + 35 = 91.
        TemplateKit.TitleStrip(top, "daily.title", 96, 200);
        // TitleStrip has to run first, since it creates the "Title" child and, being given a key,
        // its LocalizeText.
        view.title = top.Find("Title")!.GetComponent<LocalizeText>();
        var tag = TemplateKit.Label("Tag", top.Transform, new Vector2(70, 26), new Vector2(56, 0), 20, "ad.label", anchor: new Vector2(0, 0.5f));
        tag.Color = TemplateKit.Gold;
        view.close = TemplateKit.IconButton("CloseButton", top.Transform, 64, new Vector2(-52, 0), "Close", anchor: new Vector2(1, 0.5f));
        top.AddComponent<MirrorForRightToLeft>();

        var picture = TemplateKit.Node("Picture", panel.Transform, new Vector2(200, 200), new Vector2(0, -226), new Vector2(0.5f, 1));
        TemplateKit.Picture(picture, "RoundButton");
        view.icon = TemplateKit.Picture(TemplateKit.Node("Icon", picture.Transform, new Vector2(128, 128)), TableArt.Icon("Daily"));
        // No key is passed, so Label adds no LocalizeText and the next line attaches the single
        // one, its term still unset.
        var text = TemplateKit.Label("Text", panel.Transform, new Vector2(520, 130), new Vector2(0, -95), 34);
        view.text = text.GameObject.AddComponent<LocalizeText>();
        view.reward = TemplateKit.Label("Reward", panel.Transform, new Vector2(520, 44), new Vector2(0, 150), 28, anchor: new Vector2(0.5f, 0));
        view.reward.Bold = true;
        view.show = TemplateKit.TextButton("Show", panel.Transform, new Vector2(320, 92), new Vector2(0, 84), "Green", "ads.show", 34,
            new Vector2(0.5f, 0));
        root.SetActive(false);
    }
}
