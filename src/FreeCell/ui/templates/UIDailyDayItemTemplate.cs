using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Resources;
using Engine.Tweening;
using Engine.UI;
using FreeCell.Art;
using Tovalin;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIDailyDayItem": one day of the calendar, a white tile for a day that can be played (a faint one
/// for a day still to come), its number or crown, the gold selection frame and the red new-day badge.
/// </summary>
public static class UIDailyDayItemTemplate
{
    private const float Tile = 60f;

    public static void Register() =>
        Resources.Register(UIDaily.DayItemPath, new Prefab(nameof(UIDailyDayItem), root =>
        {
            root.AddComponent<Image>().Color = Color.Clear;
            var button = root.AddComponent<Button>();
            var layout = TemplateKit.Node("Layout", root.Transform, new Vector2(Tile, Tile));
            // the whole tile takes the click, also where it reaches past the cell's narrow rectangle
            TemplateKit.Picture(TemplateKit.Node("Back", layout.Transform, new Vector2(Tile, Tile)), "Panel", sliced: true, raycast: true);
            var before = TemplateKit.Node("Before", layout.Transform, new Vector2(Tile, Tile));
            TemplateKit.Picture(before, "Check-Off", sliced: true);
            var number = TemplateKit.Label("Number", layout.Transform, new Vector2(Tile, Tile), Vector2.Zero, 30);
            number.Bold = true;
            var crown = TemplateKit.Node("Crown", layout.Transform, new Vector2(54, 44));
            TemplateKit.Picture(crown, TableArt.CrownSmall);
            crown.SetActive(false);
            var frame = TemplateKit.Node("Frame", layout.Transform, new Vector2(Tile + 12, Tile + 12));
            TemplateKit.Picture(frame, "SelectFrame", sliced: true);
            var badge = TemplateKit.Node("NewTip", layout.Transform, new Vector2(22, 22), new Vector2(-3, -3), new Vector2(1, 1));
            TemplateKit.Picture(badge, "Badge");

            var animator = root.AddComponent<Animator>();
            animator.AddClip(new AnimationClipBuilder(UIDailyDayItem.CrownLandingClip)
                .Active("Layout/Crown", (0f, true))
                .Active("Layout/Number", (0f, false))
                .Scale("Layout/Crown", (0f, 3f, Ease.InQuad), (0.35f, 0.9f, Ease.OutBack), (0.5f, 1f))
                .Rotation("Layout/Crown", (0f, -25f), (0.35f, 0f))
                .Alpha("Layout/Crown", (0f, 0f), (0.2f, 1f))
                .Build());
            // the crown lands only when asked to, never because the calendar opens
            animator.DefaultClip = null;

            var item = root.AddComponent<UIDailyDayItem>();
            item.uiLayout = layout;
            item.uiBefore = before;
            item.uiNumber = number;
            item.uiIconCrown = crown;
            item.uiTodayIcon = frame;
            item.uiNewTipGo = badge;
            item.ani = animator;
            button.OnClick.AddListener(item.OnItemClick);
        }));
}
