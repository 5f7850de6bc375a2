using System.Numerics;
using Engine;
using Engine.UI;

namespace FreeCell.Ui.Templates;

/// <summary>
/// The notice without a box: a light veil over the table and a bold line of text in the veil's colour
/// across the window, on a dark band so it reads over white cards as well as over the felt; the whole strip
/// is a button that dismisses it.
/// </summary>
public static class UIMessageNoBgTemplate
{
    public static void Register() => ViewFrame.Register<UIMessageNoBg>(new Color(1f, 0.98f, 0.9f, 0.3f), panel =>
    {
        panel.Find("TopBar")!.SetActive(false);
        TemplateKit.Picture(panel, "Bar", sliced: true, raycast: true).Color = Color.Clear;
        panel.AddComponent<Button>();
        var body = TemplateKit.Inset("MessageBox", panel.Transform, 24);
        TemplateKit.StretchedLabel("ContentText", body.Transform, Vector2.Zero, Vector2.Zero, 44).Bold = true;
    }, view =>
    {
        view.sizePortrait = new Vector2(680, 200);
        view.sizeLandscape = new Vector2(900, 170);
        view.posPortrait = view.posLandscape = Vector2.Zero;
    });
}
