/*
 * Drives one orientation watcher in a headless host, frame by frame, and counts the two events it
 * raises when the screen size changes. The constructor subscribes the counters and runs three
 * frames; each test then sets a size or a busy flag, steps the host and compares the counts. Frame
 * numbers matter throughout, because a new size is announced in one frame and the turn it implies
 * in the next.
 */
using Engine;
using Engine.Runtime;
using VxSdk;

namespace FreeCell.Tests.Ui;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters here because the busy flags
/// and the current orientation are static.
/// </summary>
[Collection("Game")]
public sealed class DeviceOrientationChangeTests : IDisposable
{
    private readonly HeadlessHost host = new(_ => new GameObject("Watcher").AddComponent<DeviceOrientationChange>());
    private readonly DeviceOrientationChange watcher;
    private int orientationChanges;
    private int resolutionChanges;

    /// <summary>
    /// xUnit builds a new instance for each test, so the counters start at zero. They are attached
    /// before the three frames, so an event raised while starting would upset the exact counts
    /// below.
    /// </summary>
    public DeviceOrientationChangeTests()
    {
        watcher = host.Get<DeviceOrientationChange>("Watcher");
        watcher.OnOrientationChange += () => orientationChanges++;
        watcher.OnResolutionChange += () => resolutionChanges++;
        host.RunFrames(3);
    }

    public void Dispose()
    {
        host.Runtime.Shutdown();
        StaticState.ResetAll();
    }

    [Fact]
    public void TurningIsAnnouncedOneFrameAfterItIsSeen()
    {
        host.SetScreenSize(1280, 720);
        host.Step();
        Assert.Equal(1, resolutionChanges);
        Assert.Equal(0, orientationChanges);
        host.Step();
        Assert.Equal(1, orientationChanges);
        Assert.Equal(DeviceOrientation.LandscapeLeft, DeviceOrientationChange.Orientation);
        // Five further frames at the same size must leave both counts at one.
        host.RunFrames(5);
        Assert.Equal((1, 1), (resolutionChanges, orientationChanges));
    }

    [Fact]
    public void ATurnUndoneWithinTheFrameIsNotAnnounced()
    {
        host.SetScreenSize(1280, 720);
        host.Step();
        host.SetScreenSize(720, 1280);
        host.RunFrames(4);
        Assert.Equal(0, orientationChanges);
        Assert.Equal(DeviceOrientation.Portrait, DeviceOrientationChange.Orientation);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void NothingIsAnnouncedWhileCardsMoveUntilTheyStop(int busy)
    {
        void Busy(bool on)
        {
            _ = busy switch
            {
                0 => FreeCellMonoCtrl.isCardMoving = on,
                1 => GameLogicState.IsAutoComplete = on,
                _ => GameLogicState.IsAutoFillingMove = on,
            };
        }

        Busy(true);
        host.SetScreenSize(1280, 720);
        host.RunFrames(10);
        Assert.Equal((0, 0), (resolutionChanges, orientationChanges));

        // The wait for confirmation starts when the cards stop, not when the size changed: the
        // first free frame gives (1, 0) and the second adds the turn.
        Busy(false);
        host.Step();
        Assert.Equal((1, 0), (resolutionChanges, orientationChanges));
        host.Step();
        Assert.Equal(1, orientationChanges);
    }

    [Fact]
    public void EachNewSizeIsAnnouncedOnceAndASameShapeResizeTurnsNothing()
    {
        // Both sizes are taller than wide, so two announcements of size go with no turn.
        host.SetScreenSize(700, 1100);
        host.RunFrames(3);
        host.SetScreenSize(680, 1000);
        host.RunFrames(3);
        Assert.Equal((2, 0), (resolutionChanges, orientationChanges));
    }

    [Fact]
    public void TheWatcherAsksForFramesOnlyWhileATurnWaitsForItsConfirmation()
    {
        Assert.False(host.Runtime.WantsFrames);
        Assert.True(float.IsPositiveInfinity(host.Runtime.SecondsToNextWake) || host.Runtime.SecondsToNextWake > 1f);

        host.SetScreenSize(1280, 720);
        host.Step();
        Assert.True(host.Runtime.WantsFrames);
        host.Step();
        Assert.Equal(1, orientationChanges);
        Assert.False(host.Runtime.WantsFrames);
    }

    [Fact]
    public void ASizeWaitingBehindMovingCardsIsLookedAtAgainSoon()
    {
        GameLogicState.IsAutoFillingMove = true;
        host.SetScreenSize(1280, 720);
        host.Step();
        // While cards move, the watcher must ask to be woken within 0.2 seconds, or a host that
        // sleeps between wakes would notice the new size late.
        Assert.InRange(host.Runtime.SecondsToNextWake, 0f, 0.2f);
        GameLogicState.IsAutoFillingMove = false;
        host.RunFrames(2);
        Assert.Equal((1, 1), (resolutionChanges, orientationChanges));
    }

    [Fact]
    public void LockedWatcherSeesNothing()
    {
        watcher.lockOrientation = true;
        host.SetScreenSize(1280, 720);
        host.RunFrames(5);
        Assert.Equal((0, 0), (resolutionChanges, orientationChanges));
    }
}
