using Engine.Hosting;

namespace Engine.EventSystems;

/// <summary>Receives the keyboard while its object is the selected one.</summary>
public interface IKeyboardHandler : IEventSystemHandler
{
    void OnKey(HostKey key);

    void OnTextInput(char c);
}
