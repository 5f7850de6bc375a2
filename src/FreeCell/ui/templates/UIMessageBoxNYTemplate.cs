/// <summary>The yes/no box: a paper box with the question above a green yes and a grey no.</summary>
public static class UIMessageBoxNYTemplate
{
    public static void Register() => ViewFrame.Register<UIMessageBoxNY>(TemplateKit.Dim, panel =>
    {
        TemplateKit.DialogLook(panel, null);
        var row = TemplateKit.MessageBody(panel);
        TemplateKit.MainButton("OkButton", row, UIMessageBoxNY.YesKey);
        TemplateKit.SecondButton("CancelButton", row, UIMessageBoxNY.NoKey);
    }, TemplateKit.MessageBoxPlacement);
}
