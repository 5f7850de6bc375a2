using VxSdk;

namespace FreeCell.Screens;

/// <summary>Opens the game's views through its own view manager, as the game's code does.</summary>
internal sealed class ScreenDriver
{
    /// <summary>Views asked for that this build does not have.</summary>
    public List<string> Missing { get; } = [];

    /// <summary>The view, made and shown first if it was never shown.</summary>
    public T? View<T>() where T : UIView => UIManager.Instance.GetUIView<T>();

    /// <summary>Shows the views by class name, each over the one before.</summary>
    public void Show(params string[] views)
    {
        foreach (var view in views)
        {
            if (UIManager.Instance.Show(view, null) == null)
                Missing.Add(view);
        }
    }

    /// <summary>Every view that can be closed is closed, the menu's offer taken away: the table as play left it.</summary>
    public static void CloseAll()
    {
        while (UIManager.Instance.CloseTop())
        {
        }
        UIManager.Instance.GetUIView<UIMenu>()?.HideAutoCompleteBtn();
        if (GameManager.Instance?.FreeCellMonoCtrl is { } table)
        {
            table.StopHintAnim();
            table.Marks.UnlightTargets();
        }
    }
}
