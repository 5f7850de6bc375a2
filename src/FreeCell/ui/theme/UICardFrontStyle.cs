/*
 * Supplies the card-face part of ThemeChooser: which setting holds the choice, what the items
 * show, how the grid is shaped and whom to tell. A pick runs through the base's ItemToggleClick,
 * which writes Stored and then calls Announce.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Tovalin;
using FreeCell.Data;
using FreeCell.Ui.Theme;

/// <summary>The card-face chooser: the six styles, each shown by five sample cards; picking one redraws the table's cards.</summary>
public sealed class UICardFrontStyle : ThemeChooser
{
    public static readonly Vector2 LandscapeCell = new(410, 130);
    public static readonly Vector2 PortraitCell = new(500, 130);

    /// <summary>Columns of the landscape grid.</summary>
    public const int LandscapeColumns = 2;

    public GridLayoutGroup? gridLayoutGroup;

    protected override int Stored
    {
        // The base checks datamanager for null before it touches Stored, and new callers must do
        // the same.
        get => datamanager!.SettingData.CurCardFrontStyle;
        set => datamanager!.Settings.CurCardFrontStyle.Value = value;
    }

    public override void Init()
    {
        base.Init();
        gridLayoutGroup = itemParent?.GetComponent<GridLayoutGroup>();
        // Must follow base.Init, which finds the item parent and toggle group, and precede the
        // loop, because AddItem writes into this array.
        toggles = new Toggle[MyConsts.CardStyleCount];
        for (var s = 0; s < MyConsts.CardStyleCount; s++)
            AddItem(s, "Button").GetComponent<UICardFrontStyleItem>()!.ShowStyle(s);
    }

    public override void Layout()
    {
        base.Layout();
        if (gridLayoutGroup == null)
            return;
        // Portrait leaves the column count to the available width; the count set below matters
        // only under the fixed constraint.
        gridLayoutGroup.Constraint = isLandscape ? GridLayoutGroup.ConstraintKind.FixedColumnCount : GridLayoutGroup.ConstraintKind.Flexible;
        gridLayoutGroup.ConstraintCount = LandscapeColumns;
        gridLayoutGroup.CellSize = isLandscape ? LandscapeCell : PortraitCell;
    }

    protected override void Announce(int index)
    {
        // Carries no index: the new style is already stored by now, so listeners can read it from
        // the settings.
        EventCenter.Broadcast(FreeCellEventType.ChangeCardFrontStyle);
        MyGameAnalytics.LogEvent(AnalyticsKey.Theme_FrontStyle + index.ToString(CultureInfo.InvariantCulture));
    }
}
