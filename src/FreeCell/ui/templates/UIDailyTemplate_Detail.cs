/*
 * Builds the lower half of the daily view in portrait: Detail makes the medal bar and ends by
 * calling Statistics for the area under it. Both write the nodes they create into the UIDaily
 * component, which must already exist. The medal arrays share one index, 0 to 2, with the click
 * handlers and the tip boxes. Texts without a key, the slider's value and the choice between
 * overlapping nodes are not set here.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Art;
using Tovalin;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

public static partial class UIDailyTemplate
{
    private const float MedalBarHeight = 140f;

    // The medal bar: the month's progress with its three medals standing on it, the month's length at its end.
    private static void Detail(UIDaily view, GameObject detail)
    {
        var medal = Top("Medal", detail.Transform, MedalBarHeight, 0);
        TemplateKit.Picture(medal, "Bar", sliced: true);
        var bar = new GameObject("Slider", medal.Transform).RectTransform;
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f);
        // The track lies 44 from the left and 96 from the right, and from 26 to 48 below the bar's
        // middle, so it is 22 high. The right margin leaves room for the month's length, whose
        // label takes the stretch from 84 to 12 before the edge.
        bar.OffsetMin = new Vector2(44, -48);
        bar.OffsetMax = new Vector2(-96, -26);
        TemplateKit.Picture(GameScene.Stretched("Background", bar.Transform), "SliderTrack", sliced: true);
        var fill = GameScene.Stretched("Fill", bar.Transform);
        TemplateKit.Picture(fill, "SliderFill", sliced: true);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        // The slider only displays progress; the player cannot drag it.
        slider.Interactable = false;
        view.medalSlider = slider;
        Action[] clicks = [view.OnMedalLv1Click, view.OnMedalLv2Click, view.OnMedalLv3Click];
        var complete = new GameObject[3];
        var anchors = new RectTransform[3];
        for (var i = 0; i < 3; i++)
        {
            // All three are built at the track's right end, 40 above its middle. At a height of 76
            // an icon's lower edge is then 2 above the track's centre line.
            var icon = TemplateKit.Node("Medal" + i, bar.Transform, new Vector2(58, 76), new Vector2(0, 40), new Vector2(1, 0.5f));
            TemplateKit.Picture(icon, TableArt.Medal(i, locked: true), raycast: true);
            // The handler is read from the array while the loop runs, so each button keeps its own
            // and does not depend on the later value of i.
            icon.AddComponent<Button>().OnClick.AddListener(clicks[i]);
            // The unlocked picture exactly covers the locked one, so switching this node on or off
            // is enough to change how the medal looks.
            complete[i] = GameScene.Stretched("Complete", icon.Transform);
            TemplateKit.Picture(complete[i], TableArt.Medal(i));
            anchors[i] = GameScene.Stretched("TipAnchor", icon.Transform).RectTransform;
        }
        view.medalCompleteIcon = complete;
        view.medalTipBgList = anchors;
        view.medalDaysText = TemplateKit.Label("DaysText", medal.Transform, new Vector2(72, 44), new Vector2(-48, -37), 30, anchor: new Vector2(1, 0.5f));
        view.medalDaysText.Color = Color.White;
        view.medalDaysText.Bold = true;

        Statistics(view, detail);
    }

    // The chosen day: its date, solved or not, the month's solved days, and the way to play it.
    private static void Statistics(UIDaily view, GameObject detail)
    {
        var statistics = GameScene.Stretched("Statistics", detail.Transform);
        // Fills what the medal bar leaves, starting 150 below the top: the bar's 140 and a gap of
        // 10.
        statistics.RectTransform.OffsetMax = new Vector2(0, -MedalBarHeight - 10);
        TemplateKit.Picture(statistics, "Bar", sliced: true);

        var top = Top("Top", statistics.Transform, 64, 6);
        var unsolved = TemplateKit.Node("Unsolved", top.Transform, new Vector2(42, 42), new Vector2(44, 0), new Vector2(0, 0.5f));
        TemplateKit.Picture(unsolved, TableArt.Icon("Daily"));
        var solved = TemplateKit.Node("Solved", top.Transform, new Vector2(52, 42), new Vector2(44, 0), new Vector2(0, 0.5f));
        TemplateKit.Picture(solved, TableArt.CrownSmall);
        // The order is unsolved, then solved. Both stand on the same spot, so only one should be
        // active at a time.
        view.statisticsStateImages = [unsolved, solved];
        // Stretches with the strip, keeping 190 free at the right for the state label, which
        // reaches 189 in from that edge.
        view.statisticsTitleText = TemplateKit.StretchedLabel("Title", top.Transform, new Vector2(80, 0), new Vector2(-190, 0), 32, alignment: TextAnchor.MiddleLeft);
        view.statisticsTitleText.Color = Color.White;
        view.statisticsTitleText.Bold = true;
        view.statisticsStateText = TemplateKit.Label("State", top.Transform, new Vector2(170, 50), new Vector2(-104, 0), 30, alignment: TextAnchor.MiddleRight,
            anchor: new Vector2(1, 0.5f));
        view.statisticsStateText.SupportRichText = true;
        top.AddComponent<MirrorForRightToLeft>();

        // the month's count stands between the day's strip and the button, in either shape
        var total = TemplateKit.Node("Total", statistics.Transform, new Vector2(0, 44), Vector2.Zero, new Vector2(0.5f, 0.56f));
        // Replaces the point anchor with one across the full width, so a width of 0 becomes the
        // parent's, at 56% of its height.
        total.RectTransform.AnchorMin = new Vector2(0, 0.56f);
        total.RectTransform.AnchorMax = new Vector2(1, 0.56f);
        // The caption ends 12 left of the middle and is right-aligned; the figure starts 12 right
        // of it and is left-aligned. They meet at the centre whatever their lengths.
        var caption = TemplateKit.Label("TotalTitle", total.Transform, new Vector2(330, 44), new Vector2(-177, 0), 30, "daily.solvedDays", TextAnchor.MiddleRight);
        caption.Color = TemplateKit.Paper;
        view.statisticsTotalText = TemplateKit.Label("TotalText", total.Transform, new Vector2(140, 44), new Vector2(82, 0), 32, alignment: TextAnchor.MiddleLeft);
        view.statisticsTotalText.Color = TemplateKit.Gold;
        view.statisticsTotalText.Bold = true;
        total.AddComponent<MirrorForRightToLeft>();

        var size = new Vector2(250, 84);
        var position = new Vector2(0, 56);
        var bottom = new Vector2(0.5f, 0);
        view.playButton = TemplateKit.TextButton("PlayButton", statistics.Transform, size, position, "Green", "daily.play", 36, bottom);
        // Takes the same place and size as the play button and is built later, so it would cover
        // that one if both were shown.
        view.replayButton = TemplateKit.TextButton("ReplayButton", statistics.Transform, size, position, "Blue", "menu.replay", 36, bottom);
    }
}
