using System.Globalization;
using System.Numerics;
using Engine;
using Engine.EventSystems;
using Engine.Localization;
using Engine.Platform;
using VxSdk;

public sealed partial class FreeCellMonoCtrl : IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private const string CapacityKey = "hint.Not enough cell to move cards, you can move:";

    private static bool InputBlocked => isCardMoving || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        if (InputBlocked || isGameWon || cardsMoving.IsActiveMoving)
            return;
        var card = eventData.PointerPressRaycast.GameObject?.GetComponent<MonoCard>();
        if (card == null || card.BoxState == BoxState.None || !matchData.ChecCardkIsAllowMove(card))
            return;
        var camera = RectTransTools.GetMainCamera();
        movingCardOriginalWorldPos = camera == null
            ? card.Transform.Position
            : camera.ScreenToWorldPoint(camera.WorldToScreenPoint(card.Transform.Position)) with { Z = card.Transform.Position.Z };
        cardsMoving.AddCards(GetMovingCards(card));
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!InputBlocked)
            isDrage = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!InputBlocked && cardsMoving.IsActiveMoving && isDrage)
            cardsMoving.UpdateGoPosition(eventData);
    }

    public void OnEndDrag(PointerEventData eventData) => isDrage = false;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (isCardMoving || cardsMoving.First is not { } first)
            return;
        // automatic play began while the cards were held: they go back, and it goes on once they are home
        if (GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove)
        {
            ReturnCarriedCards();
            return;
        }
        if (isDrage)
        {
            var column = GetCanLinkColumn(first, out var kind);
            if (kind == -1)
            {
                ReturnCarriedCards();
                return;
            }
            MoveCard((BoxState)kind, column, MyConsts.MoveAnimTime);
            if (kind == (int)BoxState.StandarBox && matchData.CheckIsWin())
                GameWin();
            return;
        }
        if (cardsMoving.MovingCardCount == 1)
            TapOneCard(first);
        else
            TapPile();
    }

    public List<MonoCard> GetMovingCards(MonoCard card)
    {
        var pile = GetBoxCards(card.BoxState)![card.CardCol];
        return pile.GetRange(card.CardRow, pile.Count - card.CardRow);
    }

    public int GetCanLinkColumn(MonoCard? card, out int boxState)
    {
        boxState = -1;
        if (card == null)
            return -1;
        var moving = cardsMoving.MovingCards;
        var rect = RectTransTools.RectTransformToScreenSpace(card.Transform);
        for (var col = 0; col < StackBoxTranss.Length; col++)
        {
            if (card.BoxState == BoxState.StackBox && card.CardCol == col)
                continue;
            var views = StackBoxColumnMonoCards[col];
            var target = views.Count > 0 ? views[^1].Transform : StackBoxTranss[col];
            if (!rect.Overlaps(RectTransTools.RectTransformToScreenSpace(target)) || !matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                continue;
            var allowed = matchData.GetAllowMovingCardCount(views.Count);
            if (allowed >= moving.Count)
            {
                boxState = (int)BoxState.StackBox;
                return col;
            }
            CapacityMessage(allowed);
            return -1;
        }
        for (var col = 0; col < StandarBoxTranss.Length; col++)
        {
            if (card.BoxState == BoxState.StandarBox && card.CardCol == col)
                continue;
            var views = StandarBoxColumnMonoCards[col];
            var target = views.Count > 0 ? views[^1].Transform : StandarBoxTranss[col];
            if (rect.Overlaps(RectTransTools.RectTransformToScreenSpace(target)) && matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(col, moving))
            {
                boxState = (int)BoxState.StandarBox;
                return col;
            }
        }
        for (var col = 0; col < EmptyBoxTranss.Length; col++)
        {
            if ((card.BoxState == BoxState.EmptyBox && card.CardCol == col) || EmptyBoxColumnMonoCards[col].Count > 0)
                continue;
            if (rect.Overlaps(RectTransTools.RectTransformToScreenSpace(EmptyBoxTranss[col])) && matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(col, moving))
            {
                boxState = (int)BoxState.EmptyBox;
                return col;
            }
        }
        return -1;
    }

    /// <summary>
    /// Carries out a move of the carried cards: model, views, undo record, count, score, then the flight. A move that
    /// does not fit the table (see <see cref="CarriedMoveFits"/>) changes nothing: the cards go back, and false.
    /// </summary>
    public bool MoveCard(BoxState formState, int column, float moveAnimTime)
    {
        if (!CarriedMoveFits(formState, column))
        {
            RefusedChange($"a move of {cardsMoving.MovingCardCount} carried cards to {formState} {column}");
            PutBackCarriedCards();
            return false;
        }
        var first = cardsMoving.First!;
        AudioManager.Instance.PlaySound("place_card-wav");
        var landing = matchData.GetCardData(first);
        isCardMoving = true;
        var box = GetBoxTranss(formState)![column];
        var target = box.Position;
        if (formState == BoxState.StackBox)
            target.Y -= colCardSpaceing * StackBoxColumnMonoCards[column].Count;
        var z = Transform.Position.Z;
        matchData.ChangeColumnCardDatas(first, column, first.BoxState, formState);
        ChangeColumnMonoCards(first, column, first.BoxState, formState, false);
        datamanager.AddStepCount();
        if (!GameLogicState.IsAllowTiming)
            GameLogicState.IsAllowTiming = true;
        if (formState == BoxState.StandarBox)
            datamanager.AddScore(datamanager.GetCardScore());
        if (!datamanager.SettingData.IsAutoMove && !GameLogicState.IsAutoComplete && matchData.NewCheckIsAutoComplete())
            EventCenter.Broadcast(FreeCellEventType.ShowAutoComeleteBtn);
        cardsMoving.MoveDestinationToWroldPos(target.X, target.Y, z, moveAnimTime, () =>
        {
            SetMovingCardsToColumn(column, formState);
            if (formState == BoxState.StandarBox && landing != null)
            {
                PlayCardIntoStandarBoxTranssEffect(column, landing.NSuit());
                if (!GameLogicState.IsAutoComplete)
                    AudioManager.Instance.PlaySound("cardbacksite-wav");
            }
            ShowOrHideCardMask();
            CheckStackCardPosIsOutRange();
            isCardMoving = false;
            datamanager.SaveGameState();
            // a landing always ends the pass it belonged to, also when auto-complete took over meanwhile
            GameLogicState.IsAutoFillingMove = false;
            // while moves wait to be redone, the automatic moves among them are redone too, not made anew
            if (datamanager.SettingData.IsAutoMove && !GameLogicState.IsAutoComplete && !datamanager.HasRedo)
                AutoMoveFiling();
        });
        return true;
    }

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
            view.SetCardColAndRow(desColumn, destination.Count, formState);
            destination.Add(view);
        }
        if (isRevert)
            return;
        datamanager.AddStep(toState, formState, originCol, desColumn, originRow, destinationRow);
        if (formState != BoxState.StandarBox)
            datamanager.ReduceScore(datamanager.MoveConstScore());
    }

    public void SetMovingCardsToColumn(int col, BoxState boxState)
    {
        foreach (var card in cardsMoving.MovingCards)
            SnapOnto(card, boxState, col);
        cardsMoving.ClearCards();
    }

    // Each carried card at once onto the box of its own pile, where its place says it is.
    private void PutBackCarriedCards()
    {
        foreach (var card in cardsMoving.MovingCards)
        {
            if (card.BoxState != BoxState.None)
                SnapOnto(card, card.BoxState, card.CardCol);
        }
        cardsMoving.ClearCards();
        CheckStackCardPosIsOutRange();
    }

    private void SnapOnto(MonoCard card, BoxState boxState, int col)
    {
        card.SetParent(GetBoxTranss(boxState)![col]);
        card.SetAsLastSibling();
        // snapped onto the box, in case the table was laid out anew while the cards were in the air;
        // the squeeze pass then gives a column card its row
        var at = card.Transform.AnchoredPosition;
        card.Transform.AnchoredPosition = boxState == BoxState.StackBox ? at with { X = 0 } : Vector2.Zero;
    }

    private void TapOneCard(MonoCard first)
    {
        var moving = cardsMoving.MovingCards;
        for (var col = 0; col < StandarBoxTranss.Length; col++)
        {
            if (!matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(col, moving))
                continue;
            MoveCard(BoxState.StandarBox, col, MyConsts.MoveAnimTime);
            if (matchData.CheckIsWin())
                GameWin();
            return;
        }
        var emptyColumns = new List<int>();
        if (TryColumn(FirstTakingColumn(moving, emptyColumns)))
            return;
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
        var moving = cardsMoving.MovingCards;
        var emptyColumns = new List<int>();
        var col = FirstTakingColumn(moving, emptyColumns);
        var destinationCount = col >= 0 ? StackBoxColumnMonoCards[col].Count : 0;
        if (col < 0)
            col = FirstTakingEmptyColumn(moving, emptyColumns);
        if (col < 0)
        {
            IllegalTap();
            return;
        }
        var allowed = matchData.GetAllowMovingCardCount(destinationCount);
        if (allowed >= cardsMoving.MovingCardCount)
        {
            MoveCard(BoxState.StackBox, col, MyConsts.MoveAnimTime);
            return;
        }
        CapacityMessage(allowed);
        IllegalTap();
    }

    // The first column holding cards that takes the carried ones by the rules, noting the empty columns passed; -1 for none.
    private int FirstTakingColumn(List<MonoCard> moving, List<int> emptyColumns)
    {
        for (var col = 0; col < StackBoxTranss.Length; col++)
        {
            if (matchData.StackBoxColumnCardDatas[col].Count == 0)
                emptyColumns.Add(col);
            else if (matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                return col;
        }
        return -1;
    }

    private int FirstTakingEmptyColumn(List<MonoCard> moving, List<int> emptyColumns)
    {
        foreach (var col in emptyColumns)
        {
            if (matchData.CheckMovingCardsIsCanLinkStackBoxColumn(col, moving))
                return col;
        }
        return -1;
    }

    private bool TryColumn(int col)
    {
        if (col < 0)
            return false;
        MoveCard(BoxState.StackBox, col, MyConsts.MoveAnimTime);
        return true;
    }

    private bool TryFreeCells(List<MonoCard> moving)
    {
        for (var col = 0; col < EmptyBoxTranss.Length; col++)
        {
            if (!matchData.CheckMovingCardsIsCanLinkEmptyBoxColumn(col, moving))
                continue;
            MoveCard(BoxState.EmptyBox, col, MyConsts.MoveAnimTime);
            return true;
        }
        return false;
    }

    private void IllegalTap()
    {
        AudioManager.Instance.PlaySound("card_error-wav");
        isCardMoving = true;
        var first = cardsMoving.First!;
        cardsMoving.Shake(MyConsts.MoveAnimTime, () =>
        {
            isCardMoving = false;
            SetMovingCardsToColumn(first.CardCol, first.BoxState);
            CheckStackCardPosIsOutRange();
        });
    }

    // A drop with no taker flies back in silence.
    private void ReturnCarriedCards()
    {
        isCardMoving = true;
        var first = cardsMoving.First!;
        var back = movingCardOriginalWorldPos;
        cardsMoving.MoveDestinationToWroldPos(back.X, back.Y, back.Z, MyConsts.MoveAnimTime, () =>
        {
            SetMovingCardsToColumn(first.CardCol, first.BoxState);
            isCardMoving = false;
            CheckStackCardPosIsOutRange();
        });
    }

    private static void CapacityMessage(int allowed)
    {
        PlatformLog.Log(string.Format(CultureInfo.InvariantCulture, "没有足够的中转单元或空列来移牌！可移动牌数量为:{0}", allowed));
        var text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", LocalizationManager.Localize(CapacityKey), allowed);
        UIManager.Instance.GetUIView<UIMessageNoBg>()?.MessageActive(text);
    }
}
