using Engine;
using Engine.UI;
using FreeCell.Ui.Templates;

namespace FreeCell.Ui.Common;

/// <summary>The label of a one-of-many choice: white on the chosen one's green, ink on the others' grey.</summary>
public sealed class ChoiceInk : MonoBehaviour
{
    public Toggle? toggle;

    private Text? label;

    protected override void OnEnable()
    {
        label ??= GameObject.Find("Text")?.GetComponent<Text>();
        toggle?.OnValueChanged.AddListener(Show);
        Show(toggle?.IsOn == true);
    }

    protected override void OnDisable() => toggle?.OnValueChanged.RemoveListener(Show);

    private void Show(bool on)
    {
        if (label != null)
            label.Color = on ? Color.White : TemplateKit.Ink;
    }
}
