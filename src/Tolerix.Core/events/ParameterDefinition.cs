namespace Tolerix.Events;

/// <summary>One parameter of an event of the configuration.</summary>
public sealed class ParameterDefinition
{
    public string name = "";

    public Type type = Type.String;

    private object? _defVal = "";

    /// <summary>The stored form of the default; empty when the default was never saved.</summary>
    public byte[] _defaultValue = [];

    public object? DefaultValue
    {
        get => _defVal;
        set => _defVal = value;
    }

    /// <summary>Decodes the stored default, when there is one.</summary>
    public void Load()
    {
        if (_defaultValue.Length == 0) return;
        if (EventValueCodec.TryDecode(_defaultValue, out var value)) _defVal = value;
        else Tolerix.Platform.Log.Write($"[EventManager] The stored default of parameter '{name}' cannot be read; it stays '{_defVal}'");
    }

    /// <summary>Encodes the default into its stored form.</summary>
    public void Save() => _defaultValue = EventValueCodec.Encode(_defVal);

    /// <summary>Stored as 32-bit integers; the numbers, not the order of declaration, are what count.</summary>
    public enum Type
    {
        Bool = 0,
        Int = 1,
        Float = 2,
        String = 3,
        Vector2 = 6,
        Vector3 = 7,
        SceneObject = 4,
        Custom = 5,
    }
}
