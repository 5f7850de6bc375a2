/*
 * Pins exact results of the card model, scoring, hints, daily records, events and analytics by
 * calling them in the order a game would. Tables come from a numbered deal or from `Table.Of`, and
 * `View` turns a kind, column and row into the card view that the rule and move methods take. The
 * move test is the longest path: model change, recorded step, score, then the same in reverse.
 * Much of the state touched is static (event table, provider list, level lists, daily and reset
 * flags), so the class sits in the "Game" collection, whose test classes xUnit runs one after
 * another.
 */
using FreeCell.Table;
using Engine;
using Tovalin;
using VxSdk;
using static FreeCell.Tests.Core.Table;

namespace FreeCell.Tests.Core;

/// <summary>
/// The core's public types used the way outside code writes them: undo records and hints built from
/// plain numbers, moves given with area kinds or numbers, records replaced wholesale, the event table
/// read directly, and a provider that only takes some of the event forms.
/// </summary>
[Collection("Game")]
public sealed class ReferenceUsageTests : CoreTest
{
    /// <summary>
    /// The first number drawn from seed 1 is 41, and over a full deck it picks the first card: 41 /
    /// 4 = 10 is the Jack counted from Ace = 0, and 41 % 4 = 1 is Diamonds. The deck is dealt
    /// across the columns, so the text starts with eight cards for the first row and KD, the ninth,
    /// is the second card of column 0.
    /// </summary>
    [Fact]
    public void ANumberedDealAndItsCards()
    {
        var random = new MyRandom(1);
        var deal = new FreeCellDeal(1);
        List<CardData> deck = deal.Deck;
        Dictionary<int, List<CardData>> columns = deal.GetData();
        var jack = deck[0];

        Assert.Equal(41, random.Next());
        Assert.Equal(("JD", Rank.Jack, Suit.Diamonds, CardColor.Red), (jack.ToString(), jack.Rank, jack.Suit, jack.CardColor));
        Assert.Equal((10, 1, 1), (jack.NRank(), jack.NSuit(), jack.NColor()));
        Assert.Equal(('T', 'S'), (CardData.Ranks[9], CardData.Suits[3]));
        // Deck and columns share the card objects, so a change to a card in one shows in the
        // other.
        Assert.Same(jack, columns[0][0]);
        Assert.Equal("6S", columns[0][^1].ToString());
        Assert.StartsWith("JD 2D 9H JC 5D 7H 7C 5H \nKD ", deal.ToString(), StringComparison.Ordinal);
        Assert.Equal("JD", new CardData(41 / 4, 41 % 4).ToString());
        // Ranks run from 0 to 12 and suits from 0 to 3. Both the setter and the numeric
        // constructor throw on the first value past the end instead of wrapping round.
        var error = Assert.Throws<InvalidOperationException>(() => new CardData(Rank.Ace, Suit.Clubs).Rank = (Rank)13);
        Assert.Equal("Setting card rank out of range", error.Message);
        Assert.Throws<InvalidOperationException>(() => new CardData(0, 4));
    }

