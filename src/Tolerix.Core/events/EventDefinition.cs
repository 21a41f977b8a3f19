namespace Tolerix.Events;

/// <summary>One event of the configuration.</summary>
public sealed class EventDefinition
{
    public string name = "";

    /// <summary>Log every trigger of this event.</summary>
    public bool debug;

    public Dictionary<string, ParameterDefinition> parameters = new(StringComparer.Ordinal);
}
