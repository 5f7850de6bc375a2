/*
 * Binds a Bindable to a plain int field and checks who hears of a change, in what order and with
 * which value. Value() wraps the shared field in a getter and a setter, Scene() builds two live
 * behaviours to own the subscriptions, and each test compares what the callbacks recorded with the
 * expected sequence. Owners are destroyed as well as values changed, because a subscription lasts
 * only as long as its owner.
 */
using Engine;
using Engine.Binding;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTests;

/// <summary>A value kept in a plain field, told to behaviours that subscribe to it.</summary>
[Collection("Game")]
public sealed class BindableTests
{
    private sealed class Owner : MonoBehaviour
    {
    }

    private int stored;

    /// <summary>
    /// Each call makes a new Bindable with its own subscribers over the same field, so a test takes
    /// one and keeps it.
    /// </summary>
    private Bindable<int> Value() => new(() => stored, v => stored = v);

    private static (HeadlessHost Host, Owner A, Owner B) Scene()
    {
        var host = new HeadlessHost(_ =>
        {
            new GameObject("A").AddComponent<Owner>();
            new GameObject("B").AddComponent<Owner>();
        });
        return (host, host.Get<Owner>("A"), host.Get<Owner>("B"));
    }

    [Fact]
    public void ARealChangeIsToldOnceToEverySubscriberInOrderAndWritesTheField()
    {
        var (_, a, b) = Scene();
        var value = Value();
        var heard = new List<string>();
        value.BindValueChanged(a, v => heard.Add("a" + v), runOnceImmediately: true);
        value.BindValueChanged(b, v => heard.Add("b" + v));

        value.Value = 3;
        value.Value = 3;
        // A direct write to the field tells nobody. TellIfChangedFrom compares the old value it is
        // given with the current one: 5 against 5 stays silent, 3 against 5 tells both.
        stored = 5;
        value.TellIfChangedFrom(5);
        value.TellIfChangedFrom(3);

        Assert.Equal(["a0", "a3", "b3", "a5", "b5"], heard);
        Assert.Equal(5, value.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASubscriberOfADestroyedBehaviourIsNotCalled(bool duringAFrame)
    {
        var (host, a, b) = Scene();
        var value = Value();
        var heard = new List<string>();
        value.BindValueChanged(a, v => heard.Add("a" + v));
        value.BindValueChanged(b, v => heard.Add("b" + v));

        if (duringAFrame)
        {
            // destroyed by another subscriber in the middle of a round: the rest of that round skips it already
            var killer = new GameObject("Killer").AddComponent<Owner>();
            // The killer subscribes after b's first callback and before its second, so b1 is heard
            // and b-again1 must not be.
            value.BindValueChanged(killer, _ => GameObject.DestroyImmediate(b.GameObject));
            value.BindValueChanged(b, v => heard.Add("b-again" + v));
            value.Value = 1;
        }
        else
        {
            GameObject.Destroy(b.GameObject);
            host.Step();
            value.Value = 1;
        }
        value.Value = 2;
        // Even the immediate first call is withheld when the owner is already destroyed, so "late"
        // is not expected in either case.
        value.BindValueChanged(b, v => heard.Add("late" + v), runOnceImmediately: true);

        Assert.Equal(duringAFrame ? ["a1", "b1", "a2"] : ["a1", "a2"], heard);
    }

    [Fact]
    public void ASubscriberThatChangesTheValueAgainLeavesEveryoneWithTheLastValue()
    {
        var (_, a, b) = Scene();
        var value = Value();
        var last = new Dictionary<string, int>();
        value.BindValueChanged(a, v =>
        {
            last["a"] = v;
            // a setting clamped by one of its users
            if (v > 10)
                value.Value = 10;
        });
        value.BindValueChanged(b, v => last["b"] = v);

        // 99 reaches a first, whose callback sets 10 inside the round; b must finish on 10 and not
        // on the outer round's 99.
        value.Value = 99;

        Assert.Equal((10, 10, 10), (last["a"], last["b"], stored));
    }
}
