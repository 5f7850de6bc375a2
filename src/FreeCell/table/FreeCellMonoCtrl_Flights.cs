using System.Collections;
using Engine;
using Engine.Platform;
using Tovalin;
using VxSdk;

public sealed partial class FreeCellMonoCtrl
{
    private Coroutine? layoutRoutine;
    private Coroutine? autoCompleteRoutine;

    // The end of a game is handled once, however many paths report it.
    private bool isGameWon;

    public void NewGame(int level)
    {
        StopTableRoutines();
        ClearMonoCards();
        cardsMoving.StopAnim();
        datamanager.ClearMoveStepDatas();
        matchData.InitFreeCellDeal(level, datamanager.StatisticsData.CurGameMode);
        layoutRoutine = StartCoroutine(NewGameLicensing());
    }

    public void ContinueGame()
    {
        StopTableRoutines();
        ClearMonoCards();
        cardsMoving.StopAnim();
        layoutRoutine = StartCoroutine(ContinueGameLicensing());
    }

    private IEnumerator NewGameLicensing()
    {
        isCardMoving = true;
        GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = false;
        GameAdHelper.isGameEnd = false;
        GameAdHelper.isGameSaveData = false;
        GameAdHelper.isGameComplete = false;
        Datamanager.isGameReset = false;
        yield return null;
        yield return null;
        PrepareTable();
        AudioManager.Instance.PlaySound("new_deal-wav");
        var y = StackBoxTranss[0].Position.Y;
        var z = Transform.Position.Z;
        for (var row = 0; row < 7; row++)
        {
            for (var col = 0; col < MatchData.StackBoxCount; col++)
            {
                if (row == 6 && col >= 4)
                    continue;
                if (!PlaceCard(BoxState.StackBox, col, row, y, z))
                    continue;
                yield return Wait001;
            }
            y -= colCardSpaceing;
        }
        yield return NewMoveAnimTime;
        JoinBoxes();
        SetMask();
        isCardMoving = false;
        if (!VxPlayerPrefs.GetBool(PrefsKey.Prefs_IsCloseRules, false))
            GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = true;
        layoutRoutine = null;
        datamanager.SaveGameState();
    }

    private IEnumerator ContinueGameLicensing()
    {
        isCardMoving = true;
        GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = false;
        yield return null;
        yield return null;
        PrepareTable();
        var z = Transform.Position.Z;
        for (var col = 0; col < MatchData.StackBoxCount; col++)
        {
            var y = StackBoxTranss[0].Position.Y;
            for (var row = 0; row < matchData.StackBoxColumnCardDatas[col].Count; row++)
            {
                PlaceCard(BoxState.StackBox, col, row, y, z);
                y -= colCardSpaceing;
            }
        }
        foreach (var boxState in (ReadOnlySpan<BoxState>)[BoxState.EmptyBox, BoxState.StandarBox])
        {
            var boxes = GetBoxTranss(boxState)!;
            for (var col = 0; col < boxes.Length; col++)
            {
                var count = boxState == BoxState.EmptyBox ? matchData.EmptyBoxColumnCardDatas[col].Count : matchData.StandarBoxColumnCardDatas[col].Count;
                for (var row = 0; row < count; row++)
                    PlaceCard(boxState, col, row, boxes[col].Position.Y, z);
            }
        }
        yield return NewMoveAnimTime;
        JoinBoxes();
        SetMask();
        CheckStackCardPosIsOutRange();
        isCardMoving = false;
        GameLogicState.IsAllowClickStartBtn = true;
        layoutRoutine = null;
    }

    // Spacing, pool, a fresh hint player and winning animation: what a deal and a resume start from.
    private void PrepareTable()
    {
        isGameWon = false;
        UpdateColCardSpaceing();
        cardGoPool = gameManager.GetComponent<CardGoPool>();
        freeCellHint = new FreeCellHint();
        freeCellHint.Init(GameObject.Find("MovingCard/HintCards")!, cardGoPool!, matchData, colCardSpaceing, this);
        gameCompleteCardAnimation = new GameCompleteCardAnimation();
        gameCompleteCardAnimation.Init(this);
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
    }

