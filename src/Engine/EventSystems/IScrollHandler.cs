namespace Engine.EventSystems;

/// <summary>Receives the mouse wheel over it; <see cref="PointerEventData.ScrollDelta"/> holds the turn.</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
