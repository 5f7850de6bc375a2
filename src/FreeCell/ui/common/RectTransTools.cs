using System.Numerics;
using Engine;
using Engine.Runtime;
using Engine.UI;

namespace VxSdk;

/// <summary>Finds the interface root and the main camera, and converts between screen points and interface rectangles.</summary>
public static class RectTransTools
{
    public const string GameRootTag = "GameRoot";

    private static GameObject? gameRoot;
    private static Camera? mainCamera;

    static RectTransTools() => StaticState.Register(() =>
    {
        gameRoot = null;
        mainCamera = null;
    });

    /// <summary>Whether the interface is laid out portrait: the root canvas's reference shape, which a chosen orientation keeps in a window of the other.</summary>
    public static bool IsPortraitLayout() =>
        GetGameRoot()?.GetComponent<CanvasScaler>()?.ReferenceResolution is { X: > 0 } size ? size.X <= size.Y : Screen.Width <= Screen.Height;

    /// <summary>The object tagged "GameRoot": the root canvas "UIRoot", so paths below it start at "UITable/...".</summary>

    public static GameObject? GetGameRoot()
    {
        if (gameRoot == null || gameRoot.IsDestroyed)
            gameRoot = EngineRuntime.Current?.Scene.FindWithTag(GameRootTag);
        return gameRoot;
    }

    public static Canvas? GetGameRootCanvas() => GetGameRoot()?.GetComponent<Canvas>();

    public static Camera? GetMainCamera()
    {
        if (mainCamera == null || !mainCamera.IsActiveAndEnabled)
            mainCamera = Camera.Main;
        return mainCamera;
    }

    /// <summary>
    /// The point of the rectangle's local plane under a screen point (pixels from the lower left, y up); false
    /// when there is no camera or the rectangle is squashed flat, as a panel scaled to nothing is.
    /// </summary>
    public static bool ScreenPointToLocalPoint(RectTransform localRectTrans, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var camera = GetMainCamera();
        return camera != null && RectTransformUtility.ScreenPointToLocalPointInRectangle(localRectTrans, screenPoint, camera, out localPoint);
    }

    public static bool ScreenPointToLocalPointInGameRoot(Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        var root = GetGameRoot();
        return root != null && ScreenPointToLocalPoint(root.RectTransform, screenPoint, out localPoint);
    }

    public static Rect RectTransformToScreenSpace(RectTransform rect) =>
        GetMainCamera() is { } camera ? RectTransformToScreenSpace(rect, camera) : default;

    public static Rect RectTransformToScreenSpace(RectTransform rect, Camera camera)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var first = camera.WorldToScreenPoint(corners[0]);
        var third = camera.WorldToScreenPoint(corners[2]);
        return new Rect(first.X, first.Y, third.X - first.X, third.Y - first.Y);
    }
}