    // Takes a view from the pool for the model's card at (kind, col, row) and flies it to its box.
    private bool PlaceCard(BoxState boxState, int col, int row, float y, float z)
    {
        if (matchData.GetCardData(col, row, boxState) is not { } data || cardGoPool?.GetCardGo()?.GetComponent<MonoCard>() is not { } card)
            return false;
        var box = GetBoxTranss(boxState)![col];
        card.SetCardColAndRow(col, row, boxState);
        SpriteManager.CardSetSprite(data, card);
        card.DealAnim(box.Position.X, y, z, MyConsts.MoveAnimTime);
        GetBoxCards(boxState)![col].Add(card);
        return true;
    }

    // The dealt cards leave the pool's layer for their boxes, bottom card first. While they flew there, each new
    // card went on top of the ones landed, so the table under them stayed one picture from frame to frame.
    private void JoinBoxes()
    {
        foreach (var boxState in (ReadOnlySpan<BoxState>)[BoxState.StackBox, BoxState.EmptyBox, BoxState.StandarBox])
        {
            var boxes = GetBoxTranss(boxState)!;
            foreach (var (col, cards) in GetBoxCards(boxState)!)
            {
                foreach (var card in cards)
                {
                    card.SetParent(boxes[col]);
                    card.SetAsLastSibling();
                }
            }
        }
    }

    public void RevertCardMove(float time)
    {
        if (isCardMoving || isDrage || isGameWon || cardsMoving.IsActiveMoving
            || GameLogicState.IsAutoComplete || GameLogicState.IsAutoFillingMove)
            return;
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        if (datamanager.LastStep is not { } last)
            return;
        // checked before the step is taken off the history: an undo that does not fit changes nothing at all
        if (!StepFits(last.FormState, last.FormCol, last.FormRow, last.ToState, last.ToCol, last.ToRow))
        {
            RefusedChange("RevertCardMove: the undo of the last step");
            return;
        }
        var pile = GetBoxCards(last.FormState)![last.FormCol];
        cardsMoving.AddCards(pile.GetRange(last.FormRow, pile.Count - last.FormRow));
        var first = cardsMoving.First!;
        var target = GetBoxTranss(last.ToState)![last.ToCol].Position;
        if (last.ToState == BoxState.StackBox)
            target.Y -= colCardSpaceing * StackBoxColumnMonoCards[last.ToCol].Count;
        // the step leaves the history with the change it took back, nothing between them
        var msd = datamanager.RevertStep()!;
        matchData.ChangeColumnCardDatas(first, msd.ToCol, msd.FormState, msd.ToState);
        ChangeColumnMonoCards(first, msd.ToCol, msd.FormState, msd.ToState, true);
        AudioManager.Instance.PlaySound("undo");
        datamanager.AddStepCount();
        datamanager.ReduceScore(msd.FormState == BoxState.StandarBox ? 110 : datamanager.GetRevertScore());
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        isCardMoving = true;
        cardsMoving.MoveDestinationToWroldPos(target.X, target.Y, Transform.Position.Z, time, () =>
        {
            SetMovingCardsToColumn(msd.ToCol, msd.ToState);
            ShowOrHideCardMask();
            CheckStackCardPosIsOutRange();
            isCardMoving = false;
            datamanager.SaveGameState();
        });
    }

    public void AutoMoveFiling()
    {
        GameLogicState.IsAutoFillingMove = true;
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        if (TryAutoMove(BoxState.EmptyBox, MyConsts.AutoCompleteMoveAnimTime) || TryAutoMove(BoxState.StackBox, MyConsts.AutoCompleteMoveFillingAnimTime))
            return;
        GameLogicState.IsAutoFillingMove = false;
        if (matchData.CheckIsWin())
            GameWin();
    }

    public void AutoComplete()
    {
        if (isGameWon || GameLogicState.IsAutoComplete || autoCompleteRoutine != null)
            return;
        GameLogicState.IsAutoComplete = true;
        autoCompleteRoutine = StartCoroutine(AutoCompleteMoveAnim());
    }

