using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points (pixels, y up) and rectangles, through a camera.</summary>
public static class RectTransformUtility
{
    /// <summary>The point of <paramref name="rect"/>'s local plane under a screen point; false if it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        camera ??= Camera.Main;
        local = Vector2.Zero;
        if (camera == null)
            return false;
        var world = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        return rect.TryWorldToLocal(new Vector2(world.X, world.Y), out local);
    }

    /// <summary>The world point on <paramref name="rect"/>'s plane under a screen point.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        camera ??= Camera.Main;
        world = Vector3.Zero;
        if (camera == null)
            return false;
        var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        world = new Vector3(w.X, w.Y, rect.Position.Z);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null) =>
        ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local) && rect.Rect.Contains(local);

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        camera ??= Camera.Main;
        if (camera == null)
            return Vector2.Zero;
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
