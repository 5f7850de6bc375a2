/*
 * Carries a hint's ghost cards as one group, so a single tween on the parent moves cards and frame
 * together. AddCard builds the column under that parent, ShowHightLight places and sizes the
 * frame, and MoveDestinationToWroldPos starts the glide. To stop early, call KillTweenAnim before
 * ClearCards, because ClearCards drops the tween reference without killing the tween.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

/// <summary>
/// The carrier of a hint's ghost cards: it holds them as a column at tableau spacing, shows the highlight
/// frame around them and glides with both to the hinted place.
/// </summary>
public sealed class HintCardsMoving
{
    public const float FrameWidth = 117f;

    public float colCardSpacing;
    private readonly Image? hightLight;
    private Tweener<Vector3>? tweenerCore;

    public HintCardsMoving(GameObject mp, float spacing)
    {
        MovingParentGo = mp;
        ParentRectTransform = mp.RectTransform;
        colCardSpacing = spacing;
        hightLight = mp.Find("HightLight")?.GetComponent<Image>();
    }

    public List<MonoCardHint> MovingCards { get; } = [];
    public GameObject MovingParentGo { get; }
    public RectTransform ParentRectTransform { get; }

    public int MovingCardCount => MovingCards.Count;
    public bool IsActiveMoving => MovingCardCount > 0;
    public MonoCardHint? First => MovingCards.Count > 0 ? MovingCards[0] : null;

    /// <summary>The frame's height for a column of <paramref name="count"/> cards, in canvas units.</summary>
    public static float FrameHeight(int count) => 43f * count + 109f;

    /// <summary>
    /// Each further card lowers the frame by 21 units, about half the 43 it adds in height: one
    /// card gives y -51 and height 152, three give -93 and 238.
    /// </summary>
    public static float FrameY(int count) => -21f * count - 30f;

    public void AddCard(MonoCardHint card)
    {
        // The count is read before the card is added, so the third card sits two spacings below
        // the first. An empty carrier instead moves onto its first card, before that card becomes
        // its child.
        if (First is { } first)
        {
            var top = first.Transform.Position;
            card.Transform.Position = new Vector3(top.X, top.Y - colCardSpacing * MovingCards.Count, 0f);
        }
        else
        {
            ParentRectTransform.Position = card.Transform.Position;
        }
        card.SetParent(ParentRectTransform);
        card.SetAsLastSibling();
        MovingCards.Add(card);
    }

    public void ShowHightLight(int count, Vector3 startPos)
    {
        if (count <= 0)
            return;
        // The carrier moves even when there is no highlight image; only a count of zero or less
        // leaves it in place.
        ParentRectTransform.Position = startPos;
        if (hightLight == null)
            return;
        hightLight.GameObject.SetActive(true);
        var rect = hightLight.RectTransform;
        rect.SizeDelta = new Vector2(FrameWidth, FrameHeight(count));
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, FrameY(count));
    }

    public void MoveDestinationToWroldPos(Vector3 desWorldPos, Vector3 startWorldPos, float duration, Action? comeleteCallBack)
    {
        ParentRectTransform.Position = startWorldPos;
        tweenerCore = ParentRectTransform.DOMove(desWorldPos, duration).OnComplete(comeleteCallBack);
    }

    public void KillTweenAnim()
    {
        tweenerCore?.Kill();
        tweenerCore = null;
    }

    public void ClearCards()
    {
        // Only the list is emptied; the card objects stay children of the carrier.
        MovingCards.Clear();
        tweenerCore = null;
        hightLight?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Affects cards added later; those already in the column keep their positions.
    /// </summary>
    public void UpdateColCardSpacing(float spacing) => colCardSpacing = spacing;
}
