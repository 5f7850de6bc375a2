namespace Engine.Desktop;

internal enum PaceAction
{
    Frame,
    /// <summary>Wait out the rest of the frame slot; input that arrives meanwhile waits too.</summary>
    Sleep,
    /// <summary>Block until an event arrives or the seconds pass.</summary>
    WaitForInput,
}
