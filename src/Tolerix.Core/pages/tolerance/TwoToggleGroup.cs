using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>
/// Two toggles of which one is on. One user change raises <see cref="OnChanged"/> once: only a toggle
/// turning on, and differing from the last one on, counts.
/// </summary>
public abstract class TwoToggleGroup : Behaviour
{
    protected TwoToggleGroup(Toggle first, Toggle second)
    {
        First = first ?? throw new ArgumentNullException(nameof(first));
        Second = second ?? throw new ArgumentNullException(nameof(second));
        last = second.IsOn && !first.IsOn ? second : first;
        first.ValueChanged += on => Switched(First, on);
        second.ValueChanged += on => Switched(Second, on);
    }

    public Toggle First { get; }

    public Toggle Second { get; }

    /// <summary>The toggle last switched on.</summary>
    public Toggle last { get; private set; }

    public event Action? OnChanged;

    /// <summary>0 when the first toggle is on, 1 when only the second is.</summary>
    protected int Read() => First.IsOn ? 0 : Second.IsOn ? 1 : 0;

    protected void Write(int value)
    {
        if (value == 1)
        {
            First.IsOn = false;
            Second.IsOn = true;
        }
        else
        {
            First.IsOn = true;
            Second.IsOn = false;
        }
    }

    protected static void LogTooMany(string valueName)
        => Log.Write("[" + valueName + " <color=yellow>] Больше чем количество типов у TypeStandart</color> ");

    private void Switched(Toggle toggle, bool on)
    {
        if (!on || ReferenceEquals(toggle, last)) return;
        last = toggle;
        Log.Write(toggle.Name);
        OnChanged?.Invoke();
    }
}
