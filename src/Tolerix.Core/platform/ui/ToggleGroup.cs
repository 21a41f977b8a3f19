namespace Tolerix.Platform.UI;

/// <summary>Keeps at most one of its toggles on; unless switching off is allowed, the one that is on stays on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn() => toggles.Exists(t => t.IsOn);

    internal bool AnyTogglesOnExcept(Toggle t) => toggles.Exists(o => o != t && o.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    public Toggle? FirstActive => toggles.Find(t => t.IsOn);

    /// <summary>Switches every toggle off, even where switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        try
        {
            foreach (var t in toggles.ToArray()) t.SetIsOn(false, notify);
        }
        finally
        {
            AllowSwitchOff = allow;
        }
    }

    internal void Register(Toggle t)
    {
        if (toggles.Contains(t)) return;
        toggles.Add(t);
        // A toggle that joins switched on while another is on gives way.
        if (t.IsOn && toggles.Exists(o => o != t && o.IsOn)) t.SetIsOn(false, false, force: true);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.SetIsOn(false, notify, force: true);
    }
}
