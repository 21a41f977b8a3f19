using Tolerix.Events;

namespace Tolerix.Chains;

/// <summary>
/// The one place where the chain model and solver tell the page what happened, through the event bus.
/// </summary>
public static class ChainEvents
{
    /// <summary>"ErrorMessage": a calculation failed with a code for the error toast (2 to 5).</summary>
    public static void RaiseError(int code)
        => new DefinedEvent("ErrorMessage").SetIntParameter("code", code).Trigger(0);

    /// <summary>"ChangeScale" with the scale; panels move about a pivot only when told so directly.</summary>
    public static void RaiseChangeScale(float value)
        => new DefinedEvent("ChangeScale").SetFloatParameter("Value", value).SetBoolParameter("ChangePosition", false).Trigger(0);

    /// <summary>"UpdateLabel": link values changed, panels relabel.</summary>
    public static void RaiseUpdateLabel() => new DefinedEvent("UpdateLabel").Trigger(0);
}
