using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Angle;

/// <summary>
/// Toggles of which at most one is on: the value is the index of the first toggle that is on; writing
/// an index switches exactly that toggle on, and an index outside the list changes nothing.
/// </summary>
public abstract class ToggleSet : Behaviour
{
    private readonly Toggle[] toggles;

    protected ToggleSet(params Toggle[] toggles)
    {
        this.toggles = toggles;
        foreach (var t in toggles) t.ValueChanged += on => { if (on) OnChanged?.Invoke(); };
    }

    public IReadOnlyList<Toggle> Toggles => toggles;

    /// <summary>A toggle was switched on (by the user or by a write).</summary>
    public event Action? OnChanged;

    /// <summary>Index of the first toggle that is on, -1 when none is.</summary>
    protected int Read() => Array.FindIndex(toggles, t => t.IsOn);

    protected void Write(int index)
    {
        if (index < 0 || index >= toggles.Length) return;
        // Off first, so a group never sees two on and the one turned on reports last.
        for (var i = 0; i < toggles.Length; i++)
            if (i != index) toggles[i].SetIsOnWithoutNotify(false);
        toggles[index].IsOn = true;
    }
}
