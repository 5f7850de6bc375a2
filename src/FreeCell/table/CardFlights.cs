using System.Collections;
using System.Numerics;
using Engine;
using Tovalin;
using VxSdk;

namespace FreeCell.Table;

/// <summary>
/// The table's cards in the air: the deal and the resumed layout, every move with its record, count and score,
/// the undo and the redo of a recorded move, and the hand-over of landed cards to their boxes.
/// </summary>
public sealed class CardFlights(FreeCellMonoCtrl table)
{
    private Coroutine? layoutRoutine;

    public void NewGame(int level)
    {
        StopTableRoutines();
        table.ClearMonoCards();
        table.cardsMoving.StopAnim();
        table.datamanager.ClearMoveStepDatas();
        table.matchData.InitFreeCellDeal(level, table.datamanager.StatisticsData.CurGameMode);
        layoutRoutine = table.StartCoroutine(NewGameLicensing());
    }

    public void ContinueGame()
    {
        StopTableRoutines();
        table.ClearMonoCards();
        table.cardsMoving.StopAnim();
        layoutRoutine = table.StartCoroutine(ContinueGameLicensing());
    }

    private IEnumerator NewGameLicensing()
    {
        HoldTable();
        GameAdHelper.isGameEnd = false;
        GameAdHelper.isGameSaveData = false;
        GameAdHelper.isGameComplete = false;
        Datamanager.isGameReset = false;
        yield return null;
        yield return null;
        PrepareTable();
        AudioManager.Instance.PlaySound("new_deal-wav");
        var y = table.StackBoxTranss[0].Position.Y;
        var z = table.Transform.Position.Z;
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < MatchData.StackBoxCount; col++)
            {
                if (row == 6 && col >= 4)
                    continue;
                if (!PlaceCard(BoxState.StackBox, col, row, y, z))
                    continue;
                yield return table.Wait001;
            }
            y -= table.colCardSpaceing;
        }
        yield return table.NewMoveAnimTime;
        JoinBoxes();
        table.SetMask();
        FreeCellMonoCtrl.isCardMoving = false;
        if (!VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false))
            GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = true;
        layoutRoutine = null;
        table.datamanager.SaveGameState();
    }

    private IEnumerator ContinueGameLicensing()
    {
        HoldTable();
        yield return null;
        yield return null;
        PrepareTable();
        var matchData = table.matchData;
        var z = table.Transform.Position.Z;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            var y = table.StackBoxTranss[0].Position.Y;
            for (var row = 0; row < matchData.StackBoxColumnCardDatas[col].Count; row++)
            {
                PlaceCard(BoxState.StackBox, col, row, y, z);
                y -= table.colCardSpaceing;
            }
        }
        foreach (var boxState in (ReadOnlySpan<BoxState>)[BoxState.EmptyBox, BoxState.StandarBox])
        {
            var boxes = table.GetBoxTranss(boxState)!;
            for (var col = 0; col < boxes.Length; col++)
            {
                var count = boxState == BoxState.EmptyBox ? matchData.EmptyBoxColumnCardDatas[col].Count : matchData.StandarBoxColumnCardDatas[col].Count;
                for (var row = 0; row < count; row++)
                    PlaceCard(boxState, col, row, boxes[col].Position.Y, z);
            }
        }
        yield return table.NewMoveAnimTime;
        JoinBoxes();
        table.SetMask();
        table.CheckStackCardPosIsOutRange();
        FreeCellMonoCtrl.isCardMoving = false;
        GameLogicState.IsAllowClickStartBtn = true;
        layoutRoutine = null;
    }

    // While the cards are laid out: no input, no clock, no game commands.
    private static void HoldTable()
    {
        FreeCellMonoCtrl.isCardMoving = true;
        GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = false;
    }

    // Spacing, pool, a fresh hint player and winning animation: what a deal and a resume start from.
    private void PrepareTable()
    {
        table.UpdateColCardSpaceing();
        var pool = table.gameManager.GetComponent<CardGoPool>();
        table.cardGoPool = pool;
        var hint = new FreeCellHint();
        table.freeCellHint = hint;
        hint.Init(table.GameObject.Find("MovingCard/HintCards")!, pool!, table.matchData, table.colCardSpaceing, table);
        var winning = new GameCompleteCardAnimation();
        table.gameCompleteCardAnimation = winning;
        winning.Init(table);
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
    }

    // Takes a view from the pool for the model's card at (kind, col, row) and flies it to its box.
    private bool PlaceCard(BoxState boxState, int col, int row, float y, float z)
    {
        if (table.matchData.GetCardData(col, row, boxState) is not { } data || table.cardGoPool?.GetCardGo()?.GetComponent<MonoCard>() is not { } card)
            return false;
        var box = table.GetBoxTranss(boxState)![col];
        card.SetCardColAndRow(col, row, boxState);
        SpriteManager.CardSetSprite(data, card);
        card.DealAnim(box.Position.X, y, z, MyConsts.MoveAnimTime);
        table.GetBoxCards(boxState)![col].Add(card);
        return true;
    }

    // The dealt cards leave the pool's layer for their boxes, bottom card first. While they flew there, each new
    // card went on top of the ones landed, so the table under them stayed one picture from frame to frame.
    private void JoinBoxes()
    {
        foreach (var boxState in (ReadOnlySpan<BoxState>)[BoxState.StackBox, BoxState.EmptyBox, BoxState.StandarBox])
        {
            var boxes = table.GetBoxTranss(boxState)!;
            foreach (var (col, cards) in table.GetBoxCards(boxState)!)
            {
                foreach (var card in cards)
                {
                    card.SetParent(boxes[col]);
                    card.SetAsLastSibling();
                }
            }
        }
    }

    /// <summary>
    /// Carries out a move of the carried cards: model, views, undo record, count, score, then the flight. A move that
    /// does not fit the table (see <see cref="TableAgreement.CarriedMoveFits"/>) changes nothing: the cards go back, and false.
    /// </summary>
    public bool MoveCard(BoxState formState, int column, float moveAnimTime)
    {
        var cardsMoving = table.cardsMoving;
        if (!table.Agreement.CarriedMoveFits(formState, column))
        {
            table.Agreement.RefusedChange($"a move of {cardsMoving.MovingCardCount} carried cards to {formState} {column}");
            PutBackCarriedCards();
            return false;
        }
        var first = cardsMoving.First!;
        var matchData = table.matchData;
        var datamanager = table.datamanager;
        AudioManager.Instance.PlaySound("place_card-wav");
        var landing = matchData.GetCardData(first);
        FreeCellMonoCtrl.isCardMoving = true;
        var box = table.GetBoxTranss(formState)![column];
        var target = box.Position;
        if (formState == BoxState.StackBox)
            target.Y -= table.colCardSpaceing * table.StackBoxColumnMonoCards[column].Count;
        var z = table.Transform.Position.Z;
        matchData.ChangeColumnCardDatas(first, column, first.BoxState, formState);
        table.ChangeColumnMonoCards(first, column, first.BoxState, formState, false);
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
                table.PlayCardIntoStandarBoxTranssEffect(column, landing.NSuit());
                if (!GameLogicState.IsAutoComplete)
                    AudioManager.Instance.PlaySound("cardbacksite-wav");
            }
            table.ShowOrHideCardMask();
            table.CheckStackCardPosIsOutRange();
            FreeCellMonoCtrl.isCardMoving = false;
            datamanager.SaveGameState();
            // a landing always ends the pass it belonged to, also when auto-complete took over meanwhile
            GameLogicState.IsAutoFillingMove = false;
            // while moves wait to be redone, the automatic moves among them are redone too, not made anew
            if (datamanager.SettingData.IsAutoMove && !GameLogicState.IsAutoComplete && !datamanager.HasRedo)
                table.AutoMoveFiling();
        });
        return true;
    }

    public void RevertCardMove(float time)
    {
        if (!CanReplay())
            return;
        table.StopHintAnim();
        var datamanager = table.datamanager;
        if (datamanager.LastStep is not { } last)
            return;
        // checked before the step is taken off the history: an undo that does not fit changes nothing at all
        if (!table.Agreement.StepFits(last.FormState, last.FormCol, last.FormRow, last.ToState, last.ToCol, last.ToRow))
        {
            table.Agreement.RefusedChange("RevertCardMove: the undo of the last step");
            return;
        }
        var cardsMoving = table.cardsMoving;
        var pile = table.GetBoxCards(last.FormState)![last.FormCol];
        cardsMoving.AddCards(pile.GetRange(last.FormRow, pile.Count - last.FormRow));
        var first = cardsMoving.First!;
        var target = table.GetBoxTranss(last.ToState)![last.ToCol].Position;
        if (last.ToState == BoxState.StackBox)
            target.Y -= table.colCardSpaceing * table.StackBoxColumnMonoCards[last.ToCol].Count;
        // the step leaves the history with the change it took back, nothing between them
        var msd = datamanager.RevertStep()!;
        table.matchData.ChangeColumnCardDatas(first, msd.ToCol, msd.FormState, msd.ToState);
        table.ChangeColumnMonoCards(first, msd.ToCol, msd.FormState, msd.ToState, true);
        AudioManager.Instance.PlaySound("undo");
        datamanager.AddStepCount();
        datamanager.ReduceScore(msd.FormState == BoxState.StandarBox ? 110 : datamanager.GetRevertScore());
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        FreeCellMonoCtrl.isCardMoving = true;
        cardsMoving.MoveDestinationToWroldPos(target.X, target.Y, table.Transform.Position.Z, time, () =>
        {
            SetMovingCardsToColumn(msd.ToCol, msd.ToState);
            table.ShowOrHideCardMask();
            table.CheckStackCardPosIsOutRange();
            FreeCellMonoCtrl.isCardMoving = false;
            datamanager.SaveGameState();
        });
    }

    /// <summary>
    /// Makes the last undone move again, with a flight of <paramref name="time"/> seconds: recorded, counted
    /// and scored as the move was. Ignored while cards fly or are carried, automatic play runs or the game is over.
    /// </summary>
    public void RedoCardMove(float time)
    {
        if (!CanReplay())
            return;
        var datamanager = table.datamanager;
        if (datamanager.PeekRedo() is not { } step)
            return;
        table.StopHintAnim();
        if (!table.Agreement.StepFits(step.ToState, step.ToCol, step.ToRow, step.FormState, step.FormCol, step.FormRow))
        {
            table.Agreement.RefusedChange("RedoCardMove: the redo of the next step");
            return;
        }
        var pile = table.GetBoxCards(step.ToState)![step.ToCol];
        table.cardsMoving.AddCards(pile.GetRange(step.ToRow, pile.Count - step.ToRow));
        datamanager.Redo(() => MoveCard(step.FormState, step.FormCol, time));
        if (step.FormState == BoxState.StandarBox && table.matchData.CheckIsWin())
            table.GameWin();
    }

    public void SetMovingCardsToColumn(int col, BoxState boxState)
    {
        foreach (var card in table.cardsMoving.MovingCards)
            SnapOnto(card, boxState, col);
        table.cardsMoving.ClearCards();
    }

    // Each carried card at once onto the box of its own pile, where its place says it is.
    private void PutBackCarriedCards()
    {
        foreach (var card in table.cardsMoving.MovingCards)
        {
            if (card.BoxState != BoxState.None)
                SnapOnto(card, card.BoxState, card.CardCol);
        }
        table.cardsMoving.ClearCards();
        table.CheckStackCardPosIsOutRange();
    }

    private void SnapOnto(MonoCard card, BoxState boxState, int col)
    {
        card.SetParent(table.GetBoxTranss(boxState)![col]);
        card.SetAsLastSibling();
        // snapped onto the box, in case the table was laid out anew while the cards were in the air;
        // the squeeze pass then gives a column card its row
        var at = card.Transform.AnchoredPosition;
        card.Transform.AnchoredPosition = boxState == BoxState.StackBox ? at with { X = 0 } : Vector2.Zero;
    }

    // An undo or a redo waits for a table at rest that is still being played.
    private bool CanReplay() =>
        !FreeCellMonoCtrl.isCardMoving && !table.isDrage && !table.IsGameWon && !table.cardsMoving.IsActiveMoving
        && !GameLogicState.IsAutoComplete && !GameLogicState.IsAutoFillingMove;

    // A new deal or resume replaces whatever deal, resume or automatic run was under way; the table is
    // busy from this moment, not only from the routine's first step in the next frame.
    private void StopTableRoutines()
    {
        FreeCellMonoCtrl.isCardMoving = true;
        GameLogicState.IsAllowClickStartBtn = false;
        table.StopHintAnim();
        table.StopCoroutine(layoutRoutine);
        layoutRoutine = null;
        table.Automatic.Stop();
        table.isDrage = false;
        GameLogicState.IsAutoComplete = false;
        GameLogicState.IsAutoFillingMove = false;
    }
}
