/*
 * Checks the animation that follows a win: its order and timing, the ways to skip it, a new deal
 * in its midst and its particle bursts. Each test starts from WonGame, which taps the last King up
 * and returns once the skip panel shows, so times are counted from there. The tests then run the
 * host's clock and read the card views, the bursts and the number of GameComplete events WonGame
 * has heard.
 */
using System.Numerics;
using Engine;
using Engine.Particles;
using VxSdk;

namespace FreeCell.Tests.Table;

/// <summary>
/// The tests share static state such as EventCenter and UIManager with the other classes of this
/// collection, which xUnit keeps from running in parallel.
/// </summary>
[Collection("Game")]
public sealed class WinAnimationTests
{
    private const string SkipPanel = "UIRoot/PopupRoot/GameCompleteSkipAnimPanel";
    private const string EffectPool = "UIRoot/UITable/GameCompleteAnimEffectPool";

    [Fact]
    public void TheCardsLeaveOneASecondIntoTheLandingAreaAndTheGameCompletesOnceAt53Seconds()
    {
        using var win = new WonGame();
        var started = Time.TimeSinceStartup;
        var ctrl = win.Table.Ctrl;
        var centre = ctrl.Transform.Find(GameCompleteCardAnimation.GameCompleteMovePosPath)!.Position;
        var order = new List<MonoCard>();
        // The condition also records: at each check it adds cards that have begun to turn, so the
        // list ends up in order of departure. Contains keeps a card that turns over many checks
        // from being added twice.
        Assert.True(win.Table.Host.RunUntil(() =>
        {
            foreach (var card in ctrl.StandarBoxColumnMonoCards.Values.SelectMany(c => c))
            {
                if (card.isAllowRotate && !order.Contains(card))
                    order.Add(card);
            }
            return win.Completed > 0;
        }, 60f));
        Assert.InRange(Time.TimeSinceStartup - started, 52.95f, 53.1f);
        // Runs on past the end so that a second completion would be counted.
        win.Table.Host.RunSeconds(5f);
        Assert.Equal(1, win.Completed);

        // Last column first and each pile from its top down: the King of Spades leaves first and
        // the Ace of Clubs last. The views stay in their piles after the flight, so the order can
        // still be read here.
        var expected = Enumerable.Range(0, 4).Reverse().SelectMany(col => Enumerable.Reverse(ctrl.StandarBoxColumnMonoCards[col]));
        Assert.Equal(expected, order);
        foreach (var card in order)
        {
            Assert.False(card.GameObject.ActiveSelf);
            var landed = card.Transform.Position - centre;
            Assert.InRange(landed.X, -2.5f, 2.5f);
            Assert.InRange(landed.Y, -0.7f, 1f);
        }
        Assert.False(win.Table.Host.IsShown(SkipPanel));
    }

    public static TheoryData<string> Skips => ["button", "back key", "event"];

    [Theory]
    [MemberData(nameof(Skips))]
    public void SkippingAfterTenCardsHidesTheRestAndCompletesAtOnce(string how)
    {
        using var win = new WonGame();
        win.Table.Host.RunSeconds(9.5f);
        var ctrl = win.Table.Ctrl;
        var views = ctrl.StandarBoxColumnMonoCards.Values.SelectMany(c => c).ToList();
        // Ten of the 52 have left and 42 wait. One of the ten is still turning, so the other nine
        // are already hidden.
        Assert.Equal(42, views.Count(v => v.GameObject.ActiveSelf && !v.isAllowRotate));
        var flying = Assert.Single(views, v => v.isAllowRotate);

        switch (how)
        {
            case "button":
                win.Table.Host.Click(SkipPanel + "/Button");
                break;
            case "back key":
                win.Table.Host.Back();
                break;
            default:
                EventCenter.Broadcast(FreeCellEventType.StopGameCompleteAnim);
                break;
        }
        // A single step is all the skip gets, whichever way it was asked for.
        win.Table.Host.Step();
        Assert.Equal(1, win.Completed);
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
        Assert.False(flying.isAllowRotate);
        // The card was stopped in mid-flight, so its turn and scale have to be reset and not just
        // its visibility.
        AssertUpright(flying);
        Assert.False(win.Table.Host.IsShown(SkipPanel));

        // 9.5 s and 50 s pass the 53 s of a full run, so a timer left over from the skipped
        // animation would show as a second completion.
        win.Table.Host.RunSeconds(50f);
        Assert.Equal(1, win.Completed);
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
    }

