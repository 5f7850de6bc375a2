namespace Engine.UI;

/// <summary>Keeps at most one of its toggles on: turning one on turns the others off.</summary>
public sealed class ToggleGroup : MonoBehaviour
{
    private readonly List<Toggle> toggles = [];

    /// <summary>Whether the on toggle may be clicked off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles)
        {
            if (t.IsOn)
                return true;
        }
        return false;
    }

    /// <summary>The first toggle that is on, or null.</summary>
    public Toggle? FirstActiveToggle()
    {
        foreach (var t in toggles)
        {
            if (t.IsOn)
                return t;
        }
        return null;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (notify)
                t.IsOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!toggles.Contains(toggle))
            toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var t in toggles)
        {
            if (t != toggle && t.IsOn)
                return false;
        }
        return toggle.IsOn;
    }

    /// <summary>Turns every other toggle off (they raise their change when <paramref name="notify"/>).</summary>
    internal void NotifyToggleOn(Toggle toggle, bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray())
        {
            if (t == toggle || !t.IsOn)
                continue;
            if (notify)
                t.IsOn = false;
            else
                t.SetIsOnWithoutNotify(false);
        }
        AllowSwitchOff = allow;
    }
}
