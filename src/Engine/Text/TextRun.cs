namespace Engine.Text;

/// <summary>
/// A piece of one line in one style. X from the left edge, Top down from the top edge of the box;
/// <see cref="Color"/> is the colour a tag gave it, or null for the label's own colour.
/// </summary>
public readonly record struct TextRun(float X, float Top, float Width, string Text, Color? Color, bool Bold, int Line);
