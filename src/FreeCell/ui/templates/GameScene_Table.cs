using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Particles;
using Engine.UI;
using FreeCell.Art;
using FreeCell.Table;

namespace FreeCell.Ui.Templates;

public static partial class GameScene
{
    /// <summary>Distance between two cards of a column: the index strip of the card behind stays in sight.</summary>
    public const float ColumnSpacing = 34f;

    private const float HintPulseSeconds = 1.2f;

    // The tableau row sits under the foundations and free cells, which sit under the top bar; the play
    // surface then moves the three groups for the orientation and the hand.
    private static FreeCellMonoCtrl BuildTable(GameObject tablePanel)
    {
        var table = tablePanel.Transform;
        var ctrl = tablePanel.AddComponent<FreeCellMonoCtrl>();
        ctrl.StandarBoxParentTrans = SmallGroup("StandarBoxs", table, new Vector2(0, 0.5f));
        ctrl.EmptyBoxParentTrans = SmallGroup("EmptyBoxs", table, new Vector2(1, 0.5f));
        ctrl.StackBoxParentTrans = TableauGroup(table);
        ctrl.StandarBoxTranss = Boxes(ctrl.StandarBoxParentTrans, "StandarBox", 4, TableArt.SlotFoundation, hintAnim: false);
        ctrl.EmptyBoxTranss = Boxes(ctrl.EmptyBoxParentTrans, "EmptyBox", 4, TableArt.SlotFreeCell, hintAnim: true);
        ctrl.StackBoxTranss = Boxes(ctrl.StackBoxParentTrans, "StackBox", 8, TableArt.SlotColumn, hintAnim: true);

        var spacing = new GameObject("CardSpacing", table);
        ctrl.CardSpacineGos =
        [
            TemplateKit.Node("Top", spacing.Transform, Vector2.Zero).RectTransform,
            TemplateKit.Node("Next", spacing.Transform, Vector2.Zero, new Vector2(0, -ColumnSpacing)).RectTransform,
        ];

        var effects = Stretched("LandingEffects", table);
        ctrl.Particles = [.. Enumerable.Range(0, 4).Select(i => LandingEffect(effects.Transform, i))];

        // over the cards at rest, under the carried and the flying ones
        var marks = Stretched(PileMarks.LayerName, table);
        Mark(marks.Transform, PileMarks.HintFrom, TableArt.HightLight);
        Mark(marks.Transform, PileMarks.HintTo, TableArt.HightLight);
        for (var i = 0; i < PileMarks.TargetCount; i++)
            Mark(marks.Transform, PileMarks.TargetPrefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture), TableArt.TargetLight);

        var finish = new GameObject("GameCompleteMoveCardPos", table);
        TemplateKit.Node("MovePos", finish.Transform, Vector2.Zero, new Vector2(0, 0.5f), new Vector2(0.5f, 1f));

