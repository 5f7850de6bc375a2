/// <summary>The bar of game buttons.</summary>
public sealed class UIMenu : UIView
{
    public override UIType GetUIType() => UIType.Fixed;

    public void ShowAutoCompleteBtn()
    {
    }

    public void HideAutoCompleteBtn()
    {
    }
}
