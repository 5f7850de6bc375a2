using System.Numerics;

namespace Engine.EventSystems;

/// <summary>The topmost raycast target under a screen point.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
}
