/// <summary>The kind of a table area; the values are stored in saved games and undo records.</summary>
public enum BoxState
{
    None = -1,
    StandarBox = 0,
    EmptyBox = 1,
    StackBox = 2,
}
