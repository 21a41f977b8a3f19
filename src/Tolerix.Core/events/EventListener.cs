using Tolerix.Platform;

namespace Tolerix.Events;

/// <summary>A page component that runs a configured action whenever its event is triggered.</summary>
public sealed class EventListener : Behaviour
{
    public string definedEvent = "";

    public int priority = OrderedList<EventManager.Callback>.defaultOrder;

    public Action? methodToExecute;

    private readonly EventManager.Callback _handler;
    private string? _subscribedTo;

    public EventListener() => _handler = OnEvent;

    public override void Start()
    {
        if (string.IsNullOrEmpty(definedEvent)) return;
        EventManager.SubscribeToEvent(definedEvent, _handler, priority);
        // Unsubscribe from the name used here, even if the field changes later.
        _subscribedTo = definedEvent;
    }

    public override void OnDestroy()
    {
        if (_subscribedTo is null) return;
        EventManager.UnsubscribeToEvent(_subscribedTo, _handler);
        _subscribedTo = null;
    }

    private void OnEvent(DefinedEvent? e) => methodToExecute?.Invoke();
}
