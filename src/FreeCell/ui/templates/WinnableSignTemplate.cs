using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Ui.Menu;

namespace FreeCell.Ui.Templates;

/// <summary>The winnable sign under the top bar's figures: in the felt below the bar in portrait, in its lower edge in landscape.</summary>
public static class WinnableSignTemplate
{
    private static readonly Vector2 Size = new(440, 30);
    private const float DotSize = 14f;

    /// <param name="inside">In the bar's lower edge, for a table that begins right under the bar (landscape).</param>
    public static void Add(Transform bar, bool inside)
    {
        var sign = TemplateKit.Node(nameof(WinnableSign), bar, Size, new Vector2(0, inside ? 0 : -6), new Vector2(0.5f, 0f));
        sign.RectTransform.Pivot = new Vector2(0.5f, inside ? 0f : 1f);
        // the sign places the dot by the words' width; a long text in another language shrinks to fit
        TemplateKit.Picture(TemplateKit.Node("Dot", sign.Transform, new Vector2(DotSize, DotSize)), "Dot-On");
        var text = TemplateKit.Label("Text", sign.Transform, new Vector2(Size.X - (4 * DotSize), Size.Y), Vector2.Zero, 22, WinnableSign.WinnableKey);
        text.Color = TemplateKit.Paper with { A = 0.8f };
        text.RaycastTarget = true;
        text.GameObject.AddComponent<Button>();
        sign.AddComponent<WinnableSign>();
    }
}
