/*
 * Pins the contract of the static event table behind EventCenter: handlers are registered under an
 * event type, called by Broadcast with matching argument types, and taken off by RemoveListener.
 * The table is shared by the whole process, so the class joins the "Game" collection, whose tests
 * xUnit runs one after another. The tests check call order, refusal of a second signature,
 * removal, changes made during a broadcast, exceptions from handlers, and the numbers of the event
 * types.
 */
namespace FreeCell.Tests.Core;

[Collection("Game")]
public sealed class EventCenterTests : CoreTest
{
    [Fact]
    public void AnEventWithoutListenersDoesNothing()
    {
        EventCenter.Broadcast(FreeCellEventType.NewbieGuide);
        EventCenter.Broadcast(FreeCellEventType.NewbieGuideNextStep, 3);
    }

    [Fact]
    public void HandlersRunInRegistrationOrderWithTheirArguments()
    {
        var calls = new List<string>();
        CallBack<int, string, bool, float, SingleGameData> five = (a, b, c, d, e) => calls.Add($"{a}{b}{c}{d}{e.Score}");
        EventCenter.AddListener(FreeCellEventType.FreeCellHint, () => calls.Add("first"));
        EventCenter.AddListener(FreeCellEventType.FreeCellHint, () => calls.Add("second"));
        EventCenter.AddListener(FreeCellEventType.AutoPrompt, five);
        EventCenter.AddListener(FreeCellEventType.AutoPrompt, five);

        EventCenter.Broadcast(FreeCellEventType.FreeCellHint);
        EventCenter.Broadcast(FreeCellEventType.AutoPrompt, 1, "x", true, 2.5f, new SingleGameData { Score = 7 });

        // Registering one delegate twice makes it run twice. Its text is the arguments run
        // together: 1, x, True, 2.5 and the score 7 give 1xTrue2.57.
        Assert.Equal(["first", "second", "1xTrue2.57", "1xTrue2.57"], calls);
    }

    [Fact]
    public void AHandlerOfAnotherSignatureIsRefusedAndTheOthersStay()
    {
        var calls = 0;
        EventCenter.AddListener(FreeCellEventType.NewGame, (bool _) => calls++);

        // The first registration fixes the signature of an event for as long as its entry exists.
        // The refused handler would add 10, so the count also shows whether it slipped in.
        var error = Assert.Throws<InvalidOperationException>(() => EventCenter.AddListener(FreeCellEventType.NewGame, () => calls += 10));
        Assert.Equal("尝试为事件NewGame添加不同类型的委托，当前事件所对应的委托是CallBack<Boolean>，要添加的委托类型为CallBack", error.Message);

        var broadcast = Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(FreeCellEventType.NewGame));
        Assert.Equal("广播事件错误：事件NewGame对应委托具有不同的类型", broadcast.Message);
        Assert.Throws<InvalidOperationException>(() => EventCenter.Broadcast(FreeCellEventType.NewGame, 1));
        Assert.Equal(0, calls);

        // A matching broadcast still reaches the first handler, so the refusals left the entry as
        // it was.
        EventCenter.Broadcast(FreeCellEventType.NewGame, true);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void RemovingTheLastHandlerRemovesTheEntry()
    {
        var calls = 0;
        CallBack handler = () => calls++;
        EventCenter.AddListener(FreeCellEventType.ReStart, handler);
        EventCenter.AddListener(FreeCellEventType.ReStart, handler);

        // Each removal takes off one of the two registrations: the first broadcast still calls the
        // handler once, the second finds no entry and does nothing, so calls ends at 1.
        EventCenter.RemoveListener(FreeCellEventType.ReStart, handler);
        EventCenter.Broadcast(FreeCellEventType.ReStart);
        EventCenter.RemoveListener(FreeCellEventType.ReStart, handler);
        EventCenter.Broadcast(FreeCellEventType.ReStart);

        Assert.Equal(1, calls);
        var missing = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener(FreeCellEventType.ReStart, handler));
        Assert.Equal("移除监听错误：没有事件码ReStart", missing.Message);
        // the entry came back with the first registration of another signature
        EventCenter.AddListener(FreeCellEventType.ReStart, (int _) => { });
        var wrong = Assert.Throws<InvalidOperationException>(() => EventCenter.RemoveListener(FreeCellEventType.ReStart, handler));
        Assert.Equal("移除监听错误：尝试为事件ReStart移除不同类型的委托，当前委托类型为CallBack<Int32>，要移除的委托类型为CallBack", wrong.Message);
    }

    [Fact]
    public void ABroadcastCallsTheListAsItStoodWhenItBegan()
    {
        var calls = new List<string>();
        CallBack late = () => calls.Add("late");
        EventCenter.AddListener(FreeCellEventType.FreeCellRevert, () =>
        {
            calls.Add("early");
            EventCenter.AddListener(FreeCellEventType.FreeCellRevert, late);
        });

        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        Assert.Equal(["early"], calls);
        // The first round added late once, so it runs now. This round adds it again, but that
        // second copy has to wait for a third broadcast.
        EventCenter.Broadcast(FreeCellEventType.FreeCellRevert);
        Assert.Equal(["early", "early", "late"], calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheRestAndReachesTheBroadcaster()
    {
        var calls = 0;
        EventCenter.AddListener(FreeCellEventType.AutoComplete, () => throw new InvalidDataException("boom"));
        EventCenter.AddListener(FreeCellEventType.AutoComplete, () => calls++);

        // Assert.Throws accepts only the exact type, so the handler's exception must arrive
        // unwrapped.
        Assert.Throws<InvalidDataException>(() => EventCenter.Broadcast(FreeCellEventType.AutoComplete));
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TheThirtyOneEventTypesKeepTheirNumbersAndLaterOnesFollow()
    {
        var values = Enum.GetValues<FreeCellEventType>().Select(v => (int)v).ToArray();
        // A gap or a repeated number would break the match with 0, 1, 2 and so on.
        Assert.Equal(Enumerable.Range(0, values.Length), values);
        Assert.True(values.Length >= 31);
        Assert.Equal(FreeCellEventType.RecyeleEffAllEff, (FreeCellEventType)30);
    }
}
