using System.Numerics;
using Type = Tolerix.Events.ParameterDefinition.Type;

namespace Tolerix.Events;

/// <summary>An event object: made by the raiser for one trigger, filled through the chained setters.</summary>
public sealed class DefinedEvent
{
    public readonly Dictionary<string, DefinedParameter> parameters;
    public readonly string eventId;
    private EventDefinition? _definition;

    /// <summary>An event object for a name of the configuration; an unknown name is logged and gives an event that triggers nothing.</summary>
    public DefinedEvent(string eventId)
    {
        this.eventId = eventId ?? "";
        _definition = EventManager.GetDefinition(this.eventId);
        if (_definition is null)
        {
            parameters = new Dictionary<string, DefinedParameter>(0, StringComparer.Ordinal);
            return;
        }
        parameters = new Dictionary<string, DefinedParameter>(_definition.parameters.Count, StringComparer.Ordinal);
        foreach (var (key, definition) in _definition.parameters) parameters[key] = new DefinedParameter(definition);
    }

    /// <summary>An event object restored from stored parameter values (a configured dispatch step).</summary>
    public DefinedEvent(string eventId, IEnumerable<DefinedParameter> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        this.eventId = eventId ?? "";
        parameters = new Dictionary<string, DefinedParameter>(StringComparer.Ordinal);
        foreach (var p in values) parameters[p.name] = p;
        _definition = EventManager.FindDefinition(this.eventId);
    }

    /// <summary>The definition, looked up again when it was missing; null for a name the configuration lacks.</summary>
    public EventDefinition? Definition => _definition ??= EventManager.GetDefinition(eventId);

    /// <summary>Triggers now (seconds &lt;= 0) or once the application clock has advanced by the span.</summary>
    public void Trigger(float seconds = 0)
    {
        var definition = Definition;
        if (definition is null) return;
        if (seconds <= 0) EventManager.TriggerEvent(definition.name, this);
        else EventManager.TriggerLater(definition.name, this, seconds);
    }

    public DefinedEvent SetBoolParameter(string name, bool value)
    {
        if (Settable(name, Type.Bool) is { } p) p.SetBool(value);
        return this;
    }

    public DefinedEvent SetIntParameter(string name, int value)
    {
        if (Settable(name, Type.Int) is { } p) p.SetInt(value);
        return this;
    }

    public DefinedEvent SetFloatParameter(string name, float value)
    {
        if (Settable(name, Type.Float) is { } p) p.SetFloat(value);
        return this;
    }

    public DefinedEvent SetStringParameter(string name, string? value)
    {
        if (Settable(name, Type.String) is { } p) p.SetReference(value);
        return this;
    }

    public DefinedEvent SetSceneObjectParameter(string name, object? value)
    {
        if (Settable(name, Type.SceneObject) is { } p) p.SetSceneObject(value);
        return this;
    }

    public DefinedEvent SetCustomParameter(string name, object? value)
    {
        if (Settable(name, Type.Custom) is { } p) p.SetReference(value);
        return this;
    }

    public DefinedEvent SetVector2Parameter(string name, Vector2 value)
    {
        if (Settable(name, Type.Vector2) is { } p) p.SetVector2(value);
        return this;
    }

    public DefinedEvent SetVector3Parameter(string name, Vector3 value)
    {
        if (Settable(name, Type.Vector3) is { } p) p.SetVector3(value);
        return this;
    }

    public bool GetBoolParameter(string name) =>
        Gettable(name, Type.Bool, "a Bool", "false") is { } p && p.Bool;

    public int GetIntParameter(string name) =>
        Gettable(name, Type.Int, "an Int", "0") is { } p ? p.Int : 0;

    public float GetFloatParameter(string name) =>
        Gettable(name, Type.Float, "a Float", "0f") is { } p ? p.Float : 0f;

    public string? GetStringParameter(string name) =>
        Gettable(name, Type.String, "a String", "null")?.Reference as string;

    public Vector2 GetVector2Parameter(string name) =>
        Gettable(name, Type.Vector2, "a Vector2", "null") is { } p ? p.Vector2 : Vector2.Zero;

    public Vector3 GetVector3Parameter(string name) =>
        Gettable(name, Type.Vector3, "a Vector3", "null") is { } p ? p.Vector3 : Vector3.Zero;

    public object? GetSceneObjectParameter(string name) =>
        Gettable(name, Type.SceneObject, "a SceneObject", "null")?.SceneObjectValue;

    public object? GetCustomParameter(string name) =>
        Gettable(name, Type.Custom, "a Custom", "null")?.Reference;

    /// <summary>The custom value as <typeparamref name="T"/>; the type's default when empty, missing or of another type.</summary>
    public T? GetCustomParameter<T>(string name) =>
        Gettable(name, Type.Custom, "a Custom", null)?.Reference is T value ? value : default;

    private DefinedParameter? Settable(string name, Type setter)
    {
        if (name is null || !parameters.TryGetValue(name, out var p))
        {
            Platform.Log.Write("[EventManager] Parameter '" + name + "' could not be found for event '" + eventId + "'");
            return null;
        }
        if (p.type != setter)
        {
            Platform.Log.Write("[EventManager] Parameter '" + name + "' is not defined as '" + setter + "'");
            return null;
        }
        return p;
    }

    /// <param name="fallback">The fallback's text; null for the typed custom getter, which returns the type's default.</param>
    private DefinedParameter? Gettable(string name, Type wanted, string typeWord, string? fallback)
    {
        if (name is null || !parameters.TryGetValue(name, out var p))
        {
            Platform.Log.Write("[EventManager] Trying to retrieve an undefined " + typeWord[(typeWord.IndexOf(' ') + 1)..]
                + " parameter '" + name + "' in the '" + eventId + "' event. " + Returning(fallback));
            return null;
        }
        if (p.type != wanted)
        {
            Platform.Log.Write("[EventManager] Trying to retrieve the '" + name + "' parameter as " + typeWord
                + " type when it actually is a '" + p.type + "' type (event: '" + eventId + "'. " + Returning(fallback));
            return null;
        }
        return p;
    }

    private static string Returning(string? fallback) =>
        fallback is null ? "Returning the default value" : "Returning '" + fallback + "'";
}
