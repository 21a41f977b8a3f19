using System.Globalization;
using System.Numerics;
using Type = Tolerix.Events.ParameterDefinition.Type;

namespace Tolerix.Events;

/// <summary>
/// One parameter value of an event object. Values of the numeric and vector types live unboxed
/// (a trigger must not allocate per parameter); the stored form is made when first asked for.
/// </summary>
public sealed class DefinedParameter
{
    public readonly string name;
    public readonly Type type;

    private object? _value;     // String and Custom values
    private Vector3 _vector;    // Float (X), Vector2 (X, Y), Vector3
    private int _integer;       // Int, Bool (0 or 1)
    private bool _hasValue;     // the value of a numeric or vector type is not empty
    private byte[] _valueData = [];
    private bool _valueDataStale;
    private object? _sceneObjectValue;

    public DefinedParameter(ParameterDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        name = definition.name;
        type = definition.type;
        if (type is Type.SceneObject or Type.Custom) return;
        if (Assign(definition.DefaultValue)) _valueData = definition._defaultValue;
        else _valueDataStale = true;
    }

    /// <summary>A parameter restored from its stored form; the value is decoded on first read.</summary>
    public DefinedParameter(string name, Type type, byte[] valueData)
    {
        this.name = name;
        this.type = type;
        _valueData = valueData ?? [];
    }

    /// <summary>The value (boxed); null when empty.</summary>
    public object? Value
    {
        get
        {
            if (type == Type.SceneObject) return _sceneObjectValue;
            EnsureDecoded();
            return type switch
            {
                Type.String or Type.Custom => _value,
                _ when !_hasValue => null,
                Type.Bool => _integer != 0,
                Type.Int => _integer,
                Type.Float => _vector.X,
                Type.Vector2 => new Vector2(_vector.X, _vector.Y),
                _ => _vector,
            };
        }
    }

    /// <summary>The MS-NRBF form of the value; empty for an empty value.</summary>
    public byte[] ValueData
    {
        get
        {
            if (_valueDataStale)
            {
                _valueData = type == Type.SceneObject ? [] : EventValueCodec.Encode(Value);
                _valueDataStale = false;
            }
            return _valueData;
        }
    }

    public object? SceneObjectValue => _sceneObjectValue;

    /// <summary>The value as the debug log shows it.</summary>
    public string ValueText => Convert.ToString(Value, CultureInfo.InvariantCulture) ?? "";

    internal bool Bool => ReadScalar() && _integer != 0;

    internal int Int => ReadScalar() ? _integer : 0;

    internal float Float => ReadScalar() ? _vector.X : 0f;

    internal Vector2 Vector2 => ReadScalar() ? new Vector2(_vector.X, _vector.Y) : Vector2.Zero;

    internal Vector3 Vector3 => ReadScalar() ? _vector : Vector3.Zero;

    internal object? Reference
    {
        get
        {
            EnsureDecoded();
            return _value;
        }
    }

    internal void SetBool(bool v) => SetScalar(v ? 1 : 0, default);

    internal void SetInt(int v) => SetScalar(v, default);

    internal void SetFloat(float v) => SetScalar(0, new Vector3(v, 0, 0));

    internal void SetVector2(Vector2 v) => SetScalar(0, new Vector3(v, 0));

    internal void SetVector3(Vector3 v) => SetScalar(0, v);

    internal void SetReference(object? v)
    {
        if (Equals(_value, v)) return;
        _value = v;
        _valueDataStale = true;
    }

    internal void SetSceneObject(object? v) => _sceneObjectValue = v;

    private void SetScalar(int integer, Vector3 vector)
    {
        if (_hasValue && _integer == integer && _vector == vector) return;
        _integer = integer;
        _vector = vector;
        _hasValue = true;
        _valueDataStale = true;
    }

    private bool ReadScalar()
    {
        EnsureDecoded();
        return _hasValue;
    }

    private void EnsureDecoded()
    {
        var empty = type is Type.String or Type.Custom ? _value is null : !_hasValue;
        if (!empty || _valueDataStale || _valueData.Length == 0) return;
        if (EventValueCodec.TryDecode(_valueData, out var decoded)) Assign(decoded);
    }

    /// <summary>Takes a value of this parameter's type; false (value left empty) for any other.</summary>
    private bool Assign(object? v)
    {
        switch (type, v)
        {
            case (Type.String, string or null):
            case (Type.Custom, _):
                _value = v;
                return true;
            case (Type.Bool, bool b):
                _integer = b ? 1 : 0;
                break;
            case (Type.Int, int i):
                _integer = i;
                break;
            case (Type.Float, float f):
                _vector = new Vector3(f, 0, 0);
                break;
            case (Type.Vector2, Vector2 v2):
                _vector = new Vector3(v2, 0);
                break;
            case (Type.Vector3, Vector3 v3):
                _vector = v3;
                break;
            default:
                return false;
        }
        _hasValue = true;
        return true;
    }
}