    /// <summary>
    /// In the plain numbers used here 2 is a tableau column, 1 a free cell and 0 a foundation. The
    /// order of calls matters: the level and mode are set before the deal that reads them, and the
    /// listener is added before the base score so that the opening 1000 is heard.
    /// </summary>
    [Fact]
    public void AMoveAndItsUndoThroughTheModelAndTheHistory()
    {
        var dm = new Datamanager();
        var matchData = dm.MatchData;
        var scores = new List<int>();
        EventCenter.AddListener<SingleGameData>(FreeCellEventType.UpdateScore, sgd => scores.Add(sgd.Score));
        dm.ResetSingleGameData();
        dm.SetCurGameMode(0);
        dm.SetCurLevel(1);
        matchData.InitFreeCellDeal(dm.StatisticsData.CurLevel, dm.StatisticsData.CurGameMode);
        dm.ClearMoveStepDatas();
        dm.SetBaseScore();

        // the exposed 6S of column 0 into free cell 0
        var First = View(BoxState.StackBox, 0, 6);
        // Taken before the move, because afterwards row 6 of column 0 no longer exists. The later
        // checks compare against this very object, which shows that a move passes the card along
        // and does not rebuild it.
        var card = matchData.GetCardData(First);
        var formState = (int)BoxState.EmptyBox;
        matchData.ChangeColumnCardDatas(First, 0, First.BoxState, formState);
        // The arguments name the move as played, from kind 2 to kind 1, column 0 to cell 0, row 6
        // to row 0. The stored record is read the other way round: its Form side is where the card
        // lies now and its To side is where undo must put it.
        dm.AddStep(2, 1, 0, 0, 6, 0);
        dm.ReduceScore(dm.MoveConstScore());
        dm.AddStepCount();
        GameLogicState.IsAllowTiming = true;

        Assert.Same(card, matchData.GetCardData(0, 0, formState));
        Assert.Same(card, matchData.GetCardData(0, 0, BoxState.EmptyBox));
        Assert.Same(card, Assert.Single(matchData.GetDatas(0, 0, 1, (int)BoxState.EmptyBox)));

        // Takes the newest record off the history, which is why a second call further down returns
        // null. The card is then moved with the ordinary model call, since RevertStep only hands
        // back the record and leaves the table to the caller.
        var msd = dm.RevertStep()!;
        int toState = (int)msd.ToState;
        First = View(msd.FormState, msd.FormCol, msd.FormRow);
        matchData.ChangeColumnCardDatas(First, msd.ToCol, msd.FormState, msd.ToState);
        dm.AddStepCount();
        // The card comes back from a free cell, so the second branch applies and costs 20, from
        // 995 to 975. The move itself cost 5. A card taken back off a foundation would cost 110
        // here.
        dm.ReduceScore(msd.FormState == BoxState.StandarBox ? 110 : dm.GetRevertScore());

        Assert.Equal(2, toState);
        Assert.Same(card, matchData.StackBoxColumnCardDatas[0][6]);
        Assert.Equal([1000, 995, 975], scores);
        // Undo counts as a step of its own, so one move and its undo make 2, not 0.
        Assert.Equal(2, dm.SingleGameData.MoveStep);
        Assert.Null(dm.RevertStep());

        // and back again with the kinds as plain numbers, then as one of each
        matchData.ChangeColumnCardDatas(View(BoxState.StackBox, 0, 6), 1, 2, 1);
        // The card waits in free cell 1 after the call above, so the view must name cell 1, row 0.
        // Column 0 has six cards left at that point, and the card lands on row 6 again.
        matchData.ChangeColumnCardDatas(View(BoxState.EmptyBox, 1, 0), 0, 1, BoxState.StackBox);
        Assert.Same(card, matchData.GetCardData(0, 6, 2));

        // The constructor takes to-kind, form-kind, to-column, form-column, to-row, form-row. That
        // matches the argument order of AddStep, where the first of each pair is the place the
        // card left and so the place undo returns it to.
        var step = new MoveStepData(2, 1, 0, 1, 3, 0);
        dm.AddStep(2, 0, 1, 2, 3, 4);
        dm.AddStep(BoxState.EmptyBox, BoxState.StackBox, 0, 7, 0, 6);
        Assert.Equal((BoxState.StackBox, BoxState.EmptyBox, 0, 1, 3, 0), (step.ToState, step.FormState, step.ToCol, step.FormCol, step.ToRow, step.FormRow));
        // Steps come back last in, first out: this one is the free cell to column 0 to 7 move,
        // leaving the numeric step, whose second argument 0 reads as a foundation, at the end of
        // the list.
        Assert.Equal(BoxState.StackBox, dm.RevertStep()!.FormState);
        Assert.Equal(BoxState.StandarBox, dm.moveStepDatas[^1].FormState);
    }

