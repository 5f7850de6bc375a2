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
        queue.PointerMove(2, 2);
        queue.PointerMove(3, 3);
        queue.PointerUp(3, 3);
        queue.Text('a');
        queue.Key(HostKey.Backspace);
        queue.PointerDown(5, 5);
        queue.PointerUp(5, 5);

        queue.DispatchTo(game);

        Assert.Equal(["down 1,1", "move 3,3", "up 3,3", "text a", "key Backspace", "down 5,5", "up 5,5"], game.Calls);
        Assert.Equal(0, queue.Count);
    }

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

    [Theory]
    [InlineData(27, false, HostKey.Back)]
    [InlineData(27, true, null)]
    [InlineData(13, false, HostKey.Enter)]
    [InlineData(8, true, HostKey.Backspace)]
    [InlineData(127, false, HostKey.Delete)]
    [InlineData(0x40000050, true, HostKey.Left)]
    [InlineData(0x4000004A, false, HostKey.Home)]
    [InlineData(0x4000004D, false, HostKey.End)]
    [InlineData('a', false, null)]
    public void MapsTheEditingKeysAndBack(int sdlKey, bool repeat, HostKey? expected)
    {
        Assert.Equal(expected, SdlEventWatch.KeyOf(sdlKey, repeat));
    }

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
        public void Key(HostKey key) => Calls.Add($"key {key}");
        public void TextInput(char c) => Calls.Add($"text {c}");
        public void Tick(float deltaSeconds) { }
        public void BuildDrawList(DrawList list) { }
        public void Pause(bool paused) { }
        public void Quit() { }
    }
}
