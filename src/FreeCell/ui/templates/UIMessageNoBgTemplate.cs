using System.Numerics;
using Engine;
using Engine.UI;

/// <summary>
/// The notice without a box: a light veil over the table and a bold line of text in the veil's colour
/// across the window; the whole strip is a button that dismisses it.
/// </summary>
public static class UIMessageNoBgTemplate
{
    public static void Register() => ViewFrame.Register<UIMessageNoBg>(new Color(1f, 0.98f, 0.9f, 0.3f), panel =>
    {
        panel.Find("TopBar")!.SetActive(false);
        panel.AddComponent<Image>().Color = Color.Clear;
        panel.AddComponent<Button>();
        var body = TemplateKit.Inset("MessageBox", panel.Transform, 24);
        TemplateKit.StretchedLabel("ContentText", body.Transform, Vector2.Zero, Vector2.Zero, 44).Bold = true;
    }, view =>
    {
        view.sizePortrait = new Vector2(680, 260);
        view.sizeLandscape = new Vector2(1100, 220);
        view.posPortrait = view.posLandscape = Vector2.Zero;
    });
}
