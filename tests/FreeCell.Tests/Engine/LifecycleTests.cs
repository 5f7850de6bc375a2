/*
 * Checks when behaviours get their callbacks, when destroyed objects go, how long a key counts as
 * down and when the runtime may sleep. Small MonoBehaviours record what happens to them while a
 * HeadlessHost steps frames by hand, and the tests then read the record.
 */
using Engine;
using Engine.Hosting;
using Engine.Runtime;

namespace FreeCell.Tests.EngineTests;

[Collection("Game")]
public class LifecycleTests
{
    /// <summary>
    /// The log is static and so shared by all instances and tests; each test that uses it clears it
    /// first.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public static List<string> Log { get; } = [];

        protected override void Awake() => Log.Add("awake");
        protected override void OnEnable() => Log.Add("enable");
        protected override void Start() => Log.Add("start");
        protected override void Update() => Log.Add("update");
        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
        protected override void OnApplicationPause(bool paused) => Log.Add("pause:" + paused);
        protected override void OnApplicationQuit() => Log.Add("quit");
    }

    private sealed class BackWatcher : MonoBehaviour
    {
        public int Backs;

        protected override void Update()
        {
            if (Input.GetKeyDown(HostKey.Back))
                Backs++;
        }
    }

    [Fact]
    public void BehavioursGetTheirCallsInOrder()
    {
        Probe.Log.Clear();
        var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("P");
            go.AddComponent<Probe>();
        });
        // Awake and enable run while the scene is being built, before any frame.
        Assert.Equal(["awake", "enable"], Probe.Log);
        host.RunFrames(2);
        // Start waits for the first frame and runs once, just before that frame's update.
        Assert.Equal(["awake", "enable", "start", "update", "update"], Probe.Log);

        Probe.Log.Clear();
        var go = host.Get("P");
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        host.Pause(true);
        host.Runtime.Quit();
        GameObject.Destroy(go);
        // The step taken while the object is inactive logs nothing, and reactivating it gives
        // enable but no second awake or start. The last update comes without a Step of its own,
        // from the calls between the pause and the quit. Outside a frame, Destroy logs disable and
        // destroy at once.
        Assert.Equal(["disable", "enable", "update", "pause:True", "update", "quit", "disable", "destroy"], Probe.Log);
    }

    [Fact]
    public void AnObjectAddedInactiveWakesWhenFirstActivatedUnderAnActiveParent()
    {
        Probe.Log.Clear();
        var host = new HeadlessHost();
        var parent = new GameObject("Parent");
        parent.SetActive(false);
        var child = new GameObject("Child", parent.Transform);
        child.AddComponent<Probe>();
        // Adding a component under an inactive parent runs nothing, not even Awake.
        Assert.Empty(Probe.Log);
        parent.SetActive(true);
        Assert.Equal(["awake", "enable"], Probe.Log);
        Assert.True(child.ActiveInHierarchy);
        host.Step();
        Assert.Equal("start", Probe.Log[2]);
    }

    private sealed class Clearer : MonoBehaviour
    {
        public bool Clear;

        protected override void Update()
        {
            if (!Clear)
                return;
            // This loop relies on Destroy leaving the children in place until the updates are
            // over. If a child went at once, the later ones would move down an index: of five, C0,
            // C2 and C4 would go while C1 and C3 stayed.
            for (var i = 0; i < Transform.ChildCount; i++)
                Destroy(Transform.GetChild(i).GameObject);
            Clear = false;
        }
    }

    [Fact]
    public void ObjectsDestroyedDuringAFrameGoWhenItsUpdatesAreOver()
    {
        var host = new HeadlessHost(_ =>
        {
            var parent = new GameObject("Parent");
            parent.AddComponent<Clearer>();
            for (var i = 0; i < 5; i++)
                new GameObject("C" + i, parent.Transform);
        });
        host.Step();
        host.Get<Clearer>("Parent").Clear = true;
        host.Step();
        Assert.Equal(0, host.Get("Parent").Transform.ChildCount);
    }

    [Fact]
    public void BackKeyIsDownForOneFrame()
    {
        var host = new HeadlessHost(_ => new GameObject("W").AddComponent<BackWatcher>());
        host.Step();
        host.Back();
        // The key must count as down in just one of these three frames; if it stayed down, Backs
        // would reach 3.
        host.RunFrames(3);
        Assert.Equal(1, host.Get<BackWatcher>("W").Backs);
    }

    [Fact]
    public void HostSleepsWhenNothingRunsAndRedrawsOnlyAfterChanges()
    {
        var host = SceneFixture.Host();
        host.RunFrames(2);
        Assert.False(host.Runtime.WantsFrames);
        Assert.False(host.Runtime.NeedsRedraw);
        // Infinity means that no timed wake is pending, so the host can sleep until something
        // outside wakes it.
        Assert.True(float.IsPositiveInfinity(host.Runtime.SecondsToNextWake));
        host.Get("UIRoot").RectTransform.Find("Nothing");
        new GameObject("Box", host.Get("UIRoot").Transform);
        // Adding an object asks for a redraw by itself, with no step in between.
        Assert.True(host.Runtime.NeedsRedraw);
    }
}