    [Fact]
    public void ANewDealDuringTheAnimationGetsUprightCardsAndNoLateCompletion()
    {
        using var win = new WonGame();
        win.Table.Host.RunSeconds(5.5f);
        Assert.Contains(Bursts(win.Table), b => b.GameObject.ActiveSelf);

        EventCenter.Broadcast(FreeCellEventType.NewGame, false);
        var ctrl = win.Table.Ctrl;
        win.Table.Settle();
        // Allows the bursts a short 0.2 s after the deal has settled to be put away.
        Assert.True(win.Table.Host.RunUntil(() => !Bursts(win.Table).Any(b => b.GameObject.ActiveSelf), 0.2f));
        Assert.False(win.Table.Host.IsShown(SkipPanel));

        // With the 5.5 s before the deal this passes the 53 s at which the old animation would
        // have completed.
        win.Table.Host.RunSeconds(50f);
        Assert.Equal(0, win.Completed);
        var dealt = ctrl.StackBoxColumnMonoCards.Values.SelectMany(c => c).ToList();
        Assert.Equal(52, dealt.Count);
        Assert.All(ctrl.StandarBoxColumnMonoCards.Values, Assert.Empty);
        foreach (var card in dealt)
        {
            Assert.True(card.GameObject.ActiveSelf);
            Assert.False(card.isAllowRotate);
            AssertUpright(card);
            var box = ctrl.StackBoxTranss[card.CardCol].Position;
            // Just X is compared, to three decimals, since the cards of a column lie one below
            // another.
            Assert.Equal(box.X, card.Transform.Position.X, 3);
        }
    }

    /// <summary>
    /// The window's shape decides the values: upright gives speed 30 and minimum size 0.06, wide
    /// gives 60 and 0.02.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 30f, 0.06f)]
    [InlineData(1280, 720, 60f, 0.02f)]
    public void TheBurstsFitTheScreensShapeAndTheNextGameRecyclesThem(int width, int height, float speed, float minSize)
    {
        using var win = new WonGame(width, height);
        Assert.True(win.Table.Host.RunUntil(() => Bursts(win.Table).Any(b => b.GameObject.ActiveSelf), 2f));
        var burst = Bursts(win.Table).First(b => b.GameObject.ActiveSelf);
        Assert.Equal(speed, burst.GetComponent<ParticleSystem>()!.Main.StartSpeed.Min);
        Assert.Equal(minSize, burst.GetComponent<ParticleSystemRenderer>()!.MinParticleSize);

        EventCenter.Broadcast(FreeCellEventType.RecyeleEffAllEff);
        // No step is run after the event, so the bursts must be hidden by the broadcast itself.
        Assert.DoesNotContain(Bursts(win.Table), b => b.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Inactive bursts are included, so callers test ActiveSelf themselves to tell playing from
    /// recycled ones.
    /// </summary>
    private static List<GameCompleteAnimEffect> Bursts(TableGame table) =>
        [.. table.Host.Get(EffectPool).GetComponentsInChildren<GameCompleteAnimEffect>(includeInactive: true)];

    private static void AssertUpright(MonoCard card)
    {
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(0f, card.Transform.LocalEulerAngles.Z);
    }

    /// <summary>A table one King short of the win; the King is tapped up and the animation has begun.</summary>
    private sealed class WonGame : IDisposable
    {
        /// <summary>
        /// The saved table holds 1 + 3 × 13 + 12 = 52 cards, the number Settle waits for. The
        /// listener is added before the tap so that no completion is missed.
        /// </summary>
        public WonGame(int width = 720, int height = 1280)
        {
            Table = new TableGame(width, height, settings: s => s.OrientationMode = 2, saved: new TableText(["KS"], Foundations: "KC KD KH QS"));
            Table.Settle();
            EventCenter.AddListener(FreeCellEventType.GameComplete, Complete);
            Table.Tap("KS");
            Assert.True(Table.Host.RunUntil(() => Table.Host.IsShown(SkipPanel), 2f));
        }

        public TableGame Table { get; }

        /// <summary>
        /// Counts instead of flagging, so a test can tell one completion from two.
        /// </summary>
        public int Completed { get; private set; }

        public void Dispose() => Table.Dispose();

        private void Complete() => Completed++;
    }
}
