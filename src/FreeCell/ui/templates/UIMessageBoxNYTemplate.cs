namespace FreeCell.Ui.Templates;

/// <summary>The yes/no box: a paper box with the question above a green yes and a grey no.</summary>
public static class UIMessageBoxNYTemplate
{
    public static void Register() => ViewFrame.Register<UIMessageBoxNY>(TemplateKit.Dim, panel =>
    {
        TemplateKit.DialogFrame(panel, null);
        TemplateKit.MessageBody(panel, ("OkButton", UIMessageBoxNY.YesKey), ("CancelButton", UIMessageBoxNY.NoKey));
    }, TemplateKit.MessageBoxPlacement);
}
