namespace Tovalin;

/// <summary>The result of a won game, leading to the next one.</summary>
public sealed class UIGameComplete : UIView
{
}
