using System.Collections;
using System.Collections.Concurrent;
using System.Formats.Nrbf;
using System.Reflection;
using System.Reflection.Metadata;

namespace Tolerix.Saves.Nrbf;

/// <summary>
/// The descriptors of every type a codec handles: the registered classes, structs and enumerations, the
/// primitives, and lists and arrays composed of them. Stream names are resolved only against these.
/// </summary>
internal sealed class NrbfTypes
{
    internal const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string ListName = "System.Collections.Generic.List`1";

    private static readonly (Type Type, NrbfPrimitive Code)[] Primitives =
    [
        (typeof(bool), NrbfPrimitive.Boolean), (typeof(byte), NrbfPrimitive.Byte), (typeof(char), NrbfPrimitive.Char),
        (typeof(decimal), NrbfPrimitive.Decimal), (typeof(double), NrbfPrimitive.Double), (typeof(short), NrbfPrimitive.Int16),
        (typeof(int), NrbfPrimitive.Int32), (typeof(long), NrbfPrimitive.Int64), (typeof(sbyte), NrbfPrimitive.SByte),
        (typeof(float), NrbfPrimitive.Single), (typeof(TimeSpan), NrbfPrimitive.TimeSpan), (typeof(DateTime), NrbfPrimitive.DateTime),
        (typeof(ushort), NrbfPrimitive.UInt16), (typeof(uint), NrbfPrimitive.UInt32), (typeof(ulong), NrbfPrimitive.UInt64),
    ];

    private readonly ConcurrentDictionary<Type, NrbfType> _byType = new();
    private readonly Dictionary<string, NrbfType> _byName = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, NrbfType> _resolved = new(StringComparer.Ordinal);

    public NrbfTypes(NrbfTypeMap map, string libraryName)
    {
        LibraryName = libraryName;
        foreach (var (type, code) in Primitives)
        {
            AddNamed(new NrbfType(type, NrbfKind.Primitive, type.FullName!, isSystem: true) { Primitive = code });
        }

        String = AddNamed(new NrbfType(typeof(string), NrbfKind.String, "System.String", isSystem: true));
        Object = AddNamed(new NrbfType(typeof(object), NrbfKind.Object, "System.Object", isSystem: true));
        Int32 = _byType[typeof(int)];

        var records = new List<NrbfType>();
        foreach (var (type, name) in map.Names)
        {
            if (_byName.ContainsKey(name))
            {
                throw new ArgumentException($"'{name}' is a reserved name.", nameof(map));
            }

            if (type.IsEnum)
            {
                AddEnum(type, name);
            }
            else
            {
                records.Add(AddNamed(new NrbfType(type, NrbfKind.Record, name, isSystem: false) { NeedsLibrary = true }));
            }
        }

        // Members last: a record may hold another record, or itself, in a field.
        foreach (var record in records)
        {
            record.Members = StoredFields(record.ClrType);
        }
    }

    public string LibraryName { get; }

    public NrbfType String { get; }

    public NrbfType Object { get; }

    public NrbfType Int32 { get; }

    /// <summary>The descriptor of a supported type, or null when the type is not on the allow-list.</summary>
    public NrbfType? Find(Type type)
    {
        if (_byType.TryGetValue(type, out var known))
        {
            return known;
        }

        var made = Compose(type);
        return made is null ? null : _byType.GetOrAdd(type, made);
    }

    public NrbfType Get(Type type)
        => Find(type) ?? throw new ArgumentException($"{type} is not on this codec's allow-list.", nameof(type));

    /// <summary>Resolves a class name read from a stream; library names are ignored.</summary>
    public NrbfType? Resolve(TypeName name)
    {
        string full = name.FullName;
        if (_resolved.TryGetValue(full, out var known))
        {
            return known;
        }

        var found = ResolveNew(name);
        // Bounded: a hostile stream may spell one type many ways.
        if (found is not null && _resolved.Count < 1024)
        {
            _resolved.TryAdd(full, found);
        }

        return found;
    }

    private NrbfType? ResolveNew(TypeName name)
    {
        if (name.IsArray)
        {
            var element = ResolveNew(name.GetElementType());
            if (element is null)
            {
                return null;
            }

            int rank = name.GetArrayRank();
            return name.IsSZArray ? Find(element.ClrType.MakeArrayType())
                : rank >= 2 ? Find(element.ClrType.MakeArrayType(rank)) : null;
        }

        if (name.IsConstructedGenericType)
        {
            var arguments = name.GetGenericArguments();
            if (name.GetGenericTypeDefinition().FullName != ListName || arguments.Length != 1)
            {
                return null;
            }

            var element = ResolveNew(arguments[0]);
            return element is null ? null : Find(typeof(List<>).MakeGenericType(element.ClrType));
        }

        return name.IsSimple || name.IsNested ? _byName.GetValueOrDefault(name.FullName) : null;
    }

