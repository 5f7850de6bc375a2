using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Ui.Common;
using FreeCell.Ui.Language;
using FreeCell.Ui.Option;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The settings screen: a titled paper panel with one scrolling list of cells: on/off switches, the three
/// orientations as a one-of-many row, links to the other screens, and the version at the end. The switches
/// start as a first run's settings are.
/// </summary>
public static class UIOptionTemplate
{
    private const float RowHeight = 84;
    private const float ChoiceHeight = 72;
    private const float LandscapeSwitchHeight = 72;
    private const float LandscapeRowHeight = 60;
    private const float ColumnGap = 16;
    private const float TitleBarHeight = 96;
    private static readonly Color RowShade = new(0.16f, 0.18f, 0.2f, 0.06f);
    private static readonly Color QuitInk = new(0.72f, 0.16f, 0.2f);
    private static readonly Color ValueInk = new(0.36f, 0.4f, 0.44f);

    public static void Register() => ViewFrame.Register<UIOption>(TemplateKit.Dim, panel =>
    {
        // the portrait size from the start, so the labels inside are localized at a real width
        panel.RectTransform.SizeDelta = new Vector2(580, 1000);
        TemplateKit.DialogFrame(panel, "option.title", TitleBarHeight);
        var body = GameScene.Stretched("Content", panel.Transform);
        body.RectTransform.OffsetMin = new Vector2(28, 28);
        body.RectTransform.OffsetMax = new Vector2(-28, -TitleBarHeight - 20);
        var content = TemplateKit.VerticalScroll("Scroll View", body.Transform, Vector2.Zero, Vector2.Zero);
        var index = 0;
        GameObject Next(string name) => Cell(name, content, index++);

        foreach (var (cell, toggle, key, on) in new[]
        {
            ("MusicCell", "MusicToggle", "option.music", false),
            ("SoundCell", "SoundToggle", "option.sound", true),
            ("LeftHandCell", "LeftHandToggle", "option.leftHand", false),
            ("CardHighlightingCell", "CardHighlightingToggle", "option.cardHighlighting", true),
            ("AutoMoveCell", "AutoMoveToggle", "option.autoMove", false),
            ("SkipWinAnimCell", "SkipAninToggle", "option.skipWinAnim", false),
        })
            SwitchCell(Next(cell), toggle, key, on);
        OrientationCell(Next("OrientationCell"));
        foreach (var (cell, key) in new[]
        {
            ("StatisticsCell", "option.statistics"),
            ("LanguageCell", "option.language"),
            ("GameRulesCell", "option.gameRules"),
            ("QuitCell", "option.quit"),
        })
            LinkCell(Next(cell), key, cell);
        var version = Next("txtVersion");
        TemplateKit.StretchedLabel("Title", version.Transform, new Vector2(20, 0), new Vector2(-240, 0), 36, "option.version", TextAnchor.MiddleLeft);
        CellValue("TextNum", version, 200, 120);
        PlaceCells(content, false);
    });

    /// <summary>
    /// One column of cells in portrait; in landscape the switches stand in a column of their own beside the rest
    /// (the first column on the reader's side), so every cell is in sight without scrolling.
    /// </summary>
    public static void PlaceCells(RectTransform content, bool landscape)
    {
        const int switches = 6;
        var rightToLeft = ArabicTextTools.IsArabic();
        float[] tops = [0, 0];
        for (var i = 0; i < content.ChildCount; i++)
        {
            var cell = (RectTransform)content.GetChild(i);
            var column = landscape && i >= switches ? 1 : 0;
            var height = landscape ? (column == 0 ? LandscapeSwitchHeight : LandscapeRowHeight) : RowHeight;
            if (cell.GameObject.Name == "OrientationCell")
                height = landscape ? 2 * LandscapeRowHeight + 12 : RowHeight + ChoiceHeight;
            var side = landscape ? (column == 1) != rightToLeft : false;
            cell.AnchorMin = new Vector2(landscape && side ? 0.5f : 0f, 1);
            cell.AnchorMax = new Vector2(landscape && !side ? 0.5f : 1f, 1);
            cell.Pivot = new Vector2(0.5f, 1);
            var gap = landscape ? ColumnGap / 2 : 0;
            cell.OffsetMin = new Vector2(side ? gap : 0, -tops[column] - height);
            cell.OffsetMax = new Vector2(landscape && !side ? -gap : 0, -tops[column]);
            tops[column] += height;
        }
        content.SizeDelta = new Vector2(0, MathF.Max(tops[0], tops[1]));
    }

    // placed by PlaceCells, for the shape the screen opens in
    private static GameObject Cell(string name, RectTransform content, int index)
    {
        var cell = new GameObject(name, content.Transform);
        if (index % 2 == 0)
            cell.AddComponent<Image>().Color = RowShade;
        cell.AddComponent<MirrorForRightToLeft>();
        return cell;
    }

