/*
 * Plays clips made with AnimationClipBuilder on small object trees and checks what they do to
 * alpha, scale, rotation, position and active state. A clip names its targets by child path, and
 * an Animator on the root applies it. The headless host moves time on, but the first keys are
 * applied as soon as a clip starts, so several checks come before any frame is run. The tests also
 * cover starting by activation, restarting, looping, and how faults are reported.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Platform;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;

namespace FreeCell.Tests.EngineTweens;

/// <summary>
/// The log that some tests redirect is static, and sharing the "Game" collection keeps its classes
/// from running at the same time.
/// </summary>
[Collection("Game")]
public sealed class AnimatorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with its own host.
    /// Objects are not handed to it, yet its frames drive them.
    /// </summary>
    private readonly HeadlessHost host = new();

    /// <summary>
    /// A clip of one second: Light fades in to its peak at 0.5 s and out again, while it grows to
    /// 1.2 and back. An easing given with a key shapes the way to that key.
    /// </summary>
    private static AnimationClip Pulse(bool loop) => new AnimationClipBuilder("HintAnim")
        .Loop(loop)
        .Alpha("Light", (0f, 0f), (0.5f, 1f), (1f, 0f))
        .Scale("Light", (0f, 1f), (0.5f, 1.2f, Ease.InOutSine), (1f, 1f))
        .Build();

    private static (GameObject Root, Animator Animator, Image Light) MakeHint(bool active)
    {
        var root = new GameObject("HintAnim");
        // The active state is set before the Animator is added, so a test can add clips first and
        // start them by activating the root.
        root.SetActive(active);
        var light = new GameObject("Light", root.Transform).AddComponent<Image>();
        var animator = root.AddComponent<Animator>();
        return (root, animator, light);
    }

    [Fact]
    public void DefaultClipStartsOnActivationWithItsLengthReadableAtOnce()
    {
        var (root, animator, light) = MakeHint(active: false);
        animator.AddClip(Pulse(loop: false));

        root.SetActive(true);
        var state = animator.GetCurrentAnimatorStateInfo(0);
        Assert.Equal(1f, state.Length);
        Assert.True(state.IsName("HintAnim"));
        Assert.True(animator.IsPlaying);
        // An image has alpha 1 by default, so 0 shows that the first key was applied by the
        // activation itself.
        Assert.Equal(0f, light.Alpha);

        host.RunSeconds(0.5f);
        Assert.Equal(1f, light.Alpha, 3);
        Assert.Equal(1.2f, light.Transform.LocalScale.X, 3);

        // 1.1 s in all is past the end: the last key's values stay and the normalized time is held
        // at 1.
        host.RunSeconds(0.6f);
        Assert.False(animator.IsPlaying);
        Assert.Equal(0f, light.Alpha);
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndTheHostKeepsDrawing()
    {
        var (root, animator, light) = MakeHint(active: true);
        animator.AddClip(Pulse(loop: true));
        animator.Play("HintAnim");
        host.RunSeconds(2.25f);
        Assert.True(animator.IsPlaying);
        Assert.True(host.Runtime.WantsFrames);
        // 2.25 s is a quarter of the way into the third round, halfway up from 0 to the peak at
        // 0.5 s, so alpha is 0.5.
        Assert.Equal(0.5f, light.Alpha, 2);

        root.SetActive(false);
        host.Step();
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void StartedAgainInTheSameFrameItStillMovesOnOnceAFrame()
    {
        var (root, animator, _) = MakeHint(active: true);
        animator.AddClip(Pulse(loop: false));
        animator.Play("HintAnim");
        root.SetActive(false);
        root.SetActive(true);
        animator.Play("HintAnim");

        host.RunSeconds(0.25f);
        // The clip was started several times without a frame between. If the animator were then
        // advanced twice a frame, this would read 0.5.
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void ClipAskedForWhileInactivePlaysOnActivationInsteadOfTheDefault()
    {
        var root = new GameObject("UIGameComplete");
        root.SetActive(false);
        var panel = new GameObject("Panel", root.Transform);
        var animator = root.AddComponent<Animator>();
        // The first clip added is the default. The two start at -200 and -100, so the position
        // tells which one was started.
        animator.AddClip(new AnimationClipBuilder("UIGameCompleteIn").AnchoredY("Panel", (0f, -200f), (0.3f, 35f)).Build());
        animator.AddClip(new AnimationClipBuilder("UIGameCompleteInLands").AnchoredY("Panel", (0f, -100f), (0.3f, 52f)).Build());

        Assert.True(animator.Play("UIGameCompleteInLands"));
        root.SetActive(true);
        // Read before any frame: the requested clip sets its first key during the activation.
        Assert.Equal(-100f, panel.RectTransform.AnchoredPosition.Y);
        host.RunSeconds(0.4f);
        Assert.Equal(52f, panel.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void CrownLandingSwitchesObjectsAndRewindRestarts()
    {
        var cell = new GameObject("UIDailyDayItem");
        var crown = new GameObject("Crown", cell.Transform);
        // The crown starts out inactive, so the clip has to find and switch on a child that is
        // off.
        crown.SetActive(false);
        var number = new GameObject("Number", cell.Transform);
        var animator = cell.AddComponent<Animator>();
        animator.AddClip(new AnimationClipBuilder("AM_DataGetCrown")
            .Active("Crown", (0f, true))
            .Active("Number", (0f, false))
            .Scale("Crown", (0f, 3f), (0.4f, 1f, Ease.OutBack))
            .Rotation("Crown", (0f, -30f), (0.4f, 0f))
            .Build());

        animator.Play("AM_DataGetCrown");
        Assert.True(crown.ActiveSelf);
        Assert.False(number.ActiveSelf);
        Assert.Equal(3f, crown.Transform.LocalScale.X);
        // The clip lasts 0.4 s. OutBack runs past its target on the way, so the scale is checked
        // after it has settled at 1.
        host.RunSeconds(0.5f);
        Assert.Equal(1f, crown.Transform.LocalScale.X, 4);
        Assert.Equal(0f, crown.Transform.LocalEulerAngles.Z, 4);

        // Rewind puts the first keys back at once, with no frame in between.
        animator.Rewind();
        Assert.Equal(3f, crown.Transform.LocalScale.X);
        Assert.Equal(-30f, crown.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void UnknownClipOrMissingChildIsReportedOnce()
    {
        var lines = new List<string>();
        // Keeps the expected warnings off the console, while the listener still collects them. The
        // setting is static, so the output is put back in a finally block.
        PlatformLog.Output = TextWriter.Null;
        PlatformLog.Listener = (level, line) => lines.Add(line);
        try
        {
            var (_, animator, _) = MakeHint(active: true);
            // MakeHint has no child called Nothing, so this track has no target.
            animator.AddClip(new AnimationClipBuilder("AM_MedalTipBox_OP").Alpha("Nothing", (0f, 1f)).Build());

            Assert.False(animator.Play("Missing"));
            Assert.False(animator.Play("Missing"));
            animator.Play("AM_MedalTipBox_OP");
            animator.Play("AM_MedalTipBox_OP");
            host.RunSeconds(0.1f);

            // Each fault is provoked twice but must leave a single line, or a clip played often
            // would flood the log.
            Assert.Single(lines, l => l.Contains("Missing", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("\"Nothing\"", StringComparison.Ordinal));
        }
        finally
        {
            PlatformLog.Output = Console.Error;
        }
    }

    [Fact]
    public void FailureInAnAnimatedObjectFailsTheHeadlessFrameButNotOtherAnimators()
    {
        PlatformLog.Output = TextWriter.Null;
        try
        {
            var faulty = new GameObject("faulty");
            var child = new GameObject("Child", faulty.Transform);
            // Switched off before the component is added, so that OnEnable does not throw here but
            // when the clip activates the child at 0.1 s.
            child.SetActive(false);
            child.AddComponent<ThrowsOnEnable>();
            var a = faulty.AddComponent<Animator>();
            // The length of 1 s outlasts the test, so an animator found stopped at the end was
            // stopped by the failure and not by the end of its clip.
            a.AddClip(new AnimationClipBuilder("on").Active("Child", (0f, false), (0.1f, true)).Length(1f).Build());
            a.Play("on");
            var (_, b, light) = MakeHint(active: true);
            b.AddClip(Pulse(loop: true));
            b.Play("HintAnim");

            // The run passes 0.1 s, where the child is switched on, and the headless host hands
            // the exception on to the caller.
            Assert.Throws<InvalidOperationException>(() => host.RunSeconds(0.2f));
            var before = light.Alpha;
            host.RunSeconds(0.1f);
            Assert.True(b.IsPlaying);
            // About 0.3 s have passed at most, and the alpha rises until 0.5 s, so a higher value
            // proves that this animator went on.
            Assert.True(light.Alpha > before);
            Assert.False(a.IsPlaying);
        }
        finally
        {
            PlatformLog.Output = Console.Error;
        }
    }

    private sealed class ThrowsOnEnable : MonoBehaviour
    {
        protected override void OnEnable() => throw new InvalidOperationException("broken view");
    }

    [Fact]
    public void AlphaTrackDrivesACanvasGroupBeforeAnImage()
    {
        var root = new GameObject("UIGetCrown");
        var image = root.AddComponent<Image>();
        var group = root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        // The empty path means the animator's own object, which here has both an image and a
        // group.
        animator.AddClip(new AnimationClipBuilder("in").Alpha("", (0f, 0f), (0.2f, 1f)).Build());
        animator.Play("in");
        host.RunSeconds(0.1f);
        // Halfway through the fade the group is near 0.5; the wide range allows for frame steps.
        // The image keeps its 1, otherwise the fade would count twice.
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        Assert.Equal(1f, image.Alpha);
        Assert.Equal(Vector3.One, root.Transform.LocalScale);
    }
}
