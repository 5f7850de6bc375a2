/*
 * Builds the review sheet and registers it through ViewFrame. Register passes Fill, which makes
 * one set of contents for both orientations, and a second callback that gives the view its size
 * and place in each. Fill stacks text, stars and comment field at fixed distances below the title
 * bar and pins the button strip to the bottom, so a change of height only alters the gap between
 * field and buttons. Star makes one star of the row, in the unlit colour UIReviewSheet supplies.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using FreeCell.Ui.Language;
using FreeCell.Ui.Review;

namespace FreeCell.Ui.Templates;

/// <summary>
/// "Prefabs/UIReviewSheet": the review sheet, a paper card with the question, a row of five stars, a
/// one-line comment field and the send and not-now buttons.
/// </summary>
public static class UIReviewSheetTemplate
{
    private const float TitleHeight = 96f;

    private static readonly Vector2 PortraitSize = new(620, 590);

    public static void Register() => ViewFrame.Register<UIReviewSheet>(TemplateKit.Dim, Fill, view =>
    {
        view.sizePortrait = PortraitSize;
        // A lower sheet would push the buttons into the comment field: under the 96 title bar 464
        // remain, the field ends 334 down, and the button strip takes the last 130, so the two
        // just meet. In portrait 30 are left between them.
        view.sizeLandscape = new Vector2(700, 560);
        view.posPortrait = new Vector2(0, 40);
        view.posLandscape = new Vector2(0, 20);
    });

    private static void Fill(GameObject panel)
    {
        // the labels are broken into lines for the width they have when first localized
        panel.RectTransform.SizeDelta = PortraitSize;
        TemplateKit.DialogFrame(panel, "rate.title", TitleHeight);
        var content = GameScene.Stretched("Content", panel.Transform);
        content.RectTransform.OffsetMax = new Vector2(0, -TitleHeight);
        var top = new Vector2(0.5f, 1f);

        var text = TemplateKit.Label("Text", content.Transform, new Vector2(540, 96), new Vector2(0, -66), 30, "rate.text", anchor: top);
        text.BestFitMinSize = 16;

        var stars = TemplateKit.Node("Stars", content.Transform, new Vector2(540, 104), new Vector2(0, -180), top);
        var row = stars.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // Five stars of 96 with four gaps of 8 make 512, inside the row's 540.
        row.Spacing = 8;
        for (var i = 1; i <= UIReviewSheet.StarCount; i++)
            Star(stars.Transform, i);
        // a right-to-left reader counts the stars from the right
        stars.AddComponent<MirrorForRightToLeft>();

        var field = TemplateKit.Node("Comment", content.Transform, new Vector2(540, 84), new Vector2(0, -292), top);
        var frame = TemplateKit.Picture(field, "TipBox", sliced: true, raycast: true);
        var input = field.AddComponent<InputField>();
        input.TargetGraphic = frame;
        input.CharacterLimit = VxSdk.PlayerReview.MaxComment;
        var value = TemplateKit.Label("Text", field.Transform, new Vector2(500, 64), Vector2.Zero, 28, alignment: TextAnchor.MiddleLeft);
        value.Color = TemplateKit.Paper;
        // Typed text keeps its size of 28 rather than shrinking as the comment grows.
        value.BestFit = false;
        input.TextComponent = value;
        // Same box, size and alignment as the typed text, so the hint stands where the first
        // letters will appear.
        var hint = TemplateKit.Label("Placeholder", field.Transform, new Vector2(500, 64), Vector2.Zero, 28, "rate.comment", TextAnchor.MiddleLeft);
        hint.Color = new Color(TemplateKit.Paper.R, TemplateKit.Paper.G, TemplateKit.Paper.B, 0.6f);
        input.Placeholder = hint;

        var buttons = TemplateKit.Strip("Buttons", content.Transform, RectTransform.Edge.Bottom, 130);
        var line = buttons.AddComponent<HorizontalLayoutGroup>();
        line.ChildAlignment = TextAnchor.MiddleCenter;
        line.ChildForceExpandWidth = false;
        line.ChildForceExpandHeight = false;
        line.Spacing = 36;
        TemplateKit.TextButton("SubmitButton", buttons.Transform, new Vector2(250, 88), Vector2.Zero, "Green", "rate.submit", 32);
        var later = TemplateKit.TextButton("NotNowButton", buttons.Transform, new Vector2(250, 88), Vector2.Zero, "Grey", "rate.notNow", 32);
        later.GameObject.Find("Text")!.GetComponent<Text>()!.Color = TemplateKit.Ink;
        buttons.AddComponent<MirrorForRightToLeft>();
    }

    // A star is a glyph in a clear button, so it stays crisp at any size and takes its colour from the choice.
    private static void Star(Transform row, int index)
    {
        var go = TemplateKit.Node("Star" + index, row, new Vector2(96, 96));
        // The clear image gives the button the whole 96 square to be pressed on.
        go.AddComponent<Image>().Color = Color.Clear;
        go.AddComponent<Button>();
        var glyph = TemplateKit.Label("Text", go.Transform, new Vector2(96, 96), Vector2.Zero, 84);
        glyph.Content = "\u2605";
        glyph.Color = UIReviewSheet.StarOff;
        glyph.BestFit = false;
    }
}