    // A value at the end of a cell, as tall as the cell whatever its height.
    private static void CellValue(string name, GameObject cell, float width, float fromEnd)
    {
        var value = TemplateKit.Label(name, cell.Transform, new Vector2(width, -12), new Vector2(-fromEnd, 0), 32,
            alignment: TextAnchor.MiddleRight, anchor: new Vector2(1, 0.5f));
        value.RectTransform.AnchorMin = new Vector2(1, 0);
        value.RectTransform.AnchorMax = new Vector2(1, 1);
        value.Color = ValueInk;
    }

    private static Text CellTitle(GameObject cell, string key, float room) =>
        TemplateKit.StretchedLabel("Title", cell.Transform, new Vector2(20, 0), new Vector2(-room, 0), 36, key, TextAnchor.MiddleLeft);

    // The whole cell answers the click; the switch at its end shows the state.
    private static void SwitchCell(GameObject cell, string name, string key, bool on)
    {
        CellTitle(cell, key, 150);
        var go = GameScene.Stretched(name, cell.Transform);
        go.AddComponent<Image>().Color = Color.Clear;
        var toggle = go.AddComponent<Toggle>();
        var track = TemplateKit.Node("Background", go.Transform, new Vector2(104, 58), new Vector2(-74, 0), new Vector2(1, 0.5f));
        TemplateKit.Picture(track, "Toggle-Off", sliced: true);
        var onTrack = TemplateKit.Picture(GameScene.Stretched("Checkmark", track.Transform), "Toggle-On", sliced: true);
        var knob = TemplateKit.Node("Knob", track.Transform, new Vector2(50, 50));
        TemplateKit.Picture(knob, "Knob");
        toggle.Graphic = onTrack;
        toggle.IsOn = on;
        var knobSwitch = go.AddComponent<ToggleSwitch>();
        knobSwitch.toggle = toggle;
        knobSwitch.knob = knob.RectTransform;
        go.AddComponent<MirrorForRightToLeft>();
    }

    // The title above, the three choices in a row below it, which a right-to-left reader finds the other way round.
    private static readonly int DefaultOrientation = new SettingData().OrientationMode;

    private static void OrientationCell(GameObject cell)
    {
        var title = TemplateKit.StretchedLabel("Title", cell.Transform, new Vector2(20, 0), new Vector2(-20, 0), 36, "option.orientation",
            TextAnchor.MiddleLeft);
        title.RectTransform.AnchorMin = new Vector2(0, 0.5f);
        var row = GameScene.Stretched("ToggleGroup", cell.Transform);
        row.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        row.RectTransform.OffsetMin = new Vector2(14, 10);
        row.RectTransform.OffsetMax = new Vector2(-14, 4);
        var group = row.AddComponent<ToggleGroup>();
        string[] keys = ["option.portrait", "option.landscape", "option.followDevice"];
        for (var i = 0; i < keys.Length; i++)
        {
            var go = new GameObject("Toggle" + i, row.Transform);
            var rect = go.RectTransform;
            rect.AnchorMin = new Vector2(i / 3f, 0);
            rect.AnchorMax = new Vector2((i + 1) / 3f, 1);
            rect.OffsetMin = new Vector2(6, 0);
            rect.OffsetMax = new Vector2(-6, 0);
            TemplateKit.Picture(go, TableArt.Button("Grey"), sliced: true, raycast: true);
            var chosen = TemplateKit.Picture(GameScene.Stretched("Checkmark", go.Transform), TableArt.Button("Green"), sliced: true);
            var label = TemplateKit.StretchedLabel("Text", go.Transform, new Vector2(10, 4), new Vector2(-10, -4), 28, keys[i]);
            label.Bold = true;
            // one word each: smaller rather than broken
            label.HorizontalOverflow = Text.WrapMode.Overflow;
            var toggle = go.AddComponent<Toggle>();
            toggle.Graphic = chosen;
            toggle.Group = group;
            // the new player's choice shows from the start, so a first opening changes nothing
            toggle.IsOn = i == DefaultOrientation;
            go.AddComponent<ChoiceInk>().toggle = toggle;
        }
        row.AddComponent<MirrorForRightToLeft>();
    }

    // A link to another screen or question: the whole cell is the button, an arrow at its end (the language
    // cell also names the language in use).
    private static void LinkCell(GameObject cell, string key, string name)
    {
        var language = name == "LanguageCell";
        var title = CellTitle(cell, key, language ? 300 : 90);
        if (name == "QuitCell")
            title.Color = QuitInk;
        var button = GameScene.Stretched("Button", cell.Transform);
        button.AddComponent<Image>().Color = Color.Clear;
        button.AddComponent<Button>();
        if (language)
        {
            CellValue("Value", cell, 220, 184);
        }
        if (name == "QuitCell")
            return;
        var arrow = TemplateKit.Picture(TemplateKit.Node("Arrow", cell.Transform, new Vector2(40, 40), new Vector2(-44, 0), new Vector2(1, 0.5f)),
            TableArt.Icon("ArrowRight"));
        arrow.Color = ValueInk;
    }
}
