/*
 * Registers a prefab whose builder lays the shared mask-and-panel frame, lets Fill put the title,
 * prompt, number field and two buttons into the panel, then adds the view with a size and position
 * for each orientation. Fill is passed to ViewFrame.Build as a callback and has already run when
 * Build returns, so the view is added to a finished tree.
 */
using System.Numerics;
using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Ui.Language;

namespace FreeCell.Ui.Templates;

/// <summary>"Prefabs/UISelectLevel": the deal-number entry, a prompt over a one-line field with OK and cancel under it.</summary>
public static class UISelectLevelTemplate
{
    public static void Register() =>
        Resources.Register(string.Format(VxSdk.UIManager.PathFormat, nameof(UISelectLevel)), new Prefab(nameof(UISelectLevel), root =>
        {
            var panel = ViewFrame.Build(root, TemplateKit.Dim, Fill);
            panel.RectTransform.SizeDelta = new Vector2(600, 470);
            var view = root.AddComponent<UISelectLevel>();
            view.sizePortrait = new Vector2(600, 470);
            view.sizeLandscape = new Vector2(640, 470);
            view.posPortrait = new Vector2(0, 80);
            view.posLandscape = new Vector2(0, 0);
        }));

    private static void Fill(GameObject panel)
    {
        TemplateKit.DialogFrame(panel, "selectLevel.title");
        var box = GameScene.Stretched("MessageBox", panel.Transform);
        // The box is stretched over the panel, so a top offset of -96 keeps that much free for the
        // title and leaves 374 of the panel's 470 for the contents.
        box.RectTransform.OffsetMax = new Vector2(0, -96);

        var prompt = TemplateKit.Label("ContentText", box.Transform, new Vector2(520, 90), new Vector2(0, -60), 30, "selectLevel.prompt",
            anchor: new Vector2(0.5f, 1f));
        prompt.BestFitMinSize = 16;

        var field = TemplateKit.Node("InputField", box.Transform, new Vector2(360, 96), new Vector2(0, 12));
        var frame = TemplateKit.Picture(field, "TipBox", sliced: true, raycast: true);
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = frame;
        input.CharacterLimit = 12;
        var text = TemplateKit.Label("Text", field.Transform, new Vector2(320, 80), Vector2.Zero, 48);
        text.Color = TemplateKit.Paper;
        text.Bold = true;
        input.TextComponent = text;

        var buttons = TemplateKit.Strip("BottomButtons", box.Transform, RectTransform.Edge.Bottom, 130);
        // Two buttons 230 wide with their centres 260 apart leave a gap of 30 between them.
        TemplateKit.TextButton("OkButton", buttons.Transform, new Vector2(230, 88), new Vector2(-130, 0), "Green", "common.ok", 34);
        var cancel = TemplateKit.TextButton("CancelButton", buttons.Transform, new Vector2(230, 88), new Vector2(130, 0), "Grey", "common.cancel", 34);
        // Relies on TextButton naming its caption child "Text"; under another name the lookup
        // gives null and building the prefab throws.
        cancel.GameObject.Find("Text")!.GetComponent<Text>()!.Color = TemplateKit.Ink;
        buttons.AddComponent<MirrorForRightToLeft>();
    }
}
