/// <summary>The no-move box: the message above the next-game button and the undo button.</summary>
public static class UIMessageBoxNoCardCanMoveTemplate
{
    public const string UndoKey = "menu.undo";

    public static void Register() => ViewFrame.Register<UIMessageBoxNoCardCanMove>(TemplateKit.Dim, panel =>
    {
        TemplateKit.DialogLook(panel, null);
        var row = TemplateKit.MessageBody(panel);
        TemplateKit.MainButton("NewGameButton", row, UIMessageBoxNoCardCanMove.NewGameKey);
        TemplateKit.SecondButton("CancelButton", row, UndoKey);
    }, TemplateKit.MessageBoxPlacement);
}