    /// <summary>
    /// Column 0 is a valid run of three, columns 1 and 2 are empty, and free cells 1 and 3 are
    /// empty. Each query below is answered from this one table, which none of them may alter for
    /// the next.
    /// </summary>
    [Fact]
    public void RuleQueriesOnATable()
    {
        var match = Of(["KS QH JC", "", "", "9D", "8C", "7H", "6S", "5D"], "2H - 4C -");

        // Two empty cells and two empty columns give (2 + 1) * 2 * 2 = 12 cards. With 0 as the
        // argument the answer halves to 6, the room left when only one empty column helps.
        Assert.Equal(12, match.GetAllowMovingCardCount(3));
        Assert.Equal(6, match.GetAllowMovingCardCount(0));
        // Expected to be 4 although only two free cells are empty, so do not use it as the number
        // of empty cells. The next query lists those.
        Assert.Equal(4, match.GetEmptyBoxUnUseCount());
        Assert.Equal([1, 3], match.GetEmptyBoxUnUseCol());
        Assert.Equal([1, 2], match.GetStackBoxUnUseCol());
        Assert.True(match.ChecCardkIsAllowMove(View(BoxState.StackBox, 0, 0)));
        Assert.True(match.IsFllowRuleLink(View(BoxState.StackBox, 0, 1)));
        // The query looks at the card that follows in the column: QH at row 1 is followed by JC
        // and passes, while JC at row 2 is the last card and gives false.
        Assert.False(match.IsFllowRuleLink(View(BoxState.StackBox, 0, 2)));
        Assert.True(match.ChecCardkIsAllowMove(View(BoxState.EmptyBox, 0, 0)));
        Assert.True(match.CheckMovingCardsIsCanLinkStackBoxColumn(4, [View(BoxState.StackBox, 5, 0)]));
        Assert.True(match.CheckMovingCardsIsCanLinkStackBoxColumn(1, Pile(match, 0, 0)));
        // Foundation 0 is empty and so takes only an Ace, which the 2H is not.
        Assert.False(match.CheckMovingCardsIsCanLinkStandarBoxColumn(0, [View(BoxState.EmptyBox, 0, 0)]));
        Assert.True(match.CheckMovingCardsIsCanLinkEmptyBoxColumn(1, [View(BoxState.StackBox, 7, 0)]));
        Assert.False(match.CheckMovingCardsIsCanLinkEmptyBoxColumn(0, [View(BoxState.StackBox, 7, 0)]));
        // The result is the model's own tempCardDatas list and not a copy, so a caller that wants
        // to keep it must copy it. Cards are listed from the exposed end upwards, the reverse of
        // the column's order.
        Assert.Same(match.tempCardDatas, match.GetStackBoxColCanMovingCards(0));
        Assert.Equal("JC QH KS", Text(match.tempCardDatas));
        Assert.False(match.CheckIsWin());
    }

    [Fact]
    public void HintsAndTheAutoCompleteOffer()
    {
        var match = Of(["KS", "2H"], "AS - - -", "AH - - -");

        var hints = match.HintSerch();
        // Describes the AS in free cell 0, row 0, going to foundation 1 as one card. Foundation 0
        // is not offered because the hearts already started it.
        var expected = new HintInfo(0, 0, 1, 1, 0, 0, 1);
        var h = hints[0];

        Assert.Same(match.hintInfos, hints);
        Assert.Equal(
            (expected.OriPosCol, expected.OriPosRow, expected.OriBoxState, expected.TargetPosCol, expected.TargetPosRow, expected.TargetBoxState, expected.CardCount),
            (h.OriPosCol, h.OriPosRow, h.OriBoxState, h.TargetPosCol, h.TargetPosRow, h.TargetBoxState, h.CardCount));
        Assert.Equal("AS", Text(match.GetDatas(h.OriPosCol, h.OriPosRow, h.CardCount, h.OriBoxState)));
        Assert.Equal(BoxState.StandarBox, hints[1].TargetBoxState);
        // The check plays cards onto the tempStandarBox lists and not onto the real foundations.
        // It fails because the KS has nowhere to go, yet the 2H and AS it did place stay readable
        // in the temporary lists while the real foundation 0 still holds one card.
        Assert.False(match.NewCheckIsAutoComplete());
        Assert.Equal(("AH 2H", "AS"), (Text(match.tempStandarBox[0]), Text(match.tempStandarBox[1])));
        Assert.Single(match.StandarBoxColumnCardDatas[0]);
        Assert.True(match.CheckCardDataIsCanLinkTempStandarBox(match.tempStandarBox[0], Card("3H")));

        // Three suits are built up to the Queen with their Kings in free cells, and the clubs lie
        // King deepest to Ace exposed, so every card can go up in turn.
        var all = Of(["KC QC JC TC 9C 8C 7C 6C 5C 4C 3C 2C AC"], "KD KH KS -", "QD QH QS -");
        var copy = new Dictionary<int, List<CardData>>();
        all.CopyBoxDicData(all.StackBoxColumnCardDatas, copy);

        Assert.True(all.NewCheckIsAutoComplete());
        Assert.NotSame(all.StackBoxColumnCardDatas[0], copy[0]);
        Assert.Equal(13, copy[0].Count);
    }

