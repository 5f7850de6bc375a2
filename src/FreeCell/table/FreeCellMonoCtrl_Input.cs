/*
 * Passes the table's pointer events to Dragging and keeps the pile lists in step when cards change
 * piles. GetMovingCards picks the run from a card to its pile's end, and ChangeColumnMonoCards
 * shifts that run to another pile's list. Moves with a flight go through Flights.
 */
using Engine.EventSystems;

public sealed partial class FreeCellMonoCtrl : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnPointerDown(PointerEventData eventData) => Dragging.OnPointerDown(eventData);

    public void OnBeginDrag(PointerEventData eventData) => Dragging.OnBeginDrag();

    public void OnDrag(PointerEventData eventData) => Dragging.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Dragging.OnEndDrag();

    public void OnPointerUp(PointerEventData eventData) => Dragging.OnPointerUp();

    public List<MonoCard> GetMovingCards(MonoCard card)
    {
        var pile = GetBoxCards(card.BoxState)![card.CardCol];
        // The range is a new list, so shortening the pile afterwards leaves it intact; row 4 of 7
        // cards gives 3.
        return pile.GetRange(card.CardRow, pile.Count - card.CardRow);
    }

    public int GetCanLinkColumn(MonoCard? card, out int boxState) => Dragging.GetCanLinkColumn(card, out boxState);

    /// <summary>
    /// Carries out a move of the carried cards: model, views, undo record, count, score, then the flight; false
    /// when the move does not fit the table, which it then leaves as it was.
    /// </summary>
    public bool MoveCard(BoxState formState, int column, float moveAnimTime) => Flights.MoveCard(formState, column, moveAnimTime);

    /// <summary>
    /// Here toState is the pile the cards leave and formState the one they reach. The card's column
    /// and row are read first, because the loop gives it new ones.
    /// </summary>
    public void ChangeColumnMonoCards(MonoCard card, int desColumn, BoxState toState, BoxState formState, bool isRevert)
    {
        var originCol = card.CardCol;
        var originRow = card.CardRow;
        var moving = GetMovingCards(card);
        GetBoxCards(toState)![originCol].RemoveRange(originRow, moving.Count);
        var destination = GetBoxCards(formState)![desColumn];
        var destinationRow = destination.Count;
        foreach (var view in moving)
        {
            // The count grows with each Add, so three cards landing on a pile of 5 take rows 5, 6
            // and 7.
            view.SetCardColAndRow(desColumn, destination.Count, formState);
            destination.Add(view);
        }
        if (isRevert)
            return;
        datamanager.AddStep(toState, formState, originCol, desColumn, originRow, destinationRow);
        if (formState != BoxState.StandarBox)
            datamanager.ReduceScore(datamanager.MoveConstScore());
    }

    public void SetMovingCardsToColumn(int col, BoxState boxState) => Flights.SetMovingCardsToColumn(col, boxState);
}
