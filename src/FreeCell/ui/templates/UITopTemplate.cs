using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;

namespace FreeCell.Ui.Templates;

/// <summary>"Prefabs/UITop": score, time and moves in a bar along the top, left of the menu column in landscape.</summary>
public static class UITopTemplate
{
    public const float Height = 90f;

    private static readonly string[] Labels = ["ScoreText", "TimeText", "StepText"];

    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UITop)), new Prefab(nameof(UITop), root =>
        {
            root.RectTransform.Stretch();
            Build(root.Transform, "portrait", 0f);
            Build(root.Transform, "landscape", UIMenuTemplate.LandscapeWidth);
            root.AddComponent<UITop>();
        }));

    private static void Build(Transform root, string name, float rightMargin)
    {
        var bar = TemplateKit.Strip(name, root, RectTransform.Edge.Top, Height);
        bar.RectTransform.OffsetMax = new Vector2(-rightMargin, bar.RectTransform.OffsetMax.Y);
        // the menu column's glass lets light through, so in landscape the bar stops where the column begins
        TemplateKit.BarBackground(bar.Transform, new Vector2(-40, 0), new Vector2(rightMargin > 0f ? 0f : 40f, 40));
        foreach (var labelName in Labels)
        {
            var label = TemplateKit.Label(labelName, bar.Transform, new Vector2(-20, -24), Vector2.Zero, 32);
            label.Color = TemplateKit.Paper;
            label.Bold = true;
        }
        PlaceLabels(bar.Transform, rightToLeft: false);
        WinnableSignTemplate.Add(bar.Transform, inside: rightMargin > 0f);
    }

    /// <summary>Score, time and moves in thirds of the bar, in the reader's order: the score first, at the right for a right-to-left reader.</summary>
    public static void PlaceLabels(Transform bar, bool rightToLeft)
    {
        for (var i = 0; i < Labels.Length; i++)
        {
            if (bar.GameObject.Find(Labels[i])?.RectTransform is not { } rect)
                continue;
            var slot = rightToLeft ? Labels.Length - 1 - i : i;
            rect.AnchorMin = new Vector2((float)slot / Labels.Length, 0f);
            rect.AnchorMax = new Vector2((float)(slot + 1) / Labels.Length, 1f);
        }
    }
}