        var moving = Stretched("MovingCard", table);
        TemplateKit.Node("Cards", moving.Transform, CardTemplate.Size);
        // carried cards stop above the menu bar
        TemplateKit.Node("DragCardBorder", moving.Transform, new Vector2(10, 10), new Vector2(0, 140 + (CardTemplate.Size.Y / 2)), new Vector2(0.5f, 0f));
        var hints = TemplateKit.Node("HintCards", moving.Transform, CardTemplate.Size);
        // hung from the carrier's top edge, so the frame's fixed sizes surround a ghost column of any length
        var frame = TemplateKit.Node("HightLight", hints.Transform, new Vector2(117, 152), Vector2.Zero, new Vector2(0.5f, 1f));
        TemplateKit.Picture(frame, TableArt.HightLight, sliced: true);
        frame.SetActive(false);
        return ctrl;
    }

    /// <summary>
    /// The pool's resting place: views wait inactive under it, and a deal flies them out of the bottom edge. It lies
    /// over the table but under the carried cards, so the cards of a deal are drawn last while they fly.
    /// </summary>
    private static void BuildCardPool(GameObject manager, Transform tablePanel)
    {
        var pool = manager.AddComponent<CardGoPool>();
        var spawn = new GameObject("CardPool", tablePanel);
        spawn.Transform.SetSiblingIndex(tablePanel.Find("MovingCard")!.GetSiblingIndex());
        pool.SpawnTransParent = spawn.Transform;
        pool.CardStartPos = TemplateKit.Node("CardStartPos", spawn.Transform, Vector2.Zero, new Vector2(0, -CardTemplate.Size.Y), new Vector2(0.5f, 0f)).Transform;
    }

    // Foundations or free cells: four boxes in a row in portrait, wrapped to a column by the narrow landscape group.
    private static RectTransform SmallGroup(string name, Transform table, Vector2 side)
    {
        var go = new GameObject(name, table);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(side.X, 1);
        rect.AnchorMax = new Vector2(side.X, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(360, 100);
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardTemplate.Size;
        grid.Spacing = new Vector2(6, 12);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        return rect;
    }

    private static RectTransform TableauGroup(Transform table)
    {
        var go = new GameObject("StackBoxs", table);
        var rect = go.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, CardTemplate.Size.Y);
        rect.AnchoredPosition = new Vector2(0, -322);
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.ChildForceExpandWidth = true;
        row.ChildAlignment = TextAnchor.UpperCenter;
        return rect;
    }

    private static RectTransform[] Boxes(RectTransform group, string name, int count, string slot, bool hintAnim)
    {
        var boxes = new RectTransform[count];
        for (var i = 0; i < count; i++)
        {
            var box = TemplateKit.Node(name + i, group, CardTemplate.Size);
            TemplateKit.Picture(box, slot);
            if (hintAnim)
                HintAnim(box.Transform);
            boxes[i] = box.RectTransform;
        }
        return boxes;
    }

    private static void Mark(Transform layer, string name, string sprite)
    {
        var mark = TemplateKit.Node(name, layer, CardTemplate.Size);
        TemplateKit.Picture(mark, sprite, sliced: true);
        mark.SetActive(false);
    }

    // The pulse of an empty pile during a hint: a glow round the slot that breathes once.
    private static void HintAnim(Transform box)
    {
        var holder = Stretched("Animation", box);
        var size = CardTemplate.Size * new Vector2(244f / 212f, 316f / 284f);
        var pulse = TemplateKit.Node("HintAnim", holder.Transform, size);
        TemplateKit.Picture(pulse, TableArt.HintPulse);
        var animator = pulse.AddComponent<Animator>();
        animator.AddClip(new AnimationClipBuilder("HintPulse")
            .Length(HintPulseSeconds)
            .Alpha("", (0f, 0f), (0.3f, 1f), (0.6f, 0.35f), (0.9f, 1f), (HintPulseSeconds, 0f))
            .Scale("", (0f, 0.96f), (0.3f, 1.04f), (0.6f, 0.98f), (0.9f, 1.04f), (HintPulseSeconds, 1f))
            .Build());
        pulse.SetActive(false);
    }

    private static StandarBoxEffect LandingEffect(Transform parent, int foundation)
    {
        var go = TemplateKit.Node("LandingEffect" + foundation, parent, Vector2.Zero);
        var effect = go.AddComponent<StandarBoxEffect>();
        for (var suit = 0; suit < 4; suit++)
        {
            var burst = new GameObject("Suit" + suit, go.Transform);
            var system = burst.AddComponent<ParticleSystem>();
            system.Main.PlayOnAwake = false;
            system.Main.Duration = 0.1f;
            system.Main.StartLifetime = new ParticleRange(0.45f, 0.8f);
            system.Main.StartSpeed = new ParticleRange(90f, 220f);
            system.Main.StartSize = new ParticleRange(14f, 26f);
            system.Main.RotationSpeed = new ParticleRange(-180f, 180f);
            system.Main.Gravity = -160f;
            system.Emission.BurstCount = 14;
            system.Shape.Shape = ParticleShape.Circle;
            system.Shape.Radius = 30f;
            system.ColorOverLifetime = ColorGradient.FadeOut(Color.White);
            burst.AddComponent<ParticleSystemRenderer>().Sprite = TemplateKit.TableSprite(TableArt.Landing(suit));
        }
        return effect;
    }
}
