/// <summary>Tells the player no card can move; offers undo or the next game.</summary>
public sealed class UIMessageBoxNoCardCanMove : ChangeScaleUI
{
    public override UIType GetUIType() => UIType.PopUp;

    public void MessageActive(string content)
    {
    }
}
