using System.Collections;
using System.Numerics;
using Engine;
using Engine.Platform;
using VxSdk;
using FreeCell.Ui.Templates;

/// <summary>
/// The winning animation: one card a second leaves the foundations, from the top of the last one down to
/// the Ace of the first, jumps to a random point near the landing spot and bursts into a firework. A skip
/// panel is shown meanwhile. When it ends or is skipped, the game is reported complete, once. Made anew
/// at every deal; a table dealt again under it ends it quietly.
/// </summary>
public sealed class GameCompleteCardAnimation
{
    public const float LandingHalfWidth = 2.5f;
    public const float LandingBelow = 0.7f;
    public const float LandingAbove = 1f;

    public const string GameCompleteMovePosPath = "GameCompleteMoveCardPos/MovePos";

    // the landing spot of the winning cards, a little above the middle of the table
    private static readonly Vector2 GameCompleteMovePosAnchored = new(0, 40);

    private FreeCellMonoCtrl? freeCellMonoCtrl;
    private GameCompleteAnimEffectPool? gameCompleteAnimEffectPool;
    private Transform? movePos;
    private Coroutine? animCorotine;
    private bool started;

    // the won table as the animation found it: how many views each foundation held, and its Ace
    private readonly int[] wonCounts = new int[MatchData.StandarBoxCount];
    private readonly MonoCard?[] wonAces = new MonoCard?[MatchData.StandarBoxCount];
    private WinStepWait? step;

    public bool IsPlaying { get; private set; }

    public void Init(FreeCellMonoCtrl monoCtrl)
    {
        freeCellMonoCtrl = monoCtrl;
        gameCompleteAnimEffectPool = EffectPool();
        movePos = MovePos(monoCtrl.Transform);
    }

    // The fireworks' pool under the table; made on first use when the scene has none.
    private static GameCompleteAnimEffectPool? EffectPool()
    {
        var table = RectTransTools.GetGameRoot()?.Find("UITable");
        return table == null ? null : GameCompleteAnimEffectPool.Ensure(table.Transform);
    }

    // The centre of the area the winning cards land in, on the table; made on first use when the scene has none.
    private static Transform MovePos(Transform table)
    {
        var found = table.Find(GameCompleteMovePosPath);
        if (found != null)
            return found;
        var area = table.Find("GameCompleteMoveCardPos") ?? GameScene.Stretched("GameCompleteMoveCardPos", table).Transform;
        return TemplateKit.Node("MovePos", area, Vector2.Zero, GameCompleteMovePosAnchored).Transform;
    }

    public void PlayAnim()
    {
        // a game is won once: a second report of the same win starts nothing
        if (started || freeCellMonoCtrl == null)
            return;
        started = true;
        RememberWonTable();
        step = new WinStepWait(this);
        IsPlaying = true;
        animCorotine = freeCellMonoCtrl.StartCoroutine(PlayCardsAnim());
    }

    public void StopAnim()
    {
        if (!IsPlaying || animCorotine == null)
            return;
        freeCellMonoCtrl?.StopCoroutine(animCorotine);
        animCorotine = null;
        if (!IsWonTableKept())
        {
            Abandon();
            return;
        }
        HideAllCardGo();
        CloseSkipPanel();
        EventCenter.Broadcast(FreeCellEventType.GameComplete);
    }

    public void HideAllCardGo()
    {
        if (freeCellMonoCtrl == null)
            return;
        foreach (var cards in freeCellMonoCtrl.StandarBoxColumnMonoCards.Values)
        {
            foreach (var card in cards)
                card.GameObject.SetActive(false);
        }
    }

    public Vector3 RandomAnimPos()
    {
        var centre = movePos?.Position ?? Vector3.Zero;
        return new Vector3(centre.X + PlatformRandom.Range(-LandingHalfWidth, LandingHalfWidth),
            centre.Y + PlatformRandom.Range(-LandingBelow, LandingAbove), centre.Z);
    }

    public void ShowEffect(Transform showTrans)
    {
        AudioManager.Instance.PlaySound(AudioManager.CardFireWorks);
        var effect = gameCompleteAnimEffectPool?.ShowEffect();
        if (effect != null)
            effect.Position = showTrans.Position;
    }

    private IEnumerator PlayCardsAnim()
    {
        IsPlaying = true;
        UIManager.Instance.Show<GameCompleteSkipAnimPanel>();
        var foundations = freeCellMonoCtrl!.StandarBoxColumnMonoCards;
        for (var col = MatchData.StandarBoxCount - 1; col >= 0; col--)
        {
            var cards = foundations[col];
            for (var row = wonCounts[col] - 1; row >= 0; row--)
            {
                if (!IsWonTableKept())
                {
                    animCorotine = null;
                    Abandon();
                    yield break;
                }
                var target = RandomAnimPos();
                cards[row].PlayOverAnim(target.X, target.Y, target.Z, PlatformRandom.Range(3f, 5f), ShowEffect);
                yield return step!.Restart();
            }
        }
        animCorotine = null;
        CloseSkipPanel();
        yield return step!.Restart();
        if (!IsWonTableKept())
        {
            Abandon();
            yield break;
        }
        IsPlaying = false;
        EventCenter.Broadcast(FreeCellEventType.GameComplete);
    }

    private void RememberWonTable()
    {
        var foundations = freeCellMonoCtrl!.StandarBoxColumnMonoCards;
        for (var col = 0; col < wonCounts.Length; col++)
        {
            wonCounts[col] = foundations[col].Count;
            wonAces[col] = wonCounts[col] > 0 ? foundations[col][0] : null;
        }
    }

    // A new deal or a resume empties the foundations' view lists and hands their views to the next game.
    private bool IsWonTableKept()
    {
        var foundations = freeCellMonoCtrl!.StandarBoxColumnMonoCards;
        for (var col = 0; col < wonCounts.Length; col++)
        {
            var cards = foundations[col];
            if (cards.Count != wonCounts[col] || (cards.Count > 0 && cards[0] != wonAces[col]))
                return false;
        }
        return true;
    }

    // The table was dealt again under the animation: the views belong to the new game now and were reset
    // as they were pooled, so only what is the animation's own is put away, and nothing is reported.
    private void Abandon()
    {
        IsPlaying = false;
        CloseSkipPanel();
        gameCompleteAnimEffectPool?.RecyeleEffAllEff();
    }

    private static void CloseSkipPanel() => UIManager.Current?.Close<GameCompleteSkipAnimPanel>();

    /// <summary>The second between two cards, cut short when the won table goes away.</summary>
    private sealed class WinStepWait(GameCompleteCardAnimation owner) : IRoutineWait
    {
        private float endsAt;

        public bool KeepWaiting => Time.TimeSinceStartup < endsAt && owner.IsWonTableKept();

        public WinStepWait Restart()
        {
            endsAt = Time.TimeSinceStartup + MyConsts.Wait1.Seconds;
            return this;
        }
    }
}
