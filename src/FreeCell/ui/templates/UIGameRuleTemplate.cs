/*
 * Builds the rules screen and registers it as a prefab under the UI manager's path for UIGameRule.
 * The build callback lays a dimmed mask, runs Panel once for each orientation under the same root,
 * and adds UIGameRule last, when both trees stand. Panel makes the frame and a scrolling viewport,
 * has Page fill a strip with viewport-sized pages, then hands the buttons and the row from Dots to
 * PageView. Pages and dots both take their number from GameArt.RulesPageCount, so they agree.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Resources;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Common;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The rules screen: a portrait panel ("PPanel") with each page's title, picture and text one under the other,
/// and a landscape one ("LPanel") with the picture beside the text; each pages through a "ScrollView" with
/// dots and step buttons in its bottom bar.
/// </summary>
public static class UIGameRuleTemplate
{
    private const float BarHeight = 96;
    private const float BottomHeight = 112;
    private const float Gap = 14;
    private const float TitleHeight = 64;
    private const float PictureWidth = 560;
    private const float PictureHeight = 320;

    /// <summary>How far a drag carries on past where it was let go, as a share of its own length.</summary>
    private const float Sensitivity = 1f;

    // The dots' pieces are white; on the paper they are shown in ink and in the buttons' green.
    private static readonly Color DotOff = new(0.16f, 0.18f, 0.2f, 0.3f);
    private static readonly Color DotOn = new(0.15f, 0.55f, 0.3f);

    public static void Register() => Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UIGameRule)),
        new Prefab(nameof(UIGameRule), go =>
        {
            go.RectTransform.Stretch();
            var mask = GameScene.Stretched("Mask", go.Transform);
            mask.AddComponent<Image>().Color = TemplateKit.Dim;
            // One load serves both panels. The result may be null; the pages are then still built,
            // with titles and texts but a null sprite.
            var atlas = Resources.Load<SpriteAtlas>(GameArt.RulesAtlasPath);
            Panel("PPanel", go.Transform, new Vector2(660, 1060), atlas, landscape: false);
            Panel("LPanel", go.Transform, new Vector2(1260, 760), atlas, landscape: true);
            go.AddComponent<UIGameRule>();
        }));

    private static void Panel(string name, Transform parent, Vector2 size, SpriteAtlas? atlas, bool landscape)
    {
        var panel = TemplateKit.Node(name, parent, size);
        var close = new GameObject("CloseButton", new GameObject("TopBar", panel.Transform).Transform);
        close.AddComponent<Image>();
        close.AddComponent<Button>();
        TemplateKit.DialogFrame(panel, "rules.title", BarHeight);

        // The viewport fills what the bars leave, less a Gap above and below and 30 units at each
        // side: a 660 x 1060 panel gives 600 x 824. The bottom bar is 16 taller than the top one,
        // so the centre is raised by half of that, 8.
        var view = TemplateKit.Node("ScrollView", panel.Transform, new Vector2(size.X - 2 * 30, size.Y - BarHeight - BottomHeight - 2 * Gap),
            new Vector2(0, (BottomHeight - BarHeight) / 2));
        view.AddComponent<RectMask2D>();
        // The pages are dragged by any point of them.
        view.AddComponent<Image>().Color = Color.Clear;
        var pageSize = view.RectTransform.SizeDelta;
        var content = new GameObject("Content", view.Transform).RectTransform;
        content.AnchorMin = content.AnchorMax = new Vector2(0, 0.5f);
        content.Pivot = new Vector2(0, 0.5f);
        content.SizeDelta = new Vector2(pageSize.X * GameArt.RulesPageCount, pageSize.Y);
        for (var i = 0; i < GameArt.RulesPageCount; i++)
            Page(content.Transform, i, pageSize, atlas?.GetSprite(GameArt.RulesSpriteName(i)), landscape);
        content.GameObject.AddComponent<MirrorForRightToLeft>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // Without inertia the strip halts where the drag ends, and Clamped keeps it from being
        // pulled past the first or last page; coming to rest on a whole page is left to PageView.
        scroll.Inertia = false;
        scroll.MovementType = ScrollRect.MovementKind.Clamped;
        var pages = view.AddComponent<PageView>();
        pages.sensitivity = Sensitivity;

        var bottom = TemplateKit.Node("BottomBar", panel.Transform, new Vector2(0, BottomHeight), new Vector2(0, BottomHeight / 2), new Vector2(0.5f, 0));
        bottom.RectTransform.AnchorMin = new Vector2(0, 0);
        bottom.RectTransform.AnchorMax = new Vector2(1, 0);
        pages.leftBtn = TemplateKit.IconButton("LeftButton", bottom.Transform, 80, new Vector2(80, 0), "ArrowLeft", anchor: new Vector2(0, 0.5f));
        pages.rightBtn = TemplateKit.IconButton("RightButton", bottom.Transform, 80, new Vector2(-80, 0), "ArrowRight", anchor: new Vector2(1, 0.5f));
        pages.toggleList = Dots(bottom.Transform);
        // Shares its spot with the right step button, so it starts inactive; the two would overlap
        // if both were shown.
        pages.finishBtn = TemplateKit.TextButton("PlayButton", bottom.Transform, new Vector2(landscape ? 200 : 130, 72), new Vector2(-80, 0), "Green",
            "rules.play", 30, new Vector2(1, 0.5f));
        pages.finishBtn.GameObject.SetActive(false);
    }

    private static void Page(Transform content, int index, Vector2 size, Sprite? picture, bool landscape)
    {
        // Node names and text keys count from 1, position and sprite lookup from 0: index 1 is
        // Page2, reads rules.page2.title, and has its centre 1.5 page widths along the strip.
        var page = TemplateKit.Node("Page" + (index + 1).ToString(CultureInfo.InvariantCulture), content, size,
            new Vector2(size.X * (index + 0.5f), 0), new Vector2(0, 0.5f));
        var key = "rules.page" + (index + 1).ToString(CultureInfo.InvariantCulture);
        var pictureSize = landscape ? new Vector2(PictureWidth, PictureHeight) * 1.12f : new Vector2(PictureWidth, PictureHeight);
        // Portrait: title, picture, text from the top down. Landscape: the picture on the left, title and text on the right.
        var textWidth = landscape ? size.X - pictureSize.X - 3 * Gap : size.X - 2 * Gap;
        // In landscape the picture grows to 627.2 x 358.4. On a page 1200 wide the text then
        // starts at 655.2 and is 530.8 wide, ending one Gap short of the right edge.
        var textLeft = landscape ? pictureSize.X + 2 * Gap : Gap;
        // Measured from the page's centre, while title and text are measured from its top left
        // corner. On a portrait page 824 high the picture's centre is 412 - 64 - 14 - 160 = 174
        // above the middle.
        var picturePlace = landscape
            ? new Vector2(Gap + pictureSize.X / 2 - size.X / 2, 0)
            : new Vector2(0, size.Y / 2 - TitleHeight - Gap - pictureSize.Y / 2);
        var image = TemplateKit.Node("Picture", page.Transform, pictureSize, picturePlace).AddComponent<Image>();
        image.Sprite = picture;
        image.RaycastTarget = false;

        var titleTop = landscape ? Gap : 0;
        var title = TemplateKit.Label("Title", page.Transform, new Vector2(textWidth, TitleHeight),
            new Vector2(textLeft + textWidth / 2, -titleTop - TitleHeight / 2), 40, key + ".title", anchor: new Vector2(0, 1));
        title.Bold = true;
        var textTop = landscape ? titleTop + TitleHeight + Gap : TitleHeight + Gap + pictureSize.Y + 2 * Gap;
        // The text gets the height that is left: 824 - 426 - 14 = 384 in portrait, 524 - 92 - 14 =
        // 418 in landscape. A taller title or portrait picture takes from it.
        var textHeight = size.Y - textTop - Gap;
        var text = TemplateKit.Label("Text", page.Transform, new Vector2(textWidth, textHeight),
            new Vector2(textLeft + textWidth / 2, -textTop - textHeight / 2), 32, key + ".text", TextAnchor.UpperCenter, new Vector2(0, 1));
        text.BestFitMinSize = 14;
        text.LineSpacing = 1.1f;
        page.AddComponent<MirrorForRightToLeft>();
    }

    // One dot a page, lit for the page shown; they only show, so they let the pointer through.
    private static Transform Dots(Transform bottom)
    {
        const float dot = 26;
        var row = TemplateKit.Node("Dots", bottom, new Vector2(GameArt.RulesPageCount * dot * 2, dot));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = dot;
        for (var i = 0; i < GameArt.RulesPageCount; i++)
        {
            var go = TemplateKit.Node("Dot" + (i + 1).ToString(CultureInfo.InvariantCulture), row.Transform, new Vector2(dot, dot));
            TemplateKit.Picture(go, "Dot-Off").Color = DotOff;
            var on = TemplateKit.Picture(GameScene.Stretched("On", go.Transform), "Dot-On");
            on.Color = DotOn;
            var toggle = go.AddComponent<Toggle>();
            // The green dot lies over the faint one and shows while its toggle is on. No
            // ToggleGroup joins the dots here, so keeping just one lit falls to the code that sets
            // them.
            toggle.Graphic = on;
        }
        return row.Transform;
    }
}
