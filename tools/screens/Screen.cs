namespace FreeCell.Screens;

/// <summary>One screen to picture: its file name, what opens it, and how long it takes to settle once opened.</summary>
internal sealed record Screen(string Name, Action<ScreenDriver> Open, float Settle = Screen.OpeningSeconds)
{
    // a view's opening animation and its labels' fitting are over by then
    public const float OpeningSeconds = 1.2f;
}
