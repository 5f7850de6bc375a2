/// <summary>The bar with score, game time and move count.</summary>
public sealed class UITop : UIView
{
    public override UIType GetUIType() => UIType.Fixed;
}
