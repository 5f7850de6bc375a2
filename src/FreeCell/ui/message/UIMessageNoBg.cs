/// <summary>A short notice without a box that closes itself.</summary>
public sealed class UIMessageNoBg : ChangeScaleUI
{
    public override UIType GetUIType() => UIType.PopUp;

    public void MessageActive(string text)
    {
    }
}