    [Fact]
    public void DealNumbersByGamesStarted()
    {
        Assert.Equal(1, MyLogEvent.FirstGameTimeLogEvent());
        Assert.Equal(25904, FreeCellLevelCtrl.GetLevelNew());

        // Copied before the draw because GetWindealLevel removes the number it returns from
        // easyLevels. Without the copy there would be nothing left to check the drawn number
        // against.
        var easy = FreeCellLevelCtrl.easyLevels.ToList();
        var winning = FreeCellLevelCtrl.GetWindealLevel();

        Assert.Contains(winning, easy);
        Assert.DoesNotContain(winning, FreeCellLevelCtrl.easyLevels);
        Assert.Equal((22, 111, 256, 128), (easy.Count, FreeCellLevelCtrl.easyLevels2.Count, FreeCellLevelCtrl.easyLevels3.Count, FreeCellLevelCtrl.easyLevelDeal.Length));
        Assert.Contains(FreeCellLevelCtrl.GetEasyLevelDeal(), FreeCellLevelCtrl.easyLevelDeal);
        Assert.Equal(1_000_000, MyConsts.MaxLevel);
    }

    [Fact]
    public void TheEventTableKeepsOneEntryPerTypeWhileItHasHandlers()
    {
        var daily = new List<bool>();
        // Held in a variable so that RemoveListener receives the same delegate that was added.
        // Removing the last handler drops the type's entry, and the broadcast after it is heard by
        // nobody and does not throw.
        CallBack<bool> onNewGame = isDaily => daily.Add(isDaily);
        EventCenter.AddListener(FreeCellEventType.NewGame, onNewGame);

        EventCenter.Broadcast(FreeCellEventType.NewGame, true);
        Assert.True(EventCenter.m_EventTable.ContainsKey(FreeCellEventType.NewGame));

        EventCenter.RemoveListener(FreeCellEventType.NewGame, onNewGame);
        EventCenter.Broadcast(FreeCellEventType.NewGame, false);

        Assert.Equal([true], daily);
        Assert.False(EventCenter.m_EventTable.ContainsKey(FreeCellEventType.NewGame));
    }

    [Fact]
    public void RecordsScoreAndStatistics()
    {
        var dm = new Datamanager();
        dm.SingleGameData = new SingleGameData { Time = 200, Score = 1000, MoveStep = 90 };
        dm.StatisticsData = new StatisticsData { CurGameMode = 0, GamePlayedTime = 4 };
        dm.SettingData = new SettingData { CurBackdrop = 3, IsBgMusic = false, IsSound = false };

        // Records a win: the score rises from 1000 to 1500 first, and the best scores then take
        // the raised value, not the 1000 set above.
        dm.SetStatisticsData();
        SerializableData.Save(dm.SettingData, Datamanager.SettingDataFile);

        Assert.Equal(1500, dm.SingleGameData.Score);
        Assert.Equal((1, 1, 90, 200f, 1500, 1500), (dm.StatisticsData.GameWonTime, dm.StatisticsData.WiningStreakTime,
            dm.StatisticsData.BestMoves, dm.StatisticsData.BestTime, dm.StatisticsData.BestScore, dm.StatisticsData.TodayBestScore));
        Assert.True(dm.IsOneDay(CoreEnvironment.Now, CoreEnvironment.Now.Date));
        Assert.True(dm.SettingData.IsMute());
        Assert.Equal(3, SerializableData.Load<SettingData>(Datamanager.SettingDataFile)!.CurBackdrop);

        environment.Restart();
        var loaded = new Datamanager();
        loaded.LoadStatisticsData();
        // The flag is static and so is not tied to the new manager. With it set, the reset ends at
        // one game played and none won, not at zero for both.
        Datamanager.isGameReset = true;
        loaded.ResetStatisticsData();

        Assert.Equal((1, 0), (loaded.StatisticsData.GamePlayedTime, loaded.StatisticsData.GameWonTime));
        // A stored 2 does not read as true, and the default of true is not used because the key
        // exists.
        VxPlayerPrefs.SetInt("probe", 2);
        Assert.False(VxPlayerPrefs.GetBool("probe", true));
    }

