using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains;

/// <summary>
/// Toggles that stand for the values of one choice: the first toggle that is on decides. A toggle switched
/// on that differs from the one remembered is remembered, logged, and reported once through <see cref="OnChanged"/>.
/// </summary>
public abstract class ChoiceGroup<T> : Behaviour where T : struct, Enum
{
    private readonly (Toggle Toggle, T Value)[] options;
    private readonly T fallback;
    private Toggle? last;

    protected ChoiceGroup(T fallback, params (Toggle Toggle, T Value)[] options)
    {
        this.options = options;
        this.fallback = fallback;
        last = options.Select(o => o.Toggle).FirstOrDefault(t => t.IsOn);
        foreach (var (toggle, _) in options)
        {
            var t = toggle;
            t.ValueChanged += on => Switched(t, on);
        }
    }

    public event Action? OnChanged;

    public IReadOnlyList<Toggle> Toggles => options.Select(o => o.Toggle).ToList();

    public T Value
    {
        get
        {
            foreach (var (toggle, value) in options)
                if (toggle.IsOn) return value;
            return fallback;
        }
        set => Write(value);
    }

    /// <summary>Turns on the toggle of the value and the others off; a value without a toggle changes nothing.</summary>
    protected virtual void Write(T value)
    {
        if (!options.Any(o => EqualityComparer<T>.Default.Equals(o.Value, value))) return;
        foreach (var (toggle, v) in options) toggle.IsOn = EqualityComparer<T>.Default.Equals(v, value);
    }

    private void Switched(Toggle toggle, bool on)
    {
        if (!on || ReferenceEquals(toggle, last)) return;
        last = toggle;
        Log.Write(toggle.Name);
        OnChanged?.Invoke();
    }
}