    private IEnumerator AutoCompleteMoveAnim()
    {
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        while (isCardMoving || cardsMoving.IsActiveMoving)
            yield return null;
        while (true)
        {
            // one card in the air at a time: the next is picked up once the last has landed
            while (isCardMoving || cardsMoving.IsActiveMoving)
                yield return null;
            if (TryAutoMove(BoxState.EmptyBox, MyConsts.AutoCompleteMoveAnimTime))
            {
                yield return Wait01;
                yield return null;
                continue;
            }
            if (TryAutoMove(BoxState.StackBox, MyConsts.AutoCompleteMoveAnimTime))
            {
                yield return Wait01;
                yield return null;
                yield return null;
                continue;
            }
            yield return null;
            break;
        }
        // the last flight may still be in the air; the run ends when it has landed
        while (isCardMoving)
            yield return null;
        autoCompleteRoutine = null;
        // a position spoilt since the button was offered: the table goes back to the player
        EndAutomaticPlay();
    }

    /// <summary>The end of a run of automatic play: the win if the game is won, else the table is the player's again.</summary>
    private void EndAutomaticPlay()
    {
        if (matchData.CheckIsWin())
        {
            GameWin();
            return;
        }
        GameLogicState.IsAutoComplete = false;
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
    }

    // Sends the first card of that kind of pile that a foundation takes; false when none does.
    private bool TryAutoMove(BoxState from, float flightTime)
    {
        var piles = GetBoxCards(from)!;
        for (var col = 0; col < piles.Count; col++)
        {
            var pile = piles[col];
            if (pile.Count == 0)
                continue;
            var card = pile[^1];
            List<MonoCard> single = [card];
            for (var foundation = 0; foundation < StandarBoxTranss.Length; foundation++)
            {
                if (!matchData.CheckMovingCardsIsCanLinkStandarBoxColumn(foundation, single))
                    continue;
                cardsMoving.AddCards(single);
                return MoveCard(BoxState.StandarBox, foundation, flightTime);
            }
        }
        return false;
    }

    public void GameWin()
    {
        if (isGameWon)
            return;
        isGameWon = true;
        GameLogicState.IsAutoComplete = false;
        GameLogicState.IsAllowTiming = false;
        GameLogicState.IsAllowClickStartBtn = true;
        PlatformLog.Log(">>>>>>>>>>>>>>>>>>>>>>GameWin>>>>>>>>>>>>>>>>>>>>>>>");
        PlatformLog.Log("datamanager.SettingData.IsSkinWinAnim: " + datamanager.SettingData.IsSkinWinAnim);
        EventCenter.Broadcast(FreeCellEventType.HideAutoComeleteBtn);
        if (datamanager.SingleGameData.IsSolvedByComputer)
        {
            gameManager.SolvedByComputer();
            return;
        }
        GameAdHelper.isGameEnd = true;
        if (datamanager.SettingData.IsSkinWinAnim)
        {
            EventCenter.Broadcast(FreeCellEventType.GameComplete);
            return;
        }
        datamanager.SingleGameData.IsLoad = false;
        // the cards' dance takes seconds: the win is kept before it starts
        gameManager.RecordWin();
        datamanager.SaveGameState();
        gameCompleteCardAnimation?.PlayAnim();
    }

    // A new deal or resume replaces whatever deal, resume or auto-complete run was under way; the table is
    // busy from this moment, not only from the routine's first step in the next frame.
    private void StopTableRoutines()
    {
        isCardMoving = true;
        GameLogicState.IsAllowClickStartBtn = false;
        if (freeCellHint is { IsPlayingHintAnim: true })
            freeCellHint.StopHint();
        StopCoroutine(layoutRoutine);
        StopCoroutine(autoCompleteRoutine);
        StopCoroutine(solutionRoutine);
        layoutRoutine = null;
        autoCompleteRoutine = null;
        solutionRoutine = null;
        isGameWon = false;
        isDrage = false;
        GameLogicState.IsAutoComplete = false;
        GameLogicState.IsAutoFillingMove = false;
    }
}
