using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Tolerance;

/// <summary>A two-state switch drawn as two frames: clearance or interference.</summary>
public sealed class IntervalFits : Behaviour
{
    public IntervalFits(Widget Fr_Clear, Widget Fr_Inter)
    {
        this.Fr_Clear = Fr_Clear ?? throw new ArgumentNullException(nameof(Fr_Clear));
        this.Fr_Inter = Fr_Inter ?? throw new ArgumentNullException(nameof(Fr_Inter));
    }

    public Widget Fr_Clear { get; }

    public Widget Fr_Inter { get; }

    public event Action? OnChanged;

    public TypeFits typeFits
    {
        get => Fr_Clear.Active ? TypeFits.clearance : TypeFits.interference;
        set => SetTypeFits(value);
    }

    public void SetTypeFits(TypeFits typeFits)
    {
        var inter = typeFits == TypeFits.interference;
        Fr_Clear.Active = !inter;
        Fr_Inter.Active = inter;
    }

    /// <summary>The control's click.</summary>
    public void ChangeOnClick()
    {
        SetTypeFits(typeFits == TypeFits.interference ? TypeFits.clearance : TypeFits.interference);
        OnChanged?.Invoke();
    }
}
