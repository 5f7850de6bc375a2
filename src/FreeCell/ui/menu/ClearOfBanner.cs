using System.Numerics;
using Engine;
using FreeCell.Game;

namespace FreeCell.Ui.Menu;

/// <summary>
/// Put on the auto-complete button: while the house banner shows where the button stands, the button rises to
/// just above the banner, so neither covers the other at any window size; otherwise it stands where it was placed.
/// </summary>
public sealed class ClearOfBanner : MonoBehaviour
{
    private const float Gap = 8f;

    // only the height is this component's: the landscape button's x follows the tableau's end
    private float? homeY;
    private BesideTableauEnd? beside;

    protected override void Start() => beside = GetComponent<BesideTableauEnd>();

    protected override void LateUpdate()
    {
        beside?.Place();
        var rect = RectTransform;
        homeY ??= rect.AnchoredPosition.Y;
        var place = rect.AnchoredPosition with { Y = homeY.Value };
        if (GameManager.Instance?.houseAds?.Banner is { } banner && banner.GameObject.ActiveInHierarchy
            && rect.Parent?.LossyScale.Y is > 0f and var scale)
        {
            // where the button would stand at home, without moving it there
            var mine = rect.GetWorldRect();
            mine.Y += (place.Y - rect.AnchoredPosition.Y) * scale;
            var theirs = banner.RectTransform.GetWorldRect();
            if (mine.Overlaps(theirs))
                place.Y += (theirs.YMax + Gap * scale - mine.YMin) / scale;
        }
        if (rect.AnchoredPosition != place)
            rect.AnchoredPosition = place;
    }
}
