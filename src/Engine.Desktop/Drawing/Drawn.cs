namespace Engine.Desktop.Drawing;

/// <summary>How a command draws from a texture.</summary>
internal enum Drawn
{
    /// <summary>The whole picture.</summary>
    Whole,

    /// <summary>Exactly one of the pieces packed in an atlas.</summary>
    Piece,

    /// <summary>A rectangle inside one piece, such as a nine-slice's corner.</summary>
    PartOfPiece,

    /// <summary>Any other rectangle.</summary>
    Loose,
}
