namespace Engine.Rendering;

public enum DrawKind
{
    /// <summary>A textured or plain rectangle.</summary>
    Quad,
    /// <summary>One line of text in one colour.</summary>
    Text,
    /// <summary>Intersects the clip with an axis-aligned screen rectangle until the matching PopClip.</summary>
    PushClip,
    PopClip,
}
