namespace Engine.Hosting;

/// <summary>The keys the game reacts to; printable characters arrive as text input instead.</summary>
public enum HostKey
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,

    /// <summary>The redo command: Ctrl+Y or Ctrl+Shift+Z on the desktop.</summary>
    Redo,
}
