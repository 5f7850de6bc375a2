using System.Numerics;

namespace Engine.EventSystems;

/// <summary>The single pointer's state as the handlers see it. Positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }

    /// <summary>What was under the pointer when it went down (the card, not the panel that handles it).</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (or would take the click).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the drag events.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object whose enter handler ran last.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public bool Dragging { get; internal set; }

    public bool EligibleForClick { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Wheel turn of the last scroll event, in notches (positive y: away from the player).</summary>
    public Vector2 ScrollDelta { get; internal set; }
}
