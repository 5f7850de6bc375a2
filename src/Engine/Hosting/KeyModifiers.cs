namespace Engine.Hosting;

/// <summary>The modifier keys held when a key went down (either side's).</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
}