    /// <summary>The member-type code a member of this declared type gets in class metadata.</summary>
    public static NrbfBinaryType BinaryTypeOf(NrbfType type) => type.Kind switch
    {
        NrbfKind.Primitive => NrbfBinaryType.Primitive,
        NrbfKind.String => NrbfBinaryType.String,
        NrbfKind.Object => NrbfBinaryType.Object,
        NrbfKind.Array when type.Element!.Kind == NrbfKind.Primitive => NrbfBinaryType.PrimitiveArray,
        NrbfKind.Array when type.Element!.Kind == NrbfKind.String => NrbfBinaryType.StringArray,
        NrbfKind.Array when type.Element!.Kind == NrbfKind.Object => NrbfBinaryType.ObjectArray,
        _ => type.IsSystem ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class,
    };

    private NrbfType AddNamed(NrbfType type)
    {
        _byName.Add(type.WireName, type);
        _byType[type.ClrType] = type;
        return type;
    }

    private NrbfType AddEnum(Type type, string name)
    {
        var value = _byType[Enum.GetUnderlyingType(type)];
        var descriptor = AddNamed(new NrbfType(type, NrbfKind.Enum, name, isSystem: false) { Primitive = value.Primitive, NeedsLibrary = true });
        descriptor.Members = [new NrbfField("value__", value, null)];
        return descriptor;
    }

    private NrbfType? Compose(Type type)
    {
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = Find(type.GetGenericArguments()[0]);
            var items = element is null ? null : Find(element.ClrType.MakeArrayType());
            if (element is null || items is null)
            {
                return null;
            }

            return new NrbfType(type, NrbfKind.List, $"{ListName}[[{Qualified(element)}]]", isSystem: true)
            {
                Element = element,
                Members = [new NrbfField("_items", items, null), new NrbfField("_size", Int32, null), new NrbfField("_version", Int32, null)],
                NeedsLibrary = BinaryTypeOf(items) == NrbfBinaryType.Class,
                Capacity = (Func<object, int>)Helper(nameof(CapacityOf), element.ClrType),
                NewList = (Func<int, IList>)Helper(nameof(ListOf), element.ClrType),
            };
        }

        if (!type.IsArray)
        {
            return null;
        }

        var elementType = Find(type.GetElementType()!);
        if (elementType is null || elementType.Kind is NrbfKind.Array or NrbfKind.RectangularArray)
        {
            return null;
        }

        if (type.IsSZArray)
        {
            return new NrbfType(type, NrbfKind.Array, elementType.WireName + "[]", elementType.IsSystem)
            {
                Element = elementType,
                Rank = 1,
                NeedsLibrary = BinaryTypeOf(elementType) == NrbfBinaryType.Class,
                Primitives = elementType.Kind == NrbfKind.Primitive ? (Func<ArrayRecord, Array>)Helper(nameof(PrimitivesOf), elementType.ClrType) : null,
            };
        }

        int rank = type.GetArrayRank();
        if (rank < 2 || elementType.Kind != NrbfKind.Primitive)
        {
            return null;
        }

        return new NrbfType(type, NrbfKind.RectangularArray, $"{elementType.WireName}[{new string(',', rank - 1)}]", isSystem: true)
        {
            Element = elementType,
            Primitive = elementType.Primitive,
            Rank = rank,
        };
    }

    private static object Helper(string name, Type element)
        => typeof(NrbfTypes).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(element).Invoke(null, null)!;

    private static Func<ArrayRecord, Array> PrimitivesOf<T>()
        => record => record is SZArrayRecord<T> typed ? typed.GetArray() : record.GetArray(typeof(T[]));

    private static Func<object, int> CapacityOf<T>() => list => ((List<T>)list).Capacity;

    private static Func<int, IList> ListOf<T>() => capacity => new List<T>(capacity);

    private string Qualified(NrbfType type)
        => type.WireName + ", " + (type.IsSystem ? CoreLibrary : LibraryName);

    /// <summary>
    /// A class's own fields in declaration order, then the inherited ones, as the classic formatter orders
    /// them; private fields of a base class are named "Base+field".
    /// </summary>
    private NrbfField[] StoredFields(Type type)
    {
        const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var fields = new List<NrbfField>();
        foreach (var field in type.GetFields(Instance))
        {
            if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
            {
                fields.Add(new NrbfField(field.Name, FieldType(type, field), field));
            }
        }

        for (var parent = type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType); parent = parent.BaseType)
        {
            foreach (var field in parent.GetFields(Instance | BindingFlags.DeclaredOnly))
            {
                if (field.IsPrivate && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    fields.Add(new NrbfField(parent.Name + "+" + field.Name, FieldType(type, field), field));
                }
            }
        }

        return [.. fields];
    }

    private NrbfType FieldType(Type owner, FieldInfo field)
    {
        var type = field.FieldType;
        var found = Find(type);
        if (found is not null)
        {
            return found;
        }

        // An enumeration a registered record uses is allowed with it.
        if (type.IsEnum)
        {
            string name = NrbfTypeMap.DefaultName(type);
            if (!_byName.ContainsKey(name))
            {
                return AddEnum(type, name);
            }
        }

        throw new ArgumentException($"{owner}.{field.Name} of type {type} cannot be stored: register the type or mark the field [NonSerialized].");
    }
}
