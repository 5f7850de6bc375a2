namespace Engine.Hosting;

/// <summary>The keys the game reacts to; printable characters arrive as text input as well, while a field has focus.</summary>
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
    Up,
    Down,
    Tab,
    Space,
    F1,
    F2,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    A,
    E,
    F,
    H,
    N,
    Q,
    R,
    W,
    Z,

    /// <summary>The redo command: Ctrl+Y or Ctrl+Shift+Z on the desktop.</summary>
    Redo,
}
