namespace Engine.Hosting;

/// <summary>What the engine asks of the window it runs in. The headless host implements it too.</summary>
public interface IHostWindow
{
    int Width { get; }
    int Height { get; }
    /// <summary>Reshapes the window to portrait or landscape, fitted to the monitor.</summary>
    void RequestShape(bool landscape);
    /// <summary>Keyboard text is delivered while an input field has focus.</summary>
    void SetTextInputActive(bool active);
    void RequestQuit();
    /// <summary>Wakes a host that sleeps while the game is idle, for one frame; callable from any thread.</summary>
    void RequestFrame();
}
