using Engine;
using Engine.UI;

namespace FreeCell.Ui.Framework;

/// <summary>Finds a screen's button by its path in the template and gives it its click.</summary>
public static class ViewButtons
{
    public static Button? Wire(GameObject? parent, string path, Action click)
    {
        var button = parent?.Find(path)?.GetComponent<Button>();
        button?.OnClick.AddListener(click);
        return button;
    }
}
