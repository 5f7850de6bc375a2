/*
 * Builds the prefab of the daily calendar and registers it under the path UIManager derives from
 * the view's name. The builder makes the dialog and its two layout containers, then adds the
 * UIDaily component, which Calendar and Detail fill with references while they create their
 * halves. The tips and awards come last, on the root instead of the panel, so that they draw above
 * it. Clicks on the mask and the panel finally go to the view's OnTapedView.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using Tovalin;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIDaily": the calendar card over the dimmed table. Its two parts, "Calendar" (month header, week
/// names, the grid) and "Detail" (medal bar, the chosen day), stand one above the other in portrait and side by
/// side in landscape; the medal tips and the award pictures lie over everything.
/// </summary>
public static partial class UIDailyTemplate
{
    private const float TitleHeight = 96f;
    private const float HeaderHeight = 64f;

    /// <summary>
    /// The order is the column order, starting with Sunday; each key becomes one label in the week
    /// row.
    /// </summary>
    private static readonly string[] WeekKeys = ["daily.sun", "daily.mon", "daily.tue", "daily.wed", "daily.thu", "daily.fri", "daily.sat"];

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UIDaily)), new Prefab(nameof(UIDaily), root =>
        {
            var panel = ViewFrame.Build(root, TemplateKit.Dim, p => TemplateKit.DialogFrame(p, "daily.title", TitleHeight));
            // The size is set after the frame callback has been handed over, so that callback
            // should not rely on the panel's final size.
            panel.RectTransform.SizeDelta = new Vector2(660, 1150);
            var content = GameScene.Stretched("Content", panel.Transform);
            content.RectTransform.OffsetMin = new Vector2(0, 12);
            // Leaves 106 free at the top, the title's 96 and a gap of 10. With 12 free at the
            // bottom, a panel 1150 high has 1032 left for the content.
            content.RectTransform.OffsetMax = new Vector2(0, -TitleHeight - 10);
            // Created before the layouts so that it draws behind them, and placed beside them
            // instead of inside, where a layout group would arrange it as one more item.
            var background = TemplateKit.Node("CalendarBackground", content.Transform, new Vector2(640, 656), new Vector2(0, 2), new Vector2(0.5f, 1f));
            background.RectTransform.Pivot = new Vector2(0.5f, 1f);
            TemplateKit.Picture(background, "Panel", sliced: true);
            var vertical = GameScene.Stretched("VerticalLayout", content.Transform);
            var column = vertical.AddComponent<VerticalLayoutGroup>();
            (column.ChildAlignment, column.Spacing, column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (TextAnchor.UpperCenter, 10, false, false);
            var horizontal = GameScene.Stretched("HorizontalLayout", content.Transform);
            var row = horizontal.AddComponent<HorizontalLayoutGroup>();
            (row.ChildAlignment, row.Spacing, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (TextAnchor.MiddleCenter, 20, false, false);

            // Both parts start in the column and the row is built empty. The view receives both
            // containers and, in layoutTrans, the parts in the order calendar, detail, matching
            // the indexes of PortraitPartSizes.
            var calendar = Part("Calendar", vertical.Transform, UIDaily.PortraitPartSizes[0]);
            var detail = Part("Detail", vertical.Transform, UIDaily.PortraitPartSizes[1]);
            // The component must exist before Calendar and Detail run, because they write into its
            // fields and Detail also takes its click methods as handlers.
            var view = root.AddComponent<UIDaily>();
            (view.verticalLayout, view.horizontalLayout, view.calendarBackground) = (vertical.RectTransform, horizontal.RectTransform, background);
            view.layoutTrans = [calendar.RectTransform, detail.RectTransform];
            Calendar(view, calendar);
            Detail(view, detail);
            // Sibling order decides what covers what: the three tips lie over the panel, the crown
            // award over the tips and the medal award over both. Entry i of the list belongs to
            // medal i.
            view.medalTipBoxList = [.. Enumerable.Range(0, 3).Select(i => TipBox(root.Transform, i))];
            view.getCrownAnim = CrownAward(root.Transform);
            view.getMetalAnim = MedalAward(root.Transform);

            // a tap anywhere else puts the medal tips away
            Tap(root.Find("Mask")!, view.OnTapedView);
            Tap(panel, view.OnTapedView);
        }));

    private static GameObject Part(string name, Transform parent, Vector2 size)
    {
        var part = new GameObject(name, parent);
        part.RectTransform.SizeDelta = size;
        return part;
    }

    /// <summary>
    /// Builds the month header, the row of week names and the grid from top to bottom, and stores
    /// in the view what it has to change later. The grid gets its column rule here but no day
    /// cells.
    /// </summary>
    private static void Calendar(UIDaily view, GameObject calendar)
    {
        var header = Top("Bg", calendar.Transform, HeaderHeight, 0);
        TemplateKit.Picture(header, "Bar", sliced: true);
        view.preMonthButton = TemplateKit.IconButton("PreButton", header.Transform, 52, new Vector2(40, 0), "ArrowLeft", anchor: new Vector2(0, 0.5f));
        view.nextMonthButton = TemplateKit.IconButton("NextButton", header.Transform, 52, new Vector2(-40, 0), "ArrowRight", anchor: new Vector2(1, 0.5f));
        // a month that cannot be shown has its button faded
        view.preMonthButton.GameObject.AddComponent<CanvasGroup>();
        view.nextMonthButton.GameObject.AddComponent<CanvasGroup>();
        view.monthTitleText = TemplateKit.Label("MonthTitle", header.Transform, new Vector2(360, 54), Vector2.Zero, 36);
        view.monthTitleText.Color = Color.White;
        view.monthTitleText.Bold = true;

        var weekRow = TemplateKit.Node("WeekRow", calendar.Transform, new Vector2(620, 40), new Vector2(0, -HeaderHeight - 26), new Vector2(0.5f, 1f));
        var week = TemplateKit.Node("Week", weekRow.Transform, new Vector2(620, 40));
        var names = week.AddComponent<HorizontalLayoutGroup>();
        (names.ChildAlignment, names.ChildForceExpandWidth, names.ChildForceExpandHeight) = (TextAnchor.MiddleCenter, false, false);
        // one name over each column of the portrait grid (cell 48.7 and gap 18, scaled 1.3)
        foreach (var key in WeekKeys)
        {
            // The width is one column's step, (48.7 + 18) × 1.3 = 86.71. Seven names take 606.97
            // and fit the row of 620; if the grid's cell, gap or scale changes, this number has to
            // follow.
            var name = TemplateKit.Label("Day", week.Transform, new Vector2(86.71f, 38), Vector2.Zero, 26, key);
            name.Bold = true;
        }
        week.AddComponent<MirrorForRightToLeft>();
        view.WeekHorizontalLayout = week.RectTransform;

        var grid = TemplateKit.Node("Grid", calendar.Transform, new Vector2(424, 394), new Vector2(0, -HeaderHeight - 52), new Vector2(0.5f, 1f));
        // With the pivot on the top edge, the grid's top stays 116 below the calendar's top, under
        // the week names, when the grid is scaled or its height changes.
        grid.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var layout = grid.AddComponent<GridLayoutGroup>();
        (layout.Constraint, layout.ConstraintCount, layout.ChildAlignment) = (GridLayoutGroup.ConstraintKind.FixedColumnCount, UIDaily.Columns, TextAnchor.UpperCenter);
        view.calendarGrid = grid.RectTransform;
        view.gridLayoutGroup = layout;
    }

    /// <summary>A child along the top of its parent, <paramref name="height"/> high, <paramref name="gap"/> below the top.</summary>
    private static GameObject Top(string name, Transform parent, float height, float gap)
    {
        var go = new GameObject(name, parent);
        var rect = go.RectTransform;
        // The anchors span the parent's whole width, so a SizeDelta of 0 across means exactly as
        // wide as the parent. Vertically they coincide, so there SizeDelta is the height itself.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, height);
        rect.AnchoredPosition = new Vector2(0, -gap);
        return go;
    }

    private static void Tap(GameObject target, Action tapped)
    {
        // Reuses a button the target already has and adds the handler beside any others on it, so
        // calling this does not put a second button on the object.
        var button = target.GetComponent<Button>() ?? target.AddComponent<Button>();
        // a plain backdrop: no press tint
        button.PressedColor = Color.White;
        button.OnClick.AddListener(tapped);
    }
}
