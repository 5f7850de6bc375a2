using Engine;
using Engine.Resources;
using Engine.UI;
using FreeCell.Ui.Framework;

namespace FreeCell.Ui.Theme;

/// <summary>
/// What the two theme choosers share: one toggle per choice in a one-of-many group, the stored choice switched on
/// at every opening, a pick applied at once, and the settings saved when the close button closes it.
/// </summary>
public abstract class ThemeChooser : ChangeScaleUI
{
    public const string ScrollPath = "Panel/Content/Scroll View";
    public const string ContentPath = ScrollPath + "/Viewport/Content";

    public Prefab? itemPrefab;
    public Transform? itemParent;
    public ToggleGroup? toggleGroup;
    public Toggle[] toggles = [];
    public Button? closeBtn;
    public Datamanager? datamanager;

    /// <summary>The stored choice this chooser changes.</summary>
    protected abstract int Stored { get; set; }

    public override void Init()
    {
        base.Init();
        datamanager = GameManager.Instance?.Datamanager;
        closeBtn = ViewButtons.Wire(GameObject, "Panel/TopBar/CloseButton", CloseBtnClick);
        var content = GameObject.Find(ContentPath);
        itemParent = content?.Transform;
        toggleGroup = content?.GetComponent<ToggleGroup>();
    }

    public override void Active()
    {
        base.Active();
        MoveInAnim();
        // switching the stored choice on counts as picking it when it was off, so it is applied again
        var index = datamanager == null ? -1 : Stored;
        if (index < 0 || index >= toggles.Length)
            return;
        toggles[index].IsOn = true;
        ScrollIntoView(index);
    }

    public override void Layout()
    {
        base.Layout();
        // a right-to-left reader's grid fills from the right
        if (itemParent?.GetComponent<GridLayoutGroup>() is { } grid)
            grid.StartCorner = ArabicTextTools.IsArabic() ? GridLayoutGroup.Corner.UpperRight : GridLayoutGroup.Corner.UpperLeft;
    }

    public void ItemToggleClick(bool isOn)
    {
        if (!isOn || datamanager == null)
            return;
        var index = Array.FindIndex(toggles, t => t.IsOn);
        if (index < 0)
            return;
        Stored = index;
        Announce(index);
    }

    public void CloseBtnClick()
    {
        datamanager?.SaveSettingData();
        MoveOutAnim();
    }

    /// <summary>Makes one item under <see cref="itemParent"/> and joins the toggle of it at <paramref name="toggleIn"/> to the group.</summary>
    protected GameObject AddItem(int index, string toggleIn)
    {
        var item = itemPrefab!.Instantiate(itemParent);
        var toggle = item.Find(toggleIn)!.GetComponent<Toggle>()!;
        toggle.IsOn = false;
        toggle.Group = toggleGroup;
        toggle.OnValueChanged.AddListener(ItemToggleClick);
        toggles[index] = toggle;
        return item;
    }

    // The list opens at its top, or, when the choice lies below the first screenful, with the choice's row at
    // the top, so the chosen frame shows; the bar beside the list tells that there is more.
    private void ScrollIntoView(int index)
    {
        var scroll = GameObject.Find(ScrollPath)?.GetComponent<ScrollRect>();
        if (scroll?.Content is not { } content || scroll.Viewport is not { } viewport || itemParent == null)
            return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        var shown = viewport.Rect.Height;
        var spare = Math.Max(0, content.Rect.Height - shown);
        // the content hangs from its top edge: the item's edges below it, in the list's own units
        // (the panel is still shrunk to nothing as it opens)
        var item = (RectTransform)itemParent.GetChild(index);
        var below = -item.LocalPosition.Y;
        var top = below - item.Rect.Height * (1 - item.Pivot.Y);
        var foot = below + item.Rect.Height * item.Pivot.Y;
        var offset = foot <= shown ? 0 : top - Spacing();
        scroll.StopMovement();
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(offset, 0, spare) };
    }

    private float Spacing() => itemParent?.GetComponent<GridLayoutGroup>()?.Spacing.Y ?? 0f;

    /// <summary>Tells the game of the new choice and logs it.</summary>
    protected abstract void Announce(int index);
}
