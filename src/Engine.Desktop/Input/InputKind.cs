/*
 * Tags each queued event so InputQueue.DispatchTo can pick the matching game call.
 */
namespace Engine.Desktop.Input;

internal enum InputKind : byte
{
    PointerDown,
    PointerMove,
    PointerUp,
    Key,
    Text,
    Scroll,
}
