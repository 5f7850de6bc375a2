using System.Numerics;
using Engine;
using Engine.Localization;
using Engine.UI;

namespace FreeCell.Ui.Option;

/// <summary>
/// The knob of an on/off switch: at the end of its track that means "on" (the right, or the left for a
/// right-to-left reader) and at the other end when off, following the toggle however it is changed.
/// </summary>
public sealed class ToggleSwitch : MonoBehaviour
{
    public Toggle? toggle;
    public RectTransform? knob;
    public float travel = 26f;

    protected override void OnEnable()
    {
        toggle?.OnValueChanged.AddListener(Place);
        LocalizationManager.LanguageChanged += Place;
        Place();
    }

    protected override void OnDisable()
    {
        toggle?.OnValueChanged.RemoveListener(Place);
        LocalizationManager.LanguageChanged -= Place;
    }

    private void Place(bool _) => Place();

    private void Place()
    {
        if (toggle == null || knob == null)
            return;
        var towardsEnd = toggle.IsOn != ArabicTextTools.IsArabic();
        knob.AnchoredPosition = new Vector2(towardsEnd ? travel : -travel, 0);
    }
}
