/*
 * Checks which key and modifier combinations RedoChord.Of turns into HostKey.Redo; the others must
 * give null.
 */
using Engine.Desktop.Input;
using Engine.Hosting;

namespace FreeCell.Tests.Desktop;

public class RedoChordTests
{
    /// <summary>
    /// Each modifier is a separate bit, so chords combine with OR: left Ctrl with left Shift is
    /// 0x0041. Left and right Ctrl differ, and either must work with Y.
    /// </summary>
    private const ushort LeftCtrl = 0x0040;
    private const ushort RightCtrl = 0x0080;
    private const ushort LeftShift = 0x0001;
    private const ushort LeftAlt = 0x0100;
    private const ushort Cmd = 0x0400;

    [Theory]
    [InlineData('y', LeftCtrl, false, true)]
    [InlineData('y', RightCtrl, false, true)]
    [InlineData('z', LeftCtrl | LeftShift, false, true)]
    [InlineData('z', Cmd | LeftShift, false, true)]
    [InlineData('z', LeftCtrl, false, false)] // undo's chord
    [InlineData('y', LeftCtrl | LeftShift, false, false)]
    [InlineData('y', 0, false, false)]
    [InlineData('y', LeftCtrl | LeftAlt, false, false)]
    [InlineData('y', LeftCtrl, true, false)] // a held key redoes once
    public void CtrlYAndCtrlShiftZAreRedo(char key, ushort modifiers, bool repeat, bool redo) =>
        Assert.Equal(redo ? HostKey.Redo : null, RedoChord.Of(key, modifiers, repeat));
}
