using System.Numerics;
using Engine;
using FreeCell.Game;

namespace VxSdk;

/// <summary>
/// Watches the screen size and the device's orientation and announces a change; an orientation counts only
/// when it is still there one frame after it was seen, and never while cards are moving. A resize always
/// brings a frame (the window must be drawn again), so the watcher looks in every frame the game runs and
/// asks for frames of its own only while a change waits: an idle table costs it nothing.
/// </summary>
public sealed class DeviceOrientationChange : MonoBehaviour
{
    // While a change waits behind moving cards or the lock, look again this often.
    private const float BlockedRecheckSeconds = 0.1f;

    private static DeviceOrientation orientation;

    public Vector2 resolution;
    public bool isAlive;
    public bool lockOrientation;

    private bool watching;
    private bool confirming;

    static DeviceOrientationChange() => StaticState.Register(() => orientation = DeviceOrientation.Unknown);

    public event Action? OnResolutionChange;
    public event Action? OnOrientationChange;

    public static DeviceOrientation Orientation => orientation;

    protected override void Start() => isAlive = true;

    protected override void OnDestroy() => isAlive = false;

    protected override void Update()
    {
        if (!isAlive)
            return;
        if (!watching)
        {
            // the first look is a frame after start, when the window has its first size
            watching = true;
            resolution = new Vector2(Screen.Width, Screen.Height);
            orientation = Screen.DeviceOrientation;
            return;
        }
        if (confirming)
        {
            confirming = false;
            WantsFrames = false;
            var seen = Screen.DeviceOrientation;
            if (IsUpright(seen) && seen != orientation)
            {
                orientation = seen;
                OnOrientationChange?.Invoke();
            }
            return;
        }
        if (lockOrientation || TableCommands.IsPlayBusy)
        {
            if (ChangeWaiting())
                WakeAfter(BlockedRecheckSeconds);
            return;
        }
        if (resolution.X != Screen.Width || resolution.Y != Screen.Height)
        {
            resolution = new Vector2(Screen.Width, Screen.Height);
            OnResolutionChange?.Invoke();
        }
        if (IsUpright(Screen.DeviceOrientation) && Screen.DeviceOrientation != orientation)
        {
            confirming = true;
            WantsFrames = true;
        }
    }

    private bool ChangeWaiting() =>
        resolution.X != Screen.Width || resolution.Y != Screen.Height
        || (IsUpright(Screen.DeviceOrientation) && Screen.DeviceOrientation != orientation);

    // Face up, face down and undetermined keep the last orientation, so a device laid flat changes nothing.
    private static bool IsUpright(DeviceOrientation o) =>
        o is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown
            or DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
}
