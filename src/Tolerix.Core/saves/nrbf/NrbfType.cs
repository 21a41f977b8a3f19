using System.Linq.Expressions;
using System.Reflection;

namespace Tolerix.Saves.Nrbf;

/// <summary>How one CLR type is written: its kind, its name in the stream and, for class records, its members.</summary>
internal sealed class NrbfType
{
    public NrbfType(Type clrType, NrbfKind kind, string wireName, bool isSystem)
    {
        ClrType = clrType;
        Kind = kind;
        WireName = wireName;
        IsSystem = isSystem;
        IsValueType = clrType.IsValueType;
    }

    public Type ClrType { get; }

    public NrbfKind Kind { get; }

    /// <summary>The class name as written: "SaveCell", "System.Int32", "Fits[]", "System.Collections.Generic.List`1[[...]]".</summary>
    public string WireName { get; }

    /// <summary>Written as a system class (no library record), as the framework's own types are.</summary>
    public bool IsSystem { get; }

    public bool IsValueType { get; }

    /// <summary>The primitive of a primitive, of an enumeration's value and of a primitive array's elements.</summary>
    public NrbfPrimitive Primitive { get; init; }

    /// <summary>The element of a list or an array.</summary>
    public NrbfType? Element { get; init; }

    public int Rank { get; init; }

    /// <summary>A list's capacity, the length of the array it is stored with.</summary>
    public Func<object, int>? Capacity { get; init; }

    /// <summary>Takes the values of a single-dimension primitive array record.</summary>
    public Func<System.Formats.Nrbf.ArrayRecord, Array>? Primitives { get; init; }

    /// <summary>Makes an empty list with the given capacity.</summary>
    public Func<int, System.Collections.IList>? NewList { get; init; }

    /// <summary>Class-record members in stored order: a record's fields, an enumeration's value__, a list's three.</summary>
    public NrbfField[] Members { get; set; } = [];

    /// <summary>Some record written for this type refers to our library.</summary>
    public bool NeedsLibrary { get; set; }

    public bool IsClassRecord => Kind is NrbfKind.Record or NrbfKind.Enum or NrbfKind.List;

    /// <summary>Whether a value read as <paramref name="actual"/> may be stored where this type is declared.</summary>
    public bool Accepts(NrbfType actual)
        => Kind == NrbfKind.Object || ReferenceEquals(this, actual) || ClrType.IsAssignableFrom(actual.ClrType);

    public override string ToString() => WireName;
}

/// <summary>One stored member; <see cref="Field"/> is null for the synthetic members of enumerations and lists.</summary>
internal sealed record NrbfField(string Name, NrbfType Type, FieldInfo? Field)
{
    public Func<object, object?> Get { get; } = Field is null ? _ => null : Getter(Field);

    public Action<object, object?> Set { get; } = Field is null ? (_, _) => { } : Setter(Field);

    // Compiled once per codec: reflection per field per record would dominate a read or a write.
    private static Func<object, object?> Getter(FieldInfo field)
    {
        var instance = Expression.Parameter(typeof(object));
        var owner = field.DeclaringType!;
        var body = Expression.Convert(Expression.Field(Expression.Convert(instance, owner), field), typeof(object));
        return Expression.Lambda<Func<object, object?>>(body, instance).Compile();
    }

    private static Action<object, object?> Setter(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        if (owner.IsValueType || field.IsInitOnly)
        {
            return field.SetValue;
        }

        var instance = Expression.Parameter(typeof(object));
        var value = Expression.Parameter(typeof(object));
        var body = Expression.Assign(Expression.Field(Expression.Convert(instance, owner), field), Expression.Convert(value, field.FieldType));
        return Expression.Lambda<Action<object, object?>>(body, instance, value).Compile();
    }
}

internal enum NrbfKind
{
    Primitive,
    String,
    Object,
    Record,
    Enum,
    List,
    Array,
    RectangularArray,
}
