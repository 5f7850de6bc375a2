/// <summary>A confirmation box with yes and no.</summary>
public sealed class UIMessageBoxNY : ChangeScaleUI
{
    public override UIType GetUIType() => UIType.PopUp;

    public void NYActive(Action yesCallback, string contentKey)
    {
    }
}
