namespace Tolerix.Saves.Nrbf;

/// <summary>
/// The allow-list of classes, structs and enumerations a codec may read and write, each under the
/// name it has in the stream. Nothing outside this list (and the primitives, strings, lists and arrays
/// built from it) is ever instantiated while reading.
/// </summary>
public sealed class NrbfTypeMap
{
    private readonly Dictionary<Type, string> _names = [];

    internal IReadOnlyDictionary<Type, string> Names => _names;

    /// <summary>Adds <typeparamref name="T"/> under <paramref name="storedName"/>, by default its name without
    /// namespace, nested types as "Outer+Inner".</summary>
    public NrbfTypeMap Add<T>(string? storedName = null) => Add(typeof(T), storedName);

    public NrbfTypeMap Add(Type type, string? storedName = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsGenericType || type.IsArray || type.IsPrimitive || type.IsPointer || type.IsAbstract && type.IsSealed
            || type == typeof(string) || type == typeof(object) || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type} cannot be a stored class.", nameof(type));
        }

        string name = storedName ?? DefaultName(type);
        if (name.Length == 0)
        {
            throw new ArgumentException("A stored name cannot be empty.", nameof(storedName));
        }

        foreach (var (other, otherName) in _names)
        {
            if (other != type && otherName == name)
            {
                throw new ArgumentException($"{type} and {other} are both stored as '{name}'.", nameof(storedName));
            }
        }

        _names[type] = name;
        return this;
    }

    /// <summary>The name without namespace; a nested type keeps its outer types ("Casting+ListTehnology").</summary>
    public static string DefaultName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        string full = type.FullName ?? type.Name;
        string? ns = type.Namespace;
        return string.IsNullOrEmpty(ns) ? full : full[(ns.Length + 1)..];
    }
}
