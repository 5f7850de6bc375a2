using System.Collections;
using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Tests.EngineTests;

/// <summary>Objects that switch off, destroy or reshape themselves from inside their own callbacks.</summary>
[Collection("Game")]
public class SelfChangeTests
{
    private sealed class Probe : MonoBehaviour
    {
        public List<string> Log { get; } = [];

        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    private sealed class RemovesItselfOnDisable : MonoBehaviour
    {
        protected override void OnDisable() => Destroy(this);
    }

    private sealed class DestroysItsObjectOnDisable : MonoBehaviour
    {
        protected override void OnDisable() => GameObject.DestroyImmediate(GameObject);
    }

    private sealed class RemovesProbeOnDestroy : MonoBehaviour
    {
        protected override void OnDestroy() => Destroy(GetComponent<Probe>());
    }

    private sealed class QuitsInUpdate : MonoBehaviour
    {
        protected override void Update() => Application.Quit();
    }

    [Fact]
    public void ABehaviourRemovingItselfOnDisableLeavesTheNextOneSwitchedOff()
    {
        var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("A");
            go.AddComponent<RemovesItselfOnDisable>();
            go.AddComponent<Probe>();
        });
        host.Step();
        var go = host.Get("A");
        go.SetActive(false);
        Assert.Equal(["disable"], go.GetComponent<Probe>()!.Log);
        Assert.False(go.GetComponent<Probe>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void AChildDestroyingItselfOnDisableLeavesItsSiblingSwitchedOff()
    {
        var host = new HeadlessHost(_ =>
        {
            var parent = new GameObject("P");
            new GameObject("Gone", parent.Transform).AddComponent<DestroysItsObjectOnDisable>();
            new GameObject("Next", parent.Transform).AddComponent<Probe>();
        });
        host.Step();
        host.Get("P").SetActive(false);
        var next = host.Get<Probe>("P/Next");
        Assert.Equal(["disable"], next.Log);
        Assert.False(next.IsActiveAndEnabled);
        Assert.Null(host.Find("P/Gone"));
    }

    [Fact]
    public void OnDestroyMayRemoveASiblingComponent()
    {
        var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("A");
            go.AddComponent<RemovesProbeOnDestroy>();
            go.AddComponent<Probe>();
        });
        host.Step();
        var probe = host.Get<Probe>("A");
        GameObject.DestroyImmediate(host.Get("A"));
        Assert.Equal(["disable", "destroy"], probe.Log);
    }

    [Fact]
    public void QuittingFromAnUpdateEndsTheFrameCleanly()
    {
        var host = new HeadlessHost(_ =>
        {
            new GameObject("Q").AddComponent<QuitsInUpdate>();
            new GameObject("P").AddComponent<Probe>();
        });
        host.Step();
        Assert.True(host.QuitRequested);
    }
}
