using Engine.UI;

namespace FreeCell.Ui.Message;

/// <summary>Texts the game writes into a label itself (not by a localized key), turned to read right to left where the language does.</summary>
public static class MessageText
{
    public static void Set(Text? label, string text)
    {
        if (label == null)
            return;
        label.Content = text;
        ArabicTextTools.FixArabicText(label, false, false, false);
    }
}
