using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>The winnable sign hanging just below a top bar, in the felt between the bar and the table's boxes.</summary>
public static class WinnableSignTemplate
{
    private static readonly Vector2 Size = new(440, 30);
    private const float DotSize = 14f;

    public static void Add(Transform bar)
    {
        var sign = TemplateKit.Node(nameof(WinnableSign), bar, Size, new Vector2(0, -6), new Vector2(0.5f, 0f));
        sign.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // the sign places the dot by the words' width; a long text in another language shrinks to fit
        TemplateKit.Picture(TemplateKit.Node("Dot", sign.Transform, new Vector2(DotSize, DotSize)), "Dot-On");
        var text = TemplateKit.Label("Text", sign.Transform, new Vector2(Size.X - (4 * DotSize), Size.Y), Vector2.Zero, 22, WinnableSign.WinnableKey);
        text.Color = TemplateKit.Paper with { A = 0.8f };
        text.RaycastTarget = true;
        text.GameObject.AddComponent<Button>();
        sign.AddComponent<WinnableSign>();
    }
}
