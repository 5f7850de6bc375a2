/*
 * Builds the prefab of the result card and registers it under the path UIManager derives from the
 * view's name. ViewFrame.Build makes the mask and panel and is given Fill, which adds the title,
 * the burst of light, the table of figures and two alternative button strips. The root then gets
 * an animator with one entry clip per orientation, and the view component last. No node is
 * assigned to that component here, so the node names, odd spellings included, are the handle this
 * template leaves on them and should be kept.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.Resources;
using Engine.Tweening;
using Engine.UI;
using Tovalin;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIGameComplete": the result card, a burst of light behind its title, the deal's number and the five figures of the won
/// game and the way on, popping in over the dimmed table.
/// </summary>
public static class UIGameCompleteTemplate
{
    /// <summary>
    /// The height is used up almost fully: title 110, gap 24, six rows of 54 and the button strip
    /// of 130 make 588 of 590. A further row needs a taller panel.
    /// </summary>
    public static readonly Vector2 PanelSize = new(600, 590);

    private const float TitleHeight = 110f;
    private const float RowHeight = 54f;

    /// <summary>
    /// Row names the node and, with "Text" added, its value label, as in MoveText; Key is the
    /// caption's language key. The order here is the order on the card.
    /// </summary>
    private static readonly (string Row, string Key)[] Rows =
    [
        ("Deal", "selectLevel.title"),
        ("Move", "menu.moves"),
        ("Time", "menu.time"),
        ("Score", "menu.score"),
        ("TodayBest", "complete.todayBest"),
        ("Record", "complete.record"),
    ];

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UIGameComplete)), new Prefab(nameof(UIGameComplete), root =>
        {
            // The panel gets its size after Fill has been handed over, which works because Fill
            // places things by anchors and constants and never reads the panel's size.
            var panel = ViewFrame.Build(root, TemplateKit.Dim, Fill);
            panel.RectTransform.SizeDelta = PanelSize;
            var animator = root.AddComponent<Animator>();
            animator.AddClip(Entry(UIGameComplete.InPortrait, 0f));
            // Both clips take 0.45 s, swell to 1.06 and settle at 1; only the starting scale
            // differs. The mask fades up to the alpha of TemplateKit.Dim, the colour it was built
            // with, so the dimming ends where the static view has it.
            animator.AddClip(Entry(UIGameComplete.InLandscape, 0.3f));
            root.AddComponent<UIGameComplete>();
        }));

    // The card pops up from nothing (or, on a wide screen, from a third of its size) while the table dims.
    private static AnimationClip Entry(string name, float startScale) =>
        new AnimationClipBuilder(name)
            .Length(0.45f)
            .Scale("Panel", (0f, startScale, Ease.OutQuad), (0.3f, 1.06f, Ease.InOutQuad), (0.45f, 1f))
            .Alpha("Mask", (0f, 0f), (0.3f, TemplateKit.Dim.A))
            .Build();

    private static void Fill(GameObject panel)
    {
        TemplateKit.DialogFrame(panel, "complete.title", TitleHeight, closable: false);
        // Has to come after DialogFrame, because it looks up the title bar by name and cannot go
        // on without it.
        Explosion(panel.Find("TopBar")!.Transform);

        var content = GameScene.Stretched("Content", panel.Transform);
        content.RectTransform.OffsetMax = new Vector2(0, -TitleHeight);
        // The offset is to the grid's centre: 24 + 324 / 2 = 186 below the content's top, which
        // puts the first row 24 below it. Height and offset both follow the number of rows.
        var grid = TemplateKit.Node("Grid", content.Transform, new Vector2(520, RowHeight * Rows.Length), new Vector2(0, -24 - RowHeight * Rows.Length / 2f),
            new Vector2(0.5f, 1f));
        for (var i = 0; i < Rows.Length; i++)
            Row(grid.Transform, Rows[i], i);

        var normal = TemplateKit.Strip("NomalBtns", content.Transform, RectTransform.Edge.Bottom, 130);
        var row = normal.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // the two buttons keep their sizes and together span the rows above them
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // 280 + 30 + 210 = 520, the width of the rows; a change to one button or the gap must be
        // made up in the others.
        row.Spacing = 30;
        TemplateKit.TextButton("NewGameButton", normal.Transform, new Vector2(280, 92), Vector2.Zero, "Green", "menu.newGame", 36);
        TemplateKit.TextButton("RateButton", normal.Transform, new Vector2(210, 92), Vector2.Zero, "Blue", "complete.rate", 32);
        normal.AddComponent<MirrorForRightToLeft>();
        // Lies on the same strip of the card as the normal buttons, so only one of the two groups
        // should be active at a time.
        var daily = TemplateKit.Strip("DailyBtns", content.Transform, RectTransform.Edge.Bottom, 130);
        TemplateKit.TextButton("DailyCompleteBotton", daily.Transform, new Vector2(300, 92), Vector2.Zero, "Gold", "complete.dailyContinue", 36);
    }

    private static void Row(Transform grid, (string Row, string Key) entry, int index)
    {
        // The offset is to the row's centre, hence the half: row 0 stands at -27 and row 5 at
        // -297, which fills the 324 of the grid exactly.
        var row = TemplateKit.Node(entry.Row, grid, new Vector2(520, RowHeight), new Vector2(0, -RowHeight * (index + 0.5f)), new Vector2(0.5f, 1f));
        // Tints rows 0, 2 and 4 faintly, so that a caption and its figure are easy to follow
        // across the card.
        if (index % 2 == 0)
            row.AddComponent<Image>().Color = new Color(0.16f, 0.3f, 0.2f, 0.08f);
        TemplateKit.Label("Title", row.Transform, new Vector2(300, RowHeight - 10), new Vector2(-94, 0), 32, entry.Key, TextAnchor.MiddleLeft);
        var value = TemplateKit.Label(entry.Row + "Text", row.Transform, new Vector2(200, RowHeight - 10), new Vector2(150, 0), 34,
            alignment: TextAnchor.MiddleRight);
        value.Bold = true;
    }

    // Soft gold lights bursting from behind the title each time the card opens.
    private static void Explosion(Transform topBar)
    {
        var go = TemplateKit.Node("Explosion", topBar, new Vector2(10, 10));
        // Siblings draw in order, so being first puts the lights behind the title and the rest of
        // the bar.
        go.Transform.SetAsFirstSibling();
        var burst = go.AddComponent<ParticleSystem>();
        burst.Main.StartLifetime = new ParticleRange(0.6f, 1.3f);
        burst.Main.StartSpeed = new ParticleRange(120f, 420f);
        burst.Main.StartSize = new ParticleRange(30f, 70f);
        burst.Main.StartColor = TemplateKit.Gold;
        burst.Main.Gravity = 160f;
        burst.Emission.BurstCount = 36;
        burst.Shape.Shape = ParticleShape.Circle;
        burst.Shape.Radius = 40f;
        // Lifetimes differ between 0.6 and 1.3 s; fading each light over its own life keeps it
        // from vanishing abruptly.
        burst.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.Sprite = TemplateKit.TableSprite("Particle-Glow");
        renderer.MaxParticleSize = 0.2f;
    }
}
