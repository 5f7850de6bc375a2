using Engine;
using Engine.UI;
using VxSdk;
using FreeCell.Ui.Framework;

namespace FreeCell.Ui.Review;

/// <summary>
/// The window's own review sheet: one to five stars and an optional comment. It answers once per
/// opening: the review when the player sends it, nothing when the sheet is closed without one.
/// </summary>
public sealed class UIReviewSheet : ChangeScaleUI
{
    public const int StarCount = 5;
    public const string Content = "Panel/Content/";

    public static readonly Color StarOn = new(1f, 0.74f, 0.12f);
    public static readonly Color StarOff = new(0.78f, 0.78f, 0.76f);

    private readonly Text?[] starLabels = new Text?[StarCount];
    private InputField? comment;
    private Text? commentHint;
    private Button? submitBtn;
    private Action<PlayerReview?>? answer;
    private int stars;

    public int Stars => stars;

    public override UIType GetUIType() => UIType.PopUp;

    public override void Init()
    {
        base.Init();
        for (var i = 0; i < StarCount; i++)
        {
            var count = i + 1;
            starLabels[i] = ViewButtons.Wire(GameObject, $"{Content}Stars/Star{count}", () => SetStars(count))?.GameObject.Find("Text")?.GetComponent<Text>();
        }
        comment = GameObject.Find(Content + "Comment")?.GetComponent<InputField>();
        commentHint = GameObject.Find(Content + "Comment/Placeholder")?.GetComponent<Text>();
        submitBtn = ViewButtons.Wire(GameObject, Content + "Buttons/SubmitButton", Submit);
        ViewButtons.Wire(GameObject, Content + "Buttons/NotNowButton", MoveOutAnim);
        ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", MoveOutAnim);
    }

    /// <summary>Opens the sheet empty; <paramref name="onAnswer"/> hears how it was left.</summary>
    public void Ask(Action<PlayerReview?> onAnswer)
    {
        // a sheet still open for an earlier question is left unanswered by the player
        Answer(null);
        answer = onAnswer;
        comment?.SetTextWithoutNotify("");
        // the comment is written from the side its language is read from
        var alignment = ArabicTextTools.IsArabic() ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        if (comment?.TextComponent != null)
            comment.TextComponent.Alignment = alignment;
        if (commentHint != null)
            commentHint.Alignment = alignment;
        SetStars(0);
        Transform.SetAsLastSibling();
        MoveInAnim();
    }

    public void SetStars(int count)
    {
        stars = Math.Clamp(count, 0, StarCount);
        for (var i = 0; i < StarCount; i++)
        {
            if (starLabels[i] != null)
                starLabels[i]!.Color = i < stars ? StarOn : StarOff;
        }
        if (submitBtn != null)
            submitBtn.Interactable = stars > 0;
    }

    public void Submit()
    {
        if (stars == 0 || answer == null)
            return;
        Answer(new PlayerReview(stars, comment?.Value ?? ""));
        MoveOutAnim();
    }

    /// <summary>Any way out of the sheet (its buttons, the back key) answers a question still open.</summary>
    public override void Hide()
    {
        base.Hide();
        Answer(null);
    }

    private void Answer(PlayerReview? review)
    {
        var waiting = answer;
        answer = null;
        waiting?.Invoke(review);
    }
}
