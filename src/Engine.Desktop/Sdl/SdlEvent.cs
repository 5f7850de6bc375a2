/*
 * Lets SdlEventWatch and RedoChord read SDL events through raw byte pointers, and SdlNative build
 * the ones it pushes. The 32-bit type at offset 0 is read first, because it decides which group of
 * offsets applies: offset 20 holds a key code, a mouse x or the wheel's y amount, depending on the
 * event. The constants carry no field width, so each reader must cast to the right one.
 */
namespace Engine.Desktop.Sdl;

/// <summary>Type codes and field offsets of SDL2's 56-byte SDL_Event union.</summary>
internal static class SdlEvent
{
    /// <summary>
    /// SdlNative.Push allocates and clears this many bytes, since SDL copies the whole union
    /// whatever the type.
    /// </summary>
    public const int Size = 56;

    public const uint Quit = 0x100;
    public const uint WindowEvent = 0x200;
    public const uint KeyDown = 0x300;
    public const uint TextInput = 0x303;
    public const uint MouseMotion = 0x400;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;
    public const uint MouseWheel = 0x403;
    // the first of the application's own event types (SDL_USEREVENT); neither MonoGame nor the watch reads it
    public const uint Wake = 0x8000;

    public const int WindowEventIdOffset = 12;
    public const byte WindowShown = 1;
    public const byte WindowHidden = 2;
    public const byte WindowExposed = 3;
    public const byte WindowMoved = 4;
    public const byte WindowSizeChanged = 6;
    public const byte WindowMinimized = 7;
    public const byte WindowMaximized = 8;
    public const byte WindowRestored = 9;

    public const int KeyRepeatOffset = 13;
    public const int KeyScancodeOffset = 16;
    public const int KeySymOffset = 20;
    public const int KeyModOffset = 24;

    /// <summary>
    /// Each mask joins the left and right key's bits, so test for non-zero, not equality.
    /// </summary>
    public const ushort ModShift = 0x0003;
    public const ushort ModCtrl = 0x00C0;
    public const ushort ModAlt = 0x0300;

    public const int TextOffset = 12;
    /// <summary>
    /// Bounds the scan for the terminating zero and sizes the char buffer: 32 UTF-8 bytes never
    /// decode to more than 32 chars.
    /// </summary>
    public const int TextCapacity = 32;

    public const int ButtonOffset = 16;
    public const int ButtonXOffset = 20;
    public const int ButtonYOffset = 24;
    public const byte ButtonLeft = 1;
    public const byte ButtonX1 = 4;

    public const int MotionStateOffset = 16;
    public const int MotionXOffset = 20;
    public const int MotionYOffset = 24;
    /// <summary>
    /// A bit in the held-buttons mask, unlike ButtonLeft, which is a button number.
    /// </summary>
    public const uint MotionLeftHeld = 1;

    public const int WheelYOffset = 20;
    public const int WheelDirectionOffset = 24;
    public const uint WheelFlipped = 1;

    public const int KeyEscape = 27;
    public const int KeyReturn = 13;
    public const int KeyBackspace = 8;
    public const int KeyDelete = 127;
    /// <summary>
    /// Keys without a character are their scancode with bit 30 set: 0x4000004F is scancode 79.
    /// </summary>
    public const int KeyRight = 0x4000004F;
    public const int KeyLeft = 0x40000050;
    public const int KeyHome = 0x4000004A;
    public const int KeyEnd = 0x4000004D;
    public const int KeyPadEnter = 0x40000058;
    public const int KeyAppBack = 0x4000010E;
    public const int KeyTab = 9;
    public const int KeySpace = 32;
    public const int KeyArrowUp = 0x40000052;
    public const int KeyArrowDown = 0x40000051;
    public const int KeyF1 = 0x4000003A;
    public const int KeyF2 = 0x4000003B;
    public const int KeyF11 = 0x40000044;

    // digits by position, so a layout that needs Shift for them (AZERTY) still has them
    public const int ScancodeDigit1 = 30;
    /// <summary>
    /// KeyOf adds the distance from the first digit to HostKey.Digit1, so scancode 32 gives Digit1
    /// + 2.
    /// </summary>
    public const int ScancodeDigit8 = 37;
    public const int ScancodePad1 = 89;
    public const int ScancodePad8 = 96;
}
