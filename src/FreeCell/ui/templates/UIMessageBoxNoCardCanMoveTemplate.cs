namespace FreeCell.Ui.Templates;

/// <summary>The no-move box: the message above the next-game button and the undo button.</summary>
public static class UIMessageBoxNoCardCanMoveTemplate
{
    public const string UndoKey = "menu.undo";

    public static void Register() => ViewFrame.Register<UIMessageBoxNoCardCanMove>(TemplateKit.Dim, panel =>
    {
        TemplateKit.DialogFrame(panel, null);
        TemplateKit.MessageBody(panel, ("NewGameButton", UIMessageBoxNoCardCanMove.NewGameKey), ("CancelButton", UndoKey));
    }, TemplateKit.MessageBoxPlacement);
}
