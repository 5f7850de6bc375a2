namespace Engine.Resources;

/// <summary>A text resource: registered by code or read from a file of the assets folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;

    public override string ToString() => Text;
}
