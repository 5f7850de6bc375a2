/// <summary>The paged rules screen.</summary>
public sealed class UIGameRule : UIView
{
}
