/// <summary>What showing a view does to the views shown before it.</summary>
public enum UIMode
{
    None = 0,
    HideOther = 1,
}
