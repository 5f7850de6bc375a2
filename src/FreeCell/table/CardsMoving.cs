/*
 * Carries a group of cards by moving their common parent, so one position change or tween moves
 * them all. AddCards puts them on the layer, then UpdateGoPosition, a flight or a shake moves it,
 * and ClearCards or StopAnim empties the list. Only the latest tween is remembered.
 */
using System.Numerics;
using Engine;
using Engine.EventSystems;
using Engine.Tweening;
using VxSdk;

/// <summary>
/// The moving layer "MovingCard/Cards": picked-up cards ride on it, and it is the layer that follows the
/// pointer, flies, shakes or returns.
/// </summary>
public sealed class CardsMoving
{
    private readonly RectTransform dragCardBorder;
    private Tween? tweenerCore;

    public CardsMoving(GameObject mp, GameObject dragCardBorderGo)
    {
        MovingParentGo = mp;
        ParentRectTransform = mp.RectTransform;
        dragCardBorder = dragCardBorderGo.RectTransform;
    }

    public List<MonoCard> MovingCards { get; } = [];
    public GameObject MovingParentGo { get; }
    public RectTransform ParentRectTransform { get; }

    public int MovingCardCount => MovingCards.Count;
    public bool IsActiveMoving => MovingCards.Count > 0;
    public MonoCard? First => MovingCards.Count > 0 ? MovingCards[0] : null;

    /// <summary>
    /// Needs at least one card. The layer goes to the first card before any is attached; moved
    /// afterwards, it would drag the cards along with it.
    /// </summary>
    public void AddCards(List<MonoCard> cards)
    {
        ParentRectTransform.Position = cards[0].Transform.Position;
        foreach (var card in cards)
        {
            card.SetParent(ParentRectTransform);
            MovingCards.Add(card);
        }
    }

    public void UpdateGoPosition(PointerEventData eventData)
    {
        if (ParentRectTransform.Parent is not RectTransform parent
            || !RectTransTools.ScreenPointToLocalPoint(parent, eventData.Position, out var local))
            return;
        ParentRectTransform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        // In portrait the layer stops at the border's world height: with the border at -3, a
        // pointer at -5 leaves it at -3, while X still follows.
        if (RectTransTools.IsPortraitLayout())
        {
            var position = ParentRectTransform.Position;
            var border = dragCardBorder.Position.Y;
            if (position.Y < border)
                ParentRectTransform.Position = position with { Y = border };
        }
    }

    public void MoveDestinationToWroldPos(float x, float y, float z, float duration, Action? comeleteCallBack) =>
        tweenerCore = ParentRectTransform.DOMove(new Vector3(x, y, z), duration).OnComplete(comeleteCallBack);

    // The shake is remembered like a flight, so a new deal can drop it with its completion.
    public void Shake(float duration, Action? comeleteCallBack) =>
        tweenerCore = ParentRectTransform.DOShakeAnchorPos(duration, 15f, 25, 90f, false, true).OnComplete(comeleteCallBack);

    /// <summary>
    /// The tween is killed before the list is emptied, because ClearCards drops the reference
    /// needed to kill it.
    /// </summary>
    public void StopAnim()
    {
        tweenerCore?.Kill();
        tweenerCore = null;
        ClearCards();
    }

    /// <summary>
    /// Only forgets the cards and the tween: the cards stay children of the layer until reparented,
    /// and a tween still running goes on, out of StopAnim's reach.
    /// </summary>
    public void ClearCards()
    {
        MovingCards.Clear();
        tweenerCore = null;
    }
}
