using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Language;
using VxSdk;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The house banner ("Prefabs/HouseAdBanner"): a paper strip with the feature's icon, its title and one line
/// about it, a "Show me" mark and the small "Ad" tag; the whole strip is the button.
/// </summary>
public static class HouseAdBannerTemplate
{
    public const string Name = "HouseAdBanner";

    public static void Register() => Resources.Register("Prefabs/" + Name, new Prefab(Name, Build));

    private static void Build(GameObject root)
    {
        var rect = root.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = HouseAdBanner.PortraitSize;
        TemplateKit.Picture(root, "Dialog", sliced: true, raycast: true);
        var banner = root.AddComponent<HouseAdBanner>();
        banner.button = root.AddComponent<Button>();

        var back = TemplateKit.Node("IconBack", root.Transform, new Vector2(72, 72), new Vector2(58, 0), new Vector2(0, 0.5f));
        TemplateKit.Picture(back, "RoundButton");
        banner.icon = TemplateKit.Picture(TemplateKit.Node("Icon", back.Transform, new Vector2(44, 44)), TableArt.Icon("Daily"));

        var title = TemplateKit.StretchedLabel("Title", root.Transform, new Vector2(108, 44), new Vector2(-196, -10), 30);
        title.Bold = true;
        banner.title = title.GameObject.AddComponent<LocalizeText>();
        var text = TemplateKit.StretchedLabel("Text", root.Transform, new Vector2(108, 10), new Vector2(-196, -50), 22);
        banner.text = text.GameObject.AddComponent<LocalizeText>();

        var mark = TemplateKit.Node("Show", root.Transform, new Vector2(160, 60), new Vector2(-100, 0), new Vector2(1, 0.5f));
        TemplateKit.Picture(mark, TableArt.Button("Green"), sliced: true);
        var label = TemplateKit.Label("Text", mark.Transform, new Vector2(140, 48), Vector2.Zero, 26, "ads.show");
        label.Color = Color.White;
        label.Bold = true;

        var tag = TemplateKit.Label("Tag", root.Transform, new Vector2(44, 18), new Vector2(132, -15), 15, "ad.label", anchor: new Vector2(0, 1));
        tag.Color = new Color(0.55f, 0.45f, 0.2f);
        // a right-to-left reader finds the icon at the right and the mark at the left
        root.AddComponent<MirrorForRightToLeft>();
        root.SetActive(false);
    }
}
