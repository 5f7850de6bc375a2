using System.Collections;
using System.Numerics;
using Engine;

namespace VxSdk;

/// <summary>
/// Watches the screen size and the device's orientation every frame and announces a change; an orientation
/// counts only when it is still there one frame after it was seen, and never while cards are moving.
/// </summary>
public sealed class DeviceOrientationChange : MonoBehaviour
{
    private static DeviceOrientation orientation;

    public Vector2 resolution;
    public bool isAlive;
    public bool lockOrientation;

    static DeviceOrientationChange() => StaticState.Register(() => orientation = DeviceOrientation.Unknown);

    public event Action? OnResolutionChange;
    public event Action? OnOrientationChange;

    public static DeviceOrientation Orientation => orientation;

    protected override void Start()
    {
        isAlive = true;
        StartCoroutine(CheckForChange());
    }

    protected override void OnDestroy() => isAlive = false;

    private IEnumerator CheckForChange()
    {
        resolution = new Vector2(Screen.Width, Screen.Height);
        orientation = Screen.DeviceOrientation;
        while (isAlive)
        {
            if (!lockOrientation && !GameLogicState.IsAutoComplete && !GameLogicState.IsAutoFillingMove)
            {
                if (resolution.X != Screen.Width || resolution.Y != Screen.Height)
                {
                    resolution = new Vector2(Screen.Width, Screen.Height);
                    OnResolutionChange?.Invoke();
                }
                if (IsUpright(Screen.DeviceOrientation) && Screen.DeviceOrientation != orientation)
                {
                    yield return null;
                    var seen = Screen.DeviceOrientation;
                    if (IsUpright(seen) && seen != orientation)
                    {
                        orientation = seen;
                        OnOrientationChange?.Invoke();
                    }
                }
            }
            yield return null;
        }
    }

    // Face up, face down and undetermined keep the last orientation, so a device laid flat changes nothing.
    private static bool IsUpright(DeviceOrientation o) =>
        o is DeviceOrientation.Portrait or DeviceOrientation.PortraitUpsideDown
            or DeviceOrientation.LandscapeLeft or DeviceOrientation.LandscapeRight;
}
