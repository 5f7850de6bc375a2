using System.Collections;
using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.Platform;
using VxSdk;

/// <summary>
/// Shows the player one suggested move without touching the real cards: a frame over the cards to move,
/// then ghost copies of them gliding with it to the destination. With no move to suggest the empty piles
/// pulse, and with none of those either a message says that no card can move. Made anew at every deal.
/// </summary>
public sealed class FreeCellHint
{
    public const string NoMoveKey = "hint.No card can be moved";

    private CardGoPool? cardGoPool;
    private MatchData? matchData;
    private HintCardsMoving? hintCardsMoving;
    private FreeCellMonoCtrl? freeCellMonoCtrl;
    private Coroutine? hintCoroutine;
    private readonly List<HintInfo> moveStandarboxInfos = [];
    private readonly List<HintInfo> stackBoxMoveStackBoxInfos = [];
    private readonly List<HintInfo> emptyBoxMoveStackBoxInfos = [];
    private readonly WaitForSeconds LightTime = new(MyConsts.HintCardHightLightTime);
    private readonly WaitForSeconds MoveAnimTime = new(MyConsts.HintCardMoveAnimTime);
    private WaitForSeconds? pulseTime;

    public bool IsPlayingHintAnim { get; private set; }

    public void Init(GameObject movingCardParent, CardGoPool cgp, MatchData md, float spacing, FreeCellMonoCtrl fCMC)
    {
        cardGoPool = cgp;
        matchData = md;
        freeCellMonoCtrl = fCMC;
        hintCardsMoving = new HintCardsMoving(movingCardParent, spacing);
    }

    public void UpdateSpacing(float spacing) => hintCardsMoving?.UpdateColCardSpacing(spacing);

    public void Hint()
    {
        if (IsPlayingHintAnim || matchData == null || freeCellMonoCtrl == null)
            return;
        var hintInfos = matchData.HintSerch();
        if (hintInfos.Count == 0)
        {
            if (matchData.GetEmptyBoxUnUseCount() == 0)
            {
                PlatformLog.Log("无牌可走！！！！");
                UIManager.Instance.GetUIView<UIMessageBoxNoCardCanMove>()?.MessageActive(LocalizationManager.Localize(NoMoveKey));
                return;
            }
            Begin(BoxEmptyColPlayHintAnim());
            return;
        }
        AudioManager.Instance.PlaySound(AudioManager.moveCard);
        // chosen now, from the table as it is asked about: the search's list is shared and rebuilt by the next search
        Begin(PlayMovingCardHintAnim(ChooseHint(hintInfos)));
    }

    public void StopHint()
    {
        if (!IsPlayingHintAnim)
            return;
        freeCellMonoCtrl?.StopCoroutine(hintCoroutine);
        hintCoroutine = null;
        StopHintAnim();
    }

    // A routine's first step runs in the next frame; the hint counts as shown from the request on, so a
    // second request or a stop in the same frame sees it.
    private void Begin(IEnumerator routine)
    {
        IsPlayingHintAnim = true;
        hintCoroutine = freeCellMonoCtrl!.StartCoroutine(routine);
    }

    // foundation moves first, then column to column, then the rest; the search's order within each
    private HintInfo ChooseHint(List<HintInfo> hintInfos)
    {
        moveStandarboxInfos.Clear();
        stackBoxMoveStackBoxInfos.Clear();
        emptyBoxMoveStackBoxInfos.Clear();
        foreach (var info in hintInfos)
        {
            if (info.TargetBoxState == BoxState.StandarBox)
                moveStandarboxInfos.Add(info);
            else if (info.OriBoxState == BoxState.StackBox && info.TargetBoxState == BoxState.StackBox)
                stackBoxMoveStackBoxInfos.Add(info);
            else
                emptyBoxMoveStackBoxInfos.Add(info);
        }
        if (moveStandarboxInfos.Count > 0)
            return moveStandarboxInfos[0];
        return stackBoxMoveStackBoxInfos.Count > 0 ? stackBoxMoveStackBoxInfos[0] : emptyBoxMoveStackBoxInfos[0];
    }

    // The cards and both ends are read when the hint is asked for: the routine starts a frame later, when
    // the table may already have changed under the search's answer.
    private IEnumerator PlayMovingCardHintAnim(HintInfo hint)
    {
        var ctrl = freeCellMonoCtrl!;
        var cards = matchData!.GetDatas(hint.OriPosCol, hint.OriPosRow, hint.CardCount, hint.OriBoxState);
        var start = ctrl.GetCardWordPos(hint.OriPosCol, hint.OriPosRow, hint.OriBoxState, false);
        var end = ctrl.GetCardWordPos(hint.TargetPosCol, hint.TargetPosRow, hint.TargetBoxState, true);
        ctrl.Marks.ShowHint(hint, MyConsts.HintCardHightLightTime + MyConsts.HintCardMoveAnimTime);
        return PlayMovingCardHintAnim(cards, start, end);
    }

    private IEnumerator PlayMovingCardHintAnim(List<CardData> cards, Vector3 start, Vector3 end)
    {
        IsPlayingHintAnim = true;
        var carrier = hintCardsMoving!;
        carrier.ShowHightLight(cards.Count, start);
        yield return LightTime;
        foreach (var data in cards)
        {
            var ghost = cardGoPool!.GetCardHintGo()?.GetComponent<MonoCardHint>();
            if (ghost == null)
                continue;
            SpriteManager.CardSetSprite(data, ghost);
            carrier.AddCard(ghost);
        }
        carrier.MoveDestinationToWroldPos(end, start, MyConsts.HintCardMoveAnimTime, RecycleGhosts);
        yield return MoveAnimTime;
        yield return null;
        hintCoroutine = null;
        IsPlayingHintAnim = false;
    }

    private IEnumerator BoxEmptyColPlayHintAnim()
    {
        IsPlayingHintAnim = true;
        var seconds = freeCellMonoCtrl!.BoxEmptyColPlayHintAnim();
        if (seconds > 0f)
        {
            if (pulseTime?.Seconds != seconds)
                pulseTime = new WaitForSeconds(seconds);
            yield return pulseTime;
        }
        freeCellMonoCtrl.BoxEmptyColCloseHintAnim();
        hintCoroutine = null;
        IsPlayingHintAnim = false;
    }

    private void StopHintAnim()
    {
        hintCardsMoving?.KillTweenAnim();
        RecycleGhosts();
        freeCellMonoCtrl?.BoxEmptyColCloseHintAnim();
        IsPlayingHintAnim = false;
    }

    private void RecycleGhosts()
    {
        if (hintCardsMoving == null)
            return;
        foreach (var ghost in hintCardsMoving.MovingCards)
            cardGoPool?.RecycleGO(ghost.GameObject);
        hintCardsMoving.ClearCards();
    }
}