    [Fact]
    public void ADailyWinRecordedOnTheWayToTheBackground()
    {
        var manager = new GameObject(nameof(GameManager)).AddComponent<GameManager>();
        DataDaily daily = manager.Daily;
        daily.Load();
        // Nine solved days plus today's win, day 17, make the 10 that the month count and the
        // crown total both expect.
        for (var day = 1; day <= 9; day++)
            daily.SetTodayScore(2024, 5, day, 10);
        manager.dateTime = CoreEnvironment.Now.Date;
        var dm = new Datamanager();
        Datamanager.IsDaliy = true;

        dm.UpdateDaily(manager.Daily, manager.dateTime);

        Assert.False(Datamanager.IsDaliy);
        Assert.True(daily.Solved(2024, 5, 17));
        Assert.Equal((10, 10), (daily.GetCompleteCount(2024, 5), daily.totalCrown));
        Assert.True(daily.CacheMonthData(2024, 5));
        // The month cache holds an entry for each day of the month, 31 here, and not only for the
        // ten that were solved.
        Assert.Equal(31, daily.cachedScores[daily.DailyMonthKey(2024, 5)].Count);
        Assert.Equal((0, 0), (daily.showingMonth, daily.showingYear));
        Assert.Equal(-1, new UDDaily().showMedalIndex);
        // Fractions of a second are cut off, not rounded, so 59.9 shows as 00:59. 3725 is 3600 + 2
        // * 60 + 5, and GetHourTime leaves those three parts in the static fields read next.
        Assert.Equal(("00:59", "10:00", "01:02:05"), (TimeTools.GetMinuteTime(59.9f), TimeTools.GetMinuteTime(600), TimeTools.GetHourTime(3725)));
        Assert.Equal((1, 2, 5), (TimeTools.hour, TimeTools.minute, TimeTools.second));
    }

    [Fact]
    public void AnalyticsReachEveryProviderInListOrder()
    {
        // Setting up twice must not list the providers twice, or each event would be sent double.
        // The order check at the end expects one of each, with the probe last.
        VxAnalytics.Setup(false);
        VxAnalytics.Setup(true);
        var probe = new Probe();
        VxAnalytics.items.Add(probe);

        MyGameAnalytics.LogEvent(AnalyticsKey.Game_New);
        // Probe does not override the form with a parameter name and value, so this event is
        // missing from its list. The null dictionary on the next call reaches it as an empty one,
        // hence the count of 0.
        VxAnalytics.LogEvent(AnalyticsKey.Menu_Theme, "index", "2");
        VxAnalytics.LogEvent(AnalyticsKey.Menu_Start, null);
        // Both times are past the 180 seconds of three minutes, but only the first call sends the
        // event.
        MyLogEvent.CalculateTimerSendLogEvent(200f, 0);
        MyLogEvent.CalculateTimerSendLogEvent(250f, 0);
        var ads = new ADStatisticalManager();
        ads.Init();
        // Eight shows fall into the open-ended bucket, so the event name says >=7 and not 8.
        for (var i = 0; i < 8; i++)
            ads.AddShowInterstitialTime();
        ads.LogEvent();
        ads.SaveDate();

        Type[] order = [typeof(FaceBookAnalyItem), typeof(AppsFlyerAnalyItem), typeof(FirebaseAnalyItem), typeof(Probe)];
        Assert.Equal(order, VxAnalytics.items.Select(i => i.GetType()));
        Assert.Equal(["Game_New", "Menu_Start:0", "Random_3_Minutes", "Interstitial_Show_Time_>=7"], probe.Events);
        Assert.False(MyLogEvent.zeroModeThreeMinutes);
    }

    private sealed class Probe : AnalyticsItem
    {
        public List<string> Events { get; } = [];

        public override void LogEvent(string name) => Events.Add(name);

        public override void LogEvent(string name, Dictionary<string, string> dict) => Events.Add(name + ":" + dict.Count);
    }
}
