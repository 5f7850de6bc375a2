namespace Engine.Hosting;

/// <summary>One key press with the modifiers held at that moment.</summary>
public readonly record struct KeyChord(HostKey Key, KeyModifiers Modifiers);
