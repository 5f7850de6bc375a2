namespace Engine.UI;

/// <summary>Padding on the four sides of a rectangle.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
