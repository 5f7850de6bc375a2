/*
 * Carries one queued input; Kind decides which other fields InputQueue fills and reads.
 */
using Engine.Hosting;

namespace Engine.Desktop.Input;

internal struct InputEvent
{
    public InputKind Kind;
    public float X, Y;
    public HostKey Key;
    public KeyModifiers Modifiers;
    public char Char;
    public float Notches;
}
