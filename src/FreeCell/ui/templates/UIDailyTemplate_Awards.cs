/*
 * Builds the parts of the daily view that lie over the calendar: the medal tips and the two
 * full-window awards. CrownAward and MedalAward both start from Award, which makes the shared
 * backdrop, glow and words, then add their own prize and finish with Entrance for the animation.
 * Everything is returned inactive, with its animator already attached. The clips find their
 * targets by node name, so names used in Award and in the two award methods must match those in
 * Entrance.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Art;
using Tovalin;
using FreeCell.Ui.Common;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

public static partial class UIDailyTemplate
{
    private static readonly Color AwardDim = new(0, 0, 0, 0.6f);

    // The tip that hangs under medal i: the medal small, what it asks, how far the month is and whether it is reached.
    private static UIMedalTipBox TipBox(Transform root, int index)
    {
        var go = TemplateKit.Node("MedalTipBox" + index, root, new Vector2(360, 170));
        // The pivot is in the middle of the top edge, so the tip's position is the point it hangs
        // from.
        go.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // an opaque card under the tip's frame, so what it covers does not show through
        TemplateKit.Picture(go, "Bar", sliced: true);
        TemplateKit.Picture(GameScene.Stretched("Frame", go.Transform), "TipBox", sliced: true);
        TemplateKit.Picture(TemplateKit.Node("Arrow", go.Transform, new Vector2(40, 20), new Vector2(0, 9), new Vector2(0.5f, 1f)), "TipArrow");
        var tip = go.AddComponent<UIMedalTipBox>();
        var medal = TemplateKit.Node("Medal", go.Transform, new Vector2(64, 84), new Vector2(54, 0), new Vector2(0, 0.5f));
        tip.medalImage = TemplateKit.Picture(medal, TableArt.Medal(index));
        // The keys count from 1, so index 0 uses daily.medalTip1. With centred pivots, a label 250
        // wide set 143 in from the right of the 360 card runs from 92 to 342, clear of the medal,
        // which ends at 86.
        var what = TemplateKit.Label("Text", go.Transform, new Vector2(250, 44), new Vector2(-143, -34), 28, "daily.medalTip" + (index + 1),
            anchor: new Vector2(1, 1));
        what.Color = Color.White;
        tip.progressText = TemplateKit.Label("Progress", go.Transform, new Vector2(250, 40), new Vector2(-143, 0), 30);
        // Moves the anchor to the right edge, so that the offset of -143 is measured from there
        // and this line stands in one column with the other two labels.
        tip.progressText.RectTransform.AnchorMin = tip.progressText.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        tip.progressText.Color = TemplateKit.Gold;
        tip.progressText.Bold = true;
        tip.stateText = TemplateKit.Label("State", go.Transform, new Vector2(250, 40), new Vector2(-143, 34), 26, anchor: new Vector2(1, 0));
        tip.stateText.SupportRichText = true;
        go.AddComponent<MirrorForRightToLeft>();
        var animator = go.AddComponent<Animator>();
        animator.AddClip(new AnimationClipBuilder(UIMedalTipBox.OpenClip).Scale("", (0f, 0.6f, Ease.OutBack), (0.2f, 1f)).Build());
        tip.ani = animator;
        go.SetActive(false);
        return tip;
    }

    private static UIGetCrown CrownAward(Transform root)
    {
        var go = Award("GetCrown", root, "daily.crownEarned");
        // Added after Award has made the glow and words, so the crown draws in front of the glow,
        // at the same height of 40.
        TemplateKit.Picture(TemplateKit.Node("Crown", go.Transform, new Vector2(340, 276), new Vector2(0, 40)), TableArt.Crown);
        var award = go.AddComponent<UIGetCrown>();
        award.ani = Entrance(go, "AM_GetCrown", "Crown");
        return award;
    }

    private static UIGetMedal MedalAward(Transform root)
    {
        var go = Award("GetMedal", root, "daily.medalEarned");
        var medals = TemplateKit.Node("Medals", go.Transform, new Vector2(230, 303), new Vector2(0, 40));
        var award = go.AddComponent<UIGetMedal>();
        // The three medals fill the same rectangle and are all active here, so one has to be
        // picked through medalList; otherwise the last lies on top. The index is the medal's
        // level, from 0.
        award.medalList = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var medal = GameScene.Stretched("Medal" + i, medals.Transform);
            TemplateKit.Picture(medal, TableArt.Medal(i));
            return medal;
        })];
        award.ani = Entrance(go, "AM_GetMedal", "Medals");
        return award;
    }

    // A full-window award: the table dimmed, a turning glow, the prize in the middle and its words under it.
    private static GameObject Award(string name, Transform root, string key)
    {
        var go = GameScene.Stretched(name, root);
        go.AddComponent<Image>().Color = AwardDim;
        var glow = TemplateKit.Node("Glow", go.Transform, new Vector2(620, 620), new Vector2(0, 40));
        TemplateKit.Picture(glow, "Particle-Glow").Color = TemplateKit.Gold;
        var words = TemplateKit.Label("Text", go.Transform, new Vector2(640, 70), new Vector2(0, -190), 46, key);
        words.Color = TemplateKit.Gold;
        words.Bold = true;
        // The callers go on adding the prize, the component and the animator while the award is
        // inactive, so nothing shows before it is switched on.
        go.SetActive(false);
        return go;
    }

    // The prize bounces in, the glow swells and the words fade in; the calendar takes it away after three seconds.
    private static Animator Entrance(GameObject award, string clip, string prize)
    {
        var animator = award.AddComponent<Animator>();
        // The prize overshoots to 1.1 at 0.45 s and settles at 0.7 s, while the glow goes on until
        // 3 s. The words have two keys at zero, which hold them invisible until 0.4 s, when the
        // prize has nearly landed.
        animator.AddClip(new AnimationClipBuilder(clip)
            .Scale(prize, (0f, 0f, Ease.OutBack), (0.45f, 1.1f, Ease.InOutQuad), (0.7f, 1f))
            .Rotation(prize, (0f, -20f, Ease.OutQuad), (0.45f, 0f))
            .Scale("Glow", (0f, 0.3f, Ease.OutQuad), (0.6f, 1.1f, Ease.InOutQuad), (3f, 0.95f))
            .Alpha("Text", (0f, 0f), (0.4f, 0f), (0.8f, 1f))
            .Build());
        return animator;
    }
}
