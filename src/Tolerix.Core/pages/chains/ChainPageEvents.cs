using Tolerix.Events;

namespace Tolerix.Pages.Chains;

/// <summary>The chain page's events, raised in one place with their parameter names.</summary>
public static class ChainPageEvents
{
    public static void ConnectPanel(string? changedId = null)
    {
        var e = new DefinedEvent("ConnectPanel");
        if (changedId is not null) e.SetStringParameter("ChangerCell_Id", changedId);
        e.Trigger(0);
    }

    public static void OnClickPanel() => new DefinedEvent("OnClickPanel").Trigger(0);

    public static void UpdateFrame() => new DefinedEvent("UpdateFrame").Trigger(0);

    public static void UpdateLabel() => new DefinedEvent("UpdateLabel").Trigger(0);

    public static void ChangeScale(float value) => Tolerix.Chains.ChainEvents.RaiseChangeScale(value);
}
