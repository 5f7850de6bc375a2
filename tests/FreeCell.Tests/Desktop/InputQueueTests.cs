/*
 * Tests the way of input from SDL to the game. SdlEventWatch turns key codes and modifier bits
 * into the engine's own, InputQueue collects events between frames and DispatchTo hands them to an
 * IGameHost in order. RecordingGame stands at the end and writes down each input call as text,
 * which the tests compare.
 */
using Engine.Audio;
using Engine.Desktop.Input;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell.Tests.Desktop;

public class InputQueueTests
{
    [Fact]
    public void DeliversInArrivalOrderAndCollapsesConsecutiveMoves()
    {
        var queue = new InputQueue();
        var game = new RecordingGame();
        queue.PointerDown(1, 1);
        // Two moves in a row become one with the latest position. The press before and the release
        // after them stay separate, since losing either would break a click or a drag.
        queue.PointerMove(2, 2);
        queue.PointerMove(3, 3);
        queue.PointerUp(3, 3);
        queue.Text('a');
        queue.Key(HostKey.Backspace);
        queue.Scroll(4, 4, -2);
        queue.PointerDown(5, 5);
        queue.PointerUp(5, 5);

        queue.DispatchTo(game);

        Assert.Equal(["down 1,1", "move 3,3", "up 3,3", "text a", "key Backspace", "scroll 4,4 -2", "down 5,5", "up 5,5"], game.Calls);
        Assert.Equal(0, queue.Count);
    }

    /// <summary>
    /// The queue must grow with its input: a fixed size would drop typed characters after a slow
    /// frame.
    /// </summary>
    [Fact]
    public void KeepsEverythingWhenManyEventsArriveBetweenFrames()
    {
        var queue = new InputQueue();
        var game = new RecordingGame();
        for (var i = 0; i < 500; i++)
            queue.Text((char)('a' + i % 26));

        queue.DispatchTo(game);

        Assert.Equal(500, game.Calls.Count);
    }

    /// <summary>
    /// A held key repeats where that helps, as with Backspace, Tab and the arrows, but not for Back
    /// or Z, where one press should act once. Null means that the game gets no key. In SDL, keys
    /// without a character have the scancode plus 0x40000000 as their code, so 0x40000050 goes with
    /// scancode 80.
    /// </summary>
    [Theory]
    [InlineData(27, 41, false, HostKey.Back)]
    [InlineData(27, 41, true, null)]
    [InlineData(13, 40, false, HostKey.Enter)]
    [InlineData(8, 42, true, HostKey.Backspace)]
    [InlineData(127, 76, false, HostKey.Delete)]
    [InlineData(0x40000050, 80, true, HostKey.Left)]
    [InlineData(0x40000052, 82, true, HostKey.Up)]
    [InlineData(0x4000004A, 74, false, HostKey.Home)]
    [InlineData(0x4000004D, 77, false, HostKey.End)]
    [InlineData(9, 43, true, HostKey.Tab)]
    [InlineData('z', 29, false, HostKey.Z)]
    [InlineData('z', 29, true, null)]
    [InlineData('b', 5, false, null)]
    // digits by position: an AZERTY '&' on the key of 1, the keypad's 8
    [InlineData('&', 30, false, HostKey.Digit1)]
    [InlineData(0x40000060, 96, false, HostKey.Digit8)]
    [InlineData('9', 38, false, null)]
    public void MapsKeysByNameAndDigitsByPosition(int sdlKey, int scancode, bool repeat, HostKey? expected)
    {
        Assert.Equal(expected, SdlEventWatch.KeyOf(sdlKey, scancode, repeat));
    }

    /// <summary>
    /// SDL has separate bits for the left and right keys, and either side counts: 0x00C1 is both
    /// Ctrl keys (0x40 and 0x80) with the left Shift (0x01).
    /// </summary>
    [Theory]
    [InlineData(0x0000, KeyModifiers.None)]
    [InlineData(0x0002, KeyModifiers.Shift)]
    [InlineData(0x0040, KeyModifiers.Ctrl)]
    [InlineData(0x00C1, KeyModifiers.Ctrl | KeyModifiers.Shift)]
    // Num Lock and Caps Lock are no modifiers
    [InlineData(0x3000, KeyModifiers.None)]
    public void ReadsTheHeldModifiers(int mod, KeyModifiers expected)
    {
        Assert.Equal(expected, SdlEventWatch.ModifiersOf((ushort)mod));
    }

    [Fact]
    public void AWrappingHostHandsOnEveryInput()
    {
        var game = new RecordingGame();
        // Held as IGameHost, so the calls take the same route through the interface as those of a
        // real host.
        IGameHost wrapper = new Wrapper(game);
        wrapper.PointerDown(1, 1);
        wrapper.PointerScroll(1, 1, 3);
        wrapper.Key(HostKey.Z, KeyModifiers.Ctrl);
        wrapper.TextInput('q');

        Assert.Equal(["down 1,1", "scroll 1,1 3", "key Z", "text q"], game.Calls);
    }

    /// <summary>
    /// Adds nothing of its own, so what arrives at the inner game shows what ForwardingGameHost
    /// passes on by itself.
    /// </summary>
    private sealed class Wrapper(IGameHost inner) : ForwardingGameHost(inner);

    /// <summary>
    /// Takes down input and ignores the rest; it asks for no frames, wakes or redraws. Key notes
    /// the key without its modifiers, so Ctrl+Z reads "key Z". The tests use whole-number
    /// positions, which keeps the texts free of a decimal separator that depends on the culture.
    /// </summary>
    private sealed class RecordingGame : IGameHost
    {
        public List<string> Calls { get; } = [];
        public bool WantsFrames => false;
        public float SecondsToNextWake => float.PositiveInfinity;
        public bool NeedsRedraw => false;
        public void Start(IHostWindow window, IAudioBackend audio) { }
        public void Resize(int width, int height) { }
        public void PointerDown(float x, float y) => Calls.Add($"down {x},{y}");
        public void PointerMove(float x, float y) => Calls.Add($"move {x},{y}");
        public void PointerUp(float x, float y) => Calls.Add($"up {x},{y}");
        public void Key(HostKey key, KeyModifiers modifiers = KeyModifiers.None) => Calls.Add($"key {key}");
        public void TextInput(char c) => Calls.Add($"text {c}");
        public void PointerScroll(float x, float y, float notches) => Calls.Add($"scroll {x},{y} {notches}");
        public void Tick(float deltaSeconds) { }
        public void BuildDrawList(DrawList list) { }
        public void Pause(bool paused) { }
        public void Quit() { }
    }
}
