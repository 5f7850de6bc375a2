namespace Engine.EventSystems;

/// <summary>Told when its object becomes, or stops being, the selected one.</summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect();

    void OnDeselect();
}
