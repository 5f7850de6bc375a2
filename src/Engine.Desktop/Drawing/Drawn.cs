namespace Engine.Desktop.Drawing;

/// <summary>How a command draws from a texture.</summary>
internal enum Drawn
{
    /// <summary>The whole picture.</summary>
    Whole,

    /// <summary>One of the pieces packed in an atlas, or a rectangle inside one (a nine-slice's corner).</summary>
    InPiece,

    /// <summary>Any other rectangle.</summary>
    Loose,
}
