using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The orthographic main camera: its view is 2 × <see cref="OrthographicSize"/> world units high and centred on
/// its position. Screen points are window pixels from the lower-left corner, y up.
/// </summary>
public sealed class Camera : MonoBehaviour
{
    private float orthographicSize = 5f;

    public static Camera? Main => EngineRuntime.Current?.ActiveCamera;

    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            orthographicSize = Math.Max(0.0001f, value);
            FrameState.MarkChanged();
        }
    }

    public int PixelWidth => EngineRuntime.Current?.ScreenWidth ?? 1;

    public int PixelHeight => EngineRuntime.Current?.ScreenHeight ?? 1;

    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * orthographicSize / PixelHeight;

    public Vector3 ViewPosition => IsAttached ? Transform.Position : new Vector3(0f, 0f, -10f);

    /// <summary>x, y in screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = ViewPosition;
        var upp = UnitsPerPixel;
        return new Vector3((world.X - eye.X) / upp + PixelWidth / 2f, (world.Y - eye.Y) / upp + PixelHeight / 2f, world.Z - eye.Z);
    }

    /// <summary>The world point under a screen point, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = ViewPosition;
        var upp = UnitsPerPixel;
        return new Vector3((screen.X - PixelWidth / 2f) * upp + eye.X, (screen.Y - PixelHeight / 2f) * upp + eye.Y, eye.Z + screen.Z);
    }

    /// <summary>World to window pixels (origin top left, y down) as the draw list uses them.</summary>
    internal Matrix3x2 WorldToWindow
    {
        get
        {
            var eye = ViewPosition;
            var ppu = 1f / UnitsPerPixel;
            return new Matrix3x2(ppu, 0f, 0f, -ppu, PixelWidth / 2f - eye.X * ppu, PixelHeight / 2f + eye.Y * ppu);
        }
    }

    internal static Camera CreateDetached() => new();

    protected override void OnEnable()
    {
        var runtime = OwnerRuntime;
        if (runtime != null && (runtime.MainCamera == null || !runtime.MainCamera.IsAttached))
            runtime.MainCamera = this;
        FrameState.MarkChanged();
    }

    protected override void OnDisable()
    {
        var runtime = OwnerRuntime;
        if (runtime?.MainCamera == this)
            runtime.MainCamera = null;
    }
}
