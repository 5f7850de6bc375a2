using System.Numerics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// A root canvas drawn by the main camera: its rectangle covers the screen, in canvas units of
/// 1 / <see cref="ScaleFactor"/> pixels (set by a <see cref="CanvasScaler"/> on the same object, else 1).
/// </summary>
public sealed class Canvas : MonoBehaviour
{
    private int fittedWidth = -1, fittedHeight = -1;
    private float fittedScale, fittedCameraSize;
    private Vector3 fittedEye;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsRootCanvas => Transform.Parent == null;

    /// <summary>Brings every pending layout (grids, fitters, screen fit) up to date now.</summary>
    public static void ForceUpdateCanvases()
    {
        var runtime = EngineRuntime.Current;
        if (runtime == null)
            return;
        foreach (var canvas in runtime.Canvases)
            canvas.FitToScreen(runtime.ScreenWidth, runtime.ScreenHeight);
        runtime.RunLayout();
    }

    /// <summary>Places and scales the canvas over the camera's view; cheap when nothing changed.</summary>
    internal void FitToScreen(int width, int height)
    {
        if (!IsRootCanvas)
            return;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { IsActiveAndEnabled: true } ? scaler.ScaleFor(width, height) : 1f;
        var camera = Camera.Main;
        var cameraSize = camera?.OrthographicSize ?? 5f;
        var eye = camera?.ViewPosition ?? Vector3.Zero;
        if (width == fittedWidth && height == fittedHeight && scale == fittedScale && cameraSize == fittedCameraSize && eye == fittedEye)
            return;
        fittedWidth = width;
        fittedHeight = height;
        fittedScale = scale;
        fittedCameraSize = cameraSize;
        fittedEye = eye;
        ScaleFactor = scale;
        var unitsPerPixel = 2f * cameraSize / height;
        var rt = Transform;
        rt.AnchorMin = new Vector2(0.5f, 0.5f);
        rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width / scale, height / scale);
        var k = scale * unitsPerPixel;
        rt.LocalScale = new Vector3(k, k, k);
        rt.LocalPosition = new Vector3(eye.X, eye.Y, 0f);
        FrameState.MarkChanged();
    }

    protected override void OnEnable()
    {
        var runtime = OwnerRuntime;
        if (runtime == null)
            return;
        if (!runtime.Canvases.Contains(this))
            runtime.Canvases.Add(this);
        fittedWidth = -1;
        FitToScreen(runtime.ScreenWidth, runtime.ScreenHeight);
    }

    protected override void OnDisable() => OwnerRuntime?.Canvases.Remove(this);
}
