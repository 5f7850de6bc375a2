public sealed partial class UIMenu
{
    public const string RedoKey = "menu.redo";

    /// <summary>
    /// Init appends this path to the portrait and landscape prefixes.
    /// </summary>
    private const string RedoButton = "Redo/Button";

    public void RedoBtnClick() => Commands?.Redo();
}
