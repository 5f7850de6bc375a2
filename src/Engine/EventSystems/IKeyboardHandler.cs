using Engine.Hosting;

namespace Engine.EventSystems;

/// <summary>Receives the keyboard while its object is the selected one.</summary>
public interface IKeyboardHandler : IEventSystemHandler
{
    /// <summary>True when the key was used up here (the game then does not see it).</summary>
    bool OnKey(HostKey key);

    void OnTextInput(char c);
}
