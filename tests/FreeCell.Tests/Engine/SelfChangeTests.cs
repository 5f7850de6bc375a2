/*
 * Checks that the engine keeps its bookkeeping right when callbacks change the objects being
 * processed. Small behaviours destroy, disable or throw from their own callbacks, and Probe
 * records the teardown calls that reach it or its neighbours. Each test builds a scene and usually
 * steps a frame so that it is running, then triggers the change and compares logs, focus or
 * WantsFrames. References are taken before an object is destroyed, because its path no longer
 * resolves afterwards while its Log can still be read.
 */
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
    /// <summary>
    /// Tests compare the whole Log, so a missing, repeated or misordered callback fails them.
    /// </summary>
    private sealed class Probe : MonoBehaviour
    {
        public List<string> Log { get; } = [];

        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
    }

    private sealed class RemovesItselfOnDisable : MonoBehaviour
    {
        /// <summary>
        /// Removes just this component, while its object is still disabling the others.
        /// </summary>
        protected override void OnDisable() => Destroy(this);
    }

    private sealed class DestroysItsObjectOnDisable : MonoBehaviour
    {
        /// <summary>
        /// Takes the whole object out of its parent while the parent is still passing the
        /// deactivation down.
        /// </summary>
        protected override void OnDisable() => GameObject.DestroyImmediate(GameObject);
    }

    private sealed class RemovesProbeOnDestroy : MonoBehaviour
    {
        protected override void OnDestroy() => Destroy(GetComponent<Probe>());
    }

    private sealed class FailsOnDestroy : MonoBehaviour
    {
        protected override void OnDestroy() => throw new InvalidOperationException("broken teardown");
    }

    /// <summary>Destroys its own object from the callback it is told to, once.</summary>
    private sealed class SelfDestroyer : MonoBehaviour
    {
        /// <summary>
        /// Selects the callback that calls Go: update, routine, tween or disable. Set it right
        /// after AddComponent, since Start reads it only once.
        /// </summary>
        public string Where = "";
        public bool Immediate;
        public List<string> Log { get; } = [];

        protected override void Start()
        {
            if (Where == "routine")
                StartCoroutine(Routine());
            else if (Where == "tween")
                Transform.DOScale(2f, 0.05f).OnComplete(Go);
        }

        protected override void Update()
        {
            if (Where == "update")
                Go();
        }

        protected override void OnDisable()
        {
            Log.Add("disable");
            // Destroying from here asks for a teardown while the object is already being disabled,
            // yet "disable" must be logged only once.
            if (Where == "disable")
                Go();
        }

        protected override void OnDestroy() => Log.Add("destroy");

        private IEnumerator Routine()
        {
            yield return null;
            Go();
            yield return null;
            // Reached only if the routine is stepped again after its object was destroyed; the
            // entry would then break the expected log.
            Log.Add("routine went on");
        }

        private void Go()
        {
            // The immediate form tears the object down while its own callback is still on the
            // stack; the other form leaves that to the engine.
            if (Immediate)
                GameObject.DestroyImmediate(GameObject);
            else
                Destroy(GameObject);
        }
    }

    private sealed class QuitsInUpdate : MonoBehaviour
    {
        protected override void Update() => Application.Quit();
    }

    /// <summary>
    /// Four callbacks, each with deferred and immediate destruction.
    /// </summary>
    [Theory]
    [InlineData("update", false)]
    [InlineData("update", true)]
    [InlineData("routine", false)]
    [InlineData("routine", true)]
    [InlineData("tween", false)]
    [InlineData("tween", true)]
    [InlineData("disable", false)]
    [InlineData("disable", true)]
    public void AnObjectMayDestroyItselfFromItsOwnCallbacks(string where, bool immediate)
    {
        var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("Self");
            // The child shows that teardown also reaches the objects below, once each.
            new GameObject("Child", go.Transform).AddComponent<Probe>();
            var self = go.AddComponent<SelfDestroyer>();
            (self.Where, self.Immediate) = (where, immediate);
        });
        var self = host.Get<SelfDestroyer>("Self");
        var child = host.Get<Probe>("Self/Child");
        // Nothing disables the object by itself in this case, so the test does it, after one frame
        // has made the object live.
        if (where == "disable")
        {
            host.Step();
            self.GameObject.SetActive(false);
        }
        // Long enough for the 0.05 s tween to complete and for the routine to get past its first
        // yield.
        host.RunSeconds(0.2f);
        Assert.Null(host.Find("Self"));
        Assert.Equal(["disable", "destroy"], self.Log);
        Assert.Equal(["disable", "destroy"], child.Log);
        Assert.False(host.Runtime.WantsFrames);
    }

    [Fact]
    public void ABehaviourRemovingItselfOnDisableLeavesTheNextOneSwitchedOff()
    {
        var host = new HeadlessHost(_ =>
        {
            var go = new GameObject("A");
            // Must come before Probe: its removal shortens the component list ahead of Probe, and
            // a plain index loop would then skip Probe.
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
            // Added before Next, so the child list shrinks ahead of the sibling that still has to
            // be disabled.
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
        // Probe is both removed by its sibling and torn down with the object, but each callback
        // must arrive once.
        Assert.Equal(["disable", "destroy"], probe.Log);
    }

    [Fact]
    public void QuittingFromAnUpdateEndsTheFrameCleanly()
    {
        var host = new HeadlessHost(_ =>
        {
            new GameObject("Q").AddComponent<QuitsInUpdate>();
            // A second object after the quitting one, so the frame still has something to deal
            // with once Quit has been called.
            new GameObject("P").AddComponent<Probe>();
        });
        host.Step();
        Assert.True(host.QuitRequested);
    }

    [Fact]
    public void AButtonWhoseClickHidesItsPanelWorksAgainWhenShownAgain()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var panel = SceneFixture.Child(root, "Panel", new Vector2(720, 1280));
            var button = SceneFixture.Child(panel.Transform, "Close", new Vector2(200, 100));
            button.AddComponent<Image>();
            // Placed 300 away; both are 100 high, so a click on one cannot land on the other.
            var field = SceneFixture.Child(panel.Transform, "Field", new Vector2(200, 100), new Vector2(0, 300));
            field.AddComponent<Image>();
            field.AddComponent<InputField>();
            button.AddComponent<Button>().OnClick.AddListener(() => panel.SetActive(false));
        });
        host.Step();
        var clicks = 0;
        // Added after the listener that hides the panel, so it also proves that the remaining
        // listeners run once the button is inactive.
        host.Get<Button>("UIRoot/Panel/Close").OnClick.AddListener(() => clicks++);
        host.Click("UIRoot/Panel/Field");
        Assert.True(host.Get<InputField>("UIRoot/Panel/Field").IsFocused);
        host.Click("UIRoot/Panel/Close");
        Assert.False(host.Get("UIRoot/Panel").ActiveSelf);
        // Hiding the panel must drop the focus of a field inside it and end text input with it.
        Assert.False(host.Get<InputField>("UIRoot/Panel/Field").IsFocused);
        Assert.False(host.TextInputActive);
        host.Get("UIRoot/Panel").SetActive(true);
        host.Step();
        // The click hid the button before its press had ended visually; a tint left over from the
        // press would show here.
        Assert.Equal(Color.White, host.Get<Image>("UIRoot/Panel/Close").Color);
        host.Click("UIRoot/Panel/Close");
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickThatOpensAViewCanFocusItsField()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var dialog = SceneFixture.Child(root, "Dialog", new Vector2(400, 400), new Vector2(0, 400));
            var field = SceneFixture.Child(dialog.Transform, "Name", new Vector2(300, 80));
            field.AddComponent<Image>();
            var input = field.AddComponent<InputField>();
            // Hidden before the first frame, so the field is first shown by the click itself.
            dialog.SetActive(false);
            var open = SceneFixture.Child(root, "Open", new Vector2(200, 100), new Vector2(0, -300));
            open.AddComponent<Image>();
            open.AddComponent<Button>().OnClick.AddListener(() =>
            {
                dialog.SetActive(true);
                // Focus is asked for while the click on Open is still being handled, and the rest
                // of that click must not take it away again.
                input.ActivateInputField();
            });
        });
        host.Step();
        host.Click("UIRoot/Open");
        Assert.True(host.Get<InputField>("UIRoot/Dialog/Name").IsFocused);
        Assert.True(host.TextInputActive);
        Assert.Null(host.Runtime.LastError);
    }

    [Fact]
    public void FocusMovedOnByAnEndedEditStaysWithOneFieldFocused()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            for (var i = 0; i < 3; i++)
            {
                var field = SceneFixture.Child(root, "F" + i, new Vector2(200, 100), new Vector2(0, 300 * i));
                field.AddComponent<Image>();
                field.AddComponent<InputField>();
            }
        });
        host.Step();
        var a = host.Get<InputField>("UIRoot/F0");
        var b = host.Get<InputField>("UIRoot/F1");
        var c = host.Get<InputField>("UIRoot/F2");
        var events = host.Runtime.EventSystem;
        // Ending the edit of the first field passes the focus on from within the event.
        a.OnEndEdit.AddListener(_ => b.ActivateInputField());
        a.ActivateInputField();
        host.Key(Engine.Hosting.HostKey.Enter);
        Assert.Equal(b.GameObject, events.CurrentSelectedGameObject);
        Assert.Equal([false, true, false], new[] { a.IsFocused, b.IsFocused, c.IsFocused });

        // focus asked for elsewhere while it moves: the handler's choice stays, and only it is focused
        b.OnEndEdit.AddListener(_ => c.ActivateInputField());
        // Focusing a ends the edit of b, whose listener asks for c. That inner request wins over
        // the outer one, so a must end up unfocused.
        a.ActivateInputField();
        Assert.Equal(c.GameObject, events.CurrentSelectedGameObject);
        Assert.Equal([false, false, true], new[] { a.IsFocused, b.IsFocused, c.IsFocused });

        // a click is the player's own choice
        host.Click("UIRoot/F1");
        // The third field has no end-edit listener, so nothing redirects the focus away from the
        // clicked one.
        Assert.Equal(b.GameObject, events.CurrentSelectedGameObject);
        Assert.Equal([false, true, false], new[] { a.IsFocused, b.IsFocused, c.IsFocused });
    }

    [Fact]
    public void ATweenWhoseCompletionHidesItsObjectLeavesNothingRunning()
    {
        var host = SceneFixture.Host(build: (_, root) => SceneFixture.Child(root, "Box", new Vector2(10, 10)));
        host.Step();
        var box = host.Get("UIRoot/Box");
        var probe = box.AddComponent<Probe>();
        IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
        // An endless routine would keep the host wanting frames for ever, unless hiding the object
        // stops it.
        probe.StartCoroutine(Forever());
        box.Transform.DOScale(2f, 0.1f).OnComplete(() => box.SetActive(false));
        host.RunSeconds(0.2f);
        Assert.False(box.ActiveSelf);
        Assert.False(host.Runtime.WantsFrames);
    }

    [Fact]
    public void SwitchingAllTogglesOffWhileAListenerLeavesTheGroup()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var group = root.GameObject.AddComponent<ToggleGroup>();
            group.AllowSwitchOff = true;
            for (var i = 0; i < 3; i++)
            {
                var t = SceneFixture.Child(root, "T" + i, new Vector2(50, 50)).AddComponent<Toggle>();
                t.Group = group;
                t.OnValueChanged.AddListener(on =>
                {
                    // Leaving the group here changes its toggle list while SetAllTogglesOff is
                    // still working through it.
                    if (!on)
                        t.Group = null;
                });
            }
            group.Toggles[0].IsOn = true;
        });
        host.Step();
        var group = host.Get<ToggleGroup>("UIRoot");
        // Makes sure a toggle is on without calling the listener, so it is still in the group when
        // the switch-off begins.
        group.Toggles[0].SetIsOnWithoutNotify(true);
        group.SetAllTogglesOff();
        Assert.False(host.Get<Toggle>("UIRoot/T0").IsOn);
    }

    [Fact]
    public void AFailingTeardownOfAnObjectDestroyedDuringAFrameIsReportedAndTheOthersStillGo()
    {
        var host = new HeadlessHost(_ =>
        {
            new GameObject("Broken").AddComponent<FailsOnDestroy>();
            new GameObject("Fine").AddComponent<Probe>();
        });
        host.Step();
        var fine = host.Get<Probe>("Fine");
        IEnumerator DestroyBoth()
        {
            // The failing object goes first, so the healthy one is torn down only if the engine
            // carries on after the exception.
            GameObject.Destroy(host.Get("Broken"));
            GameObject.Destroy(fine.GameObject);
            yield break;
        }
        fine.StartCoroutine(DestroyBoth());
        // This frame only lists the routine. The next one runs it, and both teardowns follow
        // within that frame.
        host.Step();
        var error = Assert.Throws<InvalidOperationException>(() => host.Step());
        Assert.Equal("broken teardown", error.InnerException?.Message);
        Assert.Null(host.Find("Broken"));
        Assert.Null(host.Find("Fine"));
        Assert.Equal(["disable", "destroy"], fine.Log);
        // The error was reported once; a further frame must not raise it again.
        host.Step();
    }

    [Fact]
    public void AFailingKeyHandlerIsReportedAndTheNextKeysStillArrive()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            var field = SceneFixture.Child(root, "Field", new Vector2(300, 80));
            field.AddComponent<Image>();
            field.AddComponent<InputField>();
        });
        host.Step();
        var input = host.Get<InputField>("UIRoot/Field");
        input.OnValueChanged.AddListener(text =>
        {
            // Fails for the first key only: after the second the text is "ab", which passes.
            if (text == "a")
                throw new InvalidOperationException("broken listener");
        });
        input.ActivateInputField();
        // Both keys are handled before the error comes out of Type, which is why the value already
        // holds "ab" below.
        var error = Assert.Throws<InvalidOperationException>(() => host.Type("ab"));
        Assert.Equal("broken listener", error.InnerException?.Message);
        Assert.Equal("ab", input.Value);
        host.Type("c");
        Assert.Equal("abc", input.Value);
    }

    [Fact]
    public void AScrollViewHiddenMidDragIsAtRestWhenShownAgain()
    {
        var host = SceneFixture.Host(build: (_, root) =>
        {
            SceneFixture.ScrollView(root);
        });
        host.Step();
        var view = host.Get("UIRoot/View");
        var scroll = view.GetComponent<ScrollRect>()!;
        var start = host.CenterOf("UIRoot/View");
        host.Press(start);
        // Far enough to count as a drag, as the next assertion confirms.
        host.MoveTo(start.X, start.Y - 100);
        Assert.True(scroll.IsDragging);
        view.SetActive(false);
        // The release comes while the view is hidden, so the view has to end its drag on being
        // disabled and cannot wait for the pointer.
        host.Release();
        view.SetActive(true);
        host.RunFrames(3);
        Assert.False(scroll.IsDragging);
        // Leftover scroll speed would keep the host wanting frames.
        Assert.False(host.Runtime.WantsFrames);
    }
}
