using Engine.Audio;
using Engine.Hosting;
using Engine.Rendering;

namespace FreeCell;

/// <summary>The game's entry for the window host. Until the screens arrive it shows the empty table.</summary>
public static class GameEntry
{
    public static IGameHost CreateHost() => new TableHost();

    private sealed class TableHost : IGameHost
    {
        private IHostWindow? window;
        private bool dirty = true;

        public bool WantsFrames => false;
        public float SecondsToNextWake => float.PositiveInfinity;
        public bool NeedsRedraw => dirty;

        public void Start(IHostWindow window, IAudioBackend audio) => this.window = window;
        public void Resize(int width, int height) => dirty = true;
        public void PointerDown(float x, float y) { }
        public void PointerMove(float x, float y) { }
        public void PointerUp(float x, float y) { }
        public void Key(HostKey key)
        {
            if (key == HostKey.Back)
                window?.RequestQuit();
        }
        public void TextInput(char c) { }
        public void Tick(float deltaSeconds) { }
        public void Pause(bool paused) { }
        public void Quit() { }

        public void BuildDrawList(DrawList list)
        {
            dirty = false;
            if (window is null)
                return;
            list.Add(new DrawCommand { Kind = DrawKind.Quad, Width = window.Width, Height = window.Height, R = 0.05f, G = 0.4f, B = 0.2f, A = 1 });
            list.Add(new DrawCommand { Kind = DrawKind.Text, Text = "FreeCell ♠♥♦♣", FontSize = 40, Scale = 1, X = 24, Y = 24, R = 1, G = 1, B = 1, A = 1 });
        }
    }
}
