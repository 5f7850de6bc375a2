using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Tovalin;
using FreeCell.Data;
using FreeCell.Ui.Theme;

/// <summary>The backdrop chooser: one thumbnail per backdrop; picking one dresses the table at once.</summary>
public sealed class UIBackdrop : ThemeChooser
{
    public const string ItemImagePath = "bgMask/bgImage";

    /// <summary>The thumbnails in index order; their number is the number of choices.</summary>
    public IReadOnlyList<Sprite?> sprites = [];

    protected override int Stored
    {
        get => datamanager!.SettingData.CurBackdrop;
        set => datamanager!.Settings.CurBackdrop.Value = value;
    }

    public override void Init()
    {
        base.Init();
        toggles = new Toggle[sprites.Count];
        for (var j = 0; j < sprites.Count; j++)
            AddItem(j, ItemImagePath).Find(ItemImagePath)!.GetComponent<Image>()!.Sprite = sprites[j];
    }

    protected override void Announce(int index)
    {
        EventCenter.Broadcast(FreeCellEventType.ChangeBackdrop, index, isLandscape);
        MyGameAnalytics.LogEvent(AnalyticsKey.Theme_Backdrop + index.ToString(CultureInfo.InvariantCulture));
    }
}
