/*
 * Turns pointer events on the table into moves of cards. A press puts the pile under the pointer
 * into table.cardsMoving, the carry that the later events work on, and notes where it stood; a
 * drag moves that carry. The release reads table.isDrage: if set, GetCanLinkColumn looks for a
 * pile under the cards, otherwise Tap searches the piles in a fixed order. Either way the move
 * itself goes through table.MoveCard, and until then the model and the pile lists still show the
 * cards in their old place. That is why a failed drop or tap only has to bring the views home.
 */
using System.Globalization;
using Engine.EventSystems;
using Engine.Localization;
using Engine.Platform;
using VxSdk;

namespace FreeCell.Table;

/// <summary>
/// The pointer on the table: a press picks up a pile, a drag carries it, and the release decides where it goes:
/// for a drop the pile it is let go over, for a tap the best pile the rules allow; a pile nobody takes goes back.
/// </summary>
public sealed class CardDragging(FreeCellMonoCtrl table)
{
    private const string CapacityKey = "hint.Not enough cell to move cards, you can move:";

    /// <summary>Cards fly or the table plays by itself: no hand may play meanwhile.</summary>
    public static bool InputBlocked => FreeCellMonoCtrl.isCardMoving || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A running hint is stopped even when the press itself is then refused.
        table.StopHintAnim();
        if (InputBlocked || table.IsGameWon || table.cardsMoving.IsActiveMoving)
            return;
        var card = eventData.PointerPressRaycast.GameObject?.GetComponent<MonoCard>();
        if (card == null || card.BoxState == BoxState.None || !table.matchData.ChecCardkIsAllowMove(card))
            return;
        var camera = RectTransTools.GetMainCamera();
        // The starting point makes a round trip through screen space and keeps the card's own
        // depth; ReturnCarriedCards flies back to it. Without a main camera the world position is
        // taken as it is.
        table.movingCardOriginalWorldPos = camera == null
            ? card.Transform.Position
            : camera.ScreenToWorldPoint(camera.WorldToScreenPoint(card.Transform.Position)) with { Z = card.Transform.Position.Z };
        table.cardsMoving.AddCards(table.GetMovingCards(card));
    }

    /// <summary>
    /// Sets the flag even if the press picked nothing up, so OnDrag also checks that there are
    /// cards in the carry.
    /// </summary>
    public void OnBeginDrag()
    {
        if (!InputBlocked)
            table.isDrage = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!InputBlocked && table.cardsMoving.IsActiveMoving && table.isDrage)
            table.cardsMoving.UpdateGoPosition(eventData);
    }

    /// <summary>
    /// OnPointerUp tells a drop from a tap by this flag, so the release must be handled before the
    /// drag's end; in the other order a drop would be played as a tap.
    /// </summary>
    public void OnEndDrag() => table.isDrage = false;

    public void OnPointerUp()
    {
        // Cards stay in the carry until their flight lands, so a release during a flight must not
        // start a second move with them.
        if (FreeCellMonoCtrl.isCardMoving || table.cardsMoving.First is not { } first)
            return;
        // automatic play began while the cards were held: they go back, and it goes on once they are home
        if (GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove)
        {
            ReturnCarriedCards();
            return;
        }
        if (table.isDrage)
        {
            var column = GetCanLinkColumn(first, out var kind);
            if (kind == -1)
            {
                ReturnCarriedCards();
                return;
            }
            table.MoveCard((BoxState)kind, column, MyConsts.MoveAnimTime);
            // The win can be checked at once, with the card still in the air, because MoveCard
            // changes the model before it starts the flight.
            if (kind == (int)BoxState.StandarBox && table.matchData.CheckIsWin())
                table.GameWin();
            return;
        }
        Tap(first);
    }

    /// <summary>
    /// Returns the column and, in boxState, the kind of pile as a number; both are -1 when nothing
    /// takes the cards. Columns are tried first, then foundations, then free cells, and the first
    /// pile that both overlaps the card on screen and passes the rules wins. The card's own pile is
    /// skipped.
    /// </summary>
    public int GetCanLinkColumn(MonoCard? card, out int boxState)
    {
        boxState = -1;
        if (card == null)
            return -1;
        var matchData = table.matchData;
        var moving = table.cardsMoving.MovingCards;
        var rect = RectTransTools.RectTransformToScreenSpace(card.Transform);
        for (var col = 0; col < table.StackBoxTranss.Length; col++)
        {
            if (card.BoxState == BoxState.StackBox && card.CardCol == col)
                continue;
            var views = table.StackBoxColumnMonoCards[col];
            // A column is hit by its last card, or by its empty box if it holds none.
            var target = views.Count > 0 ? views[^1].Transform : table.StackBoxTranss[col];
            if (!rect.Overlaps(RectTransTools.RectTransformToScreenSpace(target)) || !matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                continue;
            var allowed = matchData.GetAllowMovingCardCount(views.Count);
            if (allowed >= moving.Count)
            {
                boxState = (int)BoxState.StackBox;
                return col;
            }
            // The search ends here, without trying the foundations or cells. With 4 cards carried
            // and 3 allowed, the player is told 3, boxState stays -1 and OnPointerUp sends the
            // cards back.
            CapacityMessage(allowed);
            return -1;
        }
        for (var col = 0; col < table.StandarBoxTranss.Length; col++)
        {
            if (card.BoxState == BoxState.StandarBox && card.CardCol == col)
                continue;
            var views = table.StandarBoxColumnMonoCards[col];
            var target = views.Count > 0 ? views[^1].Transform : table.StandarBoxTranss[col];
            if (rect.Overlaps(RectTransTools.RectTransformToScreenSpace(target)) && matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(col, moving))
            {
                boxState = (int)BoxState.StandarBox;
                return col;
            }
        }
        for (var col = 0; col < table.EmptyBoxTranss.Length; col++)
        {
            if ((card.BoxState == BoxState.EmptyBox && card.CardCol == col) || table.EmptyBoxColumnMonoCards[col].Count > 0)
                continue;
            if (rect.Overlaps(RectTransTools.RectTransformToScreenSpace(table.EmptyBoxTranss[col])) && matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(col, moving))
            {
                boxState = (int)BoxState.EmptyBox;
                return col;
            }
        }
        return -1;
    }

    /// <summary>The carried cards, let go where they were picked up, go to the best pile that takes them.</summary>
    public void Tap(MonoCard first)
    {
        if (table.cardsMoving.MovingCardCount == 1)
            TapOneCard(first);
        else
            TapPile();
    }

    /// <summary>No pile takes the carried cards: the error sound, a shake, and they are back on their own pile.</summary>
    public void IllegalTap()
    {
        AudioManager.Instance.PlaySound("card_error-wav");
        // Blocks input for the length of the shake; the callback must clear it again or the table
        // stays locked.
        FreeCellMonoCtrl.isCardMoving = true;
        // Taken before the shake, since SetMovingCardsToColumn empties the carry. Its column and
        // box still name the old pile, as no move was made.
        var first = table.cardsMoving.First!;
        table.cardsMoving.Shake(MyConsts.MoveAnimTime, () =>
        {
            FreeCellMonoCtrl.isCardMoving = false;
            table.SetMovingCardsToColumn(first.CardCol, first.BoxState);
            table.CheckStackCardPosIsOutRange();
        });
    }

    public static void CapacityMessage(int allowed)
    {
        PlatformLog.Log(string.Format(CultureInfo.InvariantCulture, "没有足够的中转单元或空列来移牌！可移动牌数量为:{0}", allowed));
        var text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", LocalizationManager.Localize(CapacityKey), allowed);
        // When the view is not there, only the log line remains.
        UIManager.Instance.GetUIView<UIMessageNoBg>()?.MessageActive(text);
    }

    private void TapOneCard(MonoCard first)
    {
        var moving = table.cardsMoving.MovingCards;
        for (var col = 0; col < table.StandarBoxTranss.Length; col++)
        {
            if (!table.matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(col, moving))
                continue;
            table.MoveCard(BoxState.StandarBox, col, MyConsts.MoveAnimTime);
            if (table.matchData.CheckIsWin())
                table.GameWin();
            return;
        }
        var emptyColumns = new List<int>();
        // The list of empty columns is complete whenever it is used below: the scan stops early
        // only if it found a column, and then the tap is already settled.
        if (TryColumn(FirstTakingColumn(moving, emptyColumns)))
            return;
        // A card from a column prefers a free cell to an empty column; a card from a cell or
        // foundation prefers the empty column.
        if (first.BoxState == BoxState.StackBox)
        {
            if (TryFreeCells(moving) || TryColumn(FirstTakingEmptyColumn(moving, emptyColumns)))
                return;
        }
        else if (TryColumn(FirstTakingEmptyColumn(moving, emptyColumns)) || TryFreeCells(moving))
        {
            return;
        }
        IllegalTap();
    }

    private void TapPile()
    {
        var moving = table.cardsMoving.MovingCards;
        var emptyColumns = new List<int>();
        var col = FirstTakingColumn(moving, emptyColumns);
        // Zero stands for an empty column, which is the only other destination tried below; the
        // count goes into the capacity question.
        var destinationCount = col >= 0 ? table.StackBoxColumnMonoCards[col].Count : 0;
        if (col < 0)
            col = FirstTakingEmptyColumn(moving, emptyColumns);
        if (col < 0)
        {
            IllegalTap();
            return;
        }
        var allowed = table.matchData.GetAllowMovingCardCount(destinationCount);
        if (allowed >= table.cardsMoving.MovingCardCount)
        {
            table.MoveCard(BoxState.StackBox, col, MyConsts.MoveAnimTime);
            return;
        }
        CapacityMessage(allowed);
        IllegalTap();
    }

    // The first column holding cards that takes the carried ones by the rules, noting the empty columns passed; -1 for none.
    private int FirstTakingColumn(List<MonoCard> moving, List<int> emptyColumns)
    {
        for (var col = 0; col < table.StackBoxTranss.Length; col++)
        {
            if (table.matchData.StackBoxColumnCardDatas[col].Count == 0)
                emptyColumns.Add(col);
            else if (table.matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                return col;
        }
        return -1;
    }

    private int FirstTakingEmptyColumn(List<MonoCard> moving, List<int> emptyColumns)
    {
        foreach (var col in emptyColumns)
        {
            if (table.matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                return col;
        }
        return -1;
    }

    /// <summary>
    /// True means the tap is dealt with, even if MoveCard refused: it has then put the cards back
    /// and emptied the carry, so IllegalTap would find no first card.
    /// </summary>
    private bool TryColumn(int col)
    {
        if (col < 0)
            return false;
        table.MoveCard(BoxState.StackBox, col, MyConsts.MoveAnimTime);
        return true;
    }

    private bool TryFreeCells(List<MonoCard> moving)
    {
        for (var col = 0; col < table.EmptyBoxTranss.Length; col++)
        {
            if (!table.matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(col, moving))
                continue;
            table.MoveCard(BoxState.EmptyBox, col, MyConsts.MoveAnimTime);
            return true;
        }
        return false;
    }

    // A drop with no taker flies back in silence.
    private void ReturnCarriedCards()
    {
        // Held until the cards are home, so that no press, undo or automatic move starts while
        // they fly.
        FreeCellMonoCtrl.isCardMoving = true;
        var first = table.cardsMoving.First!;
        var back = table.movingCardOriginalWorldPos;
        table.cardsMoving.MoveDestinationToWroldPos(back.X, back.Y, back.Z, MyConsts.MoveAnimTime, () =>
        {
            table.SetMovingCardsToColumn(first.CardCol, first.BoxState);
            FreeCellMonoCtrl.isCardMoving = false;
            // SetMovingCardsToColumn snaps column cards to the box's centre line only; this pass
            // then gives them their rows.
            table.CheckStackCardPosIsOutRange();
        });
    }
}
