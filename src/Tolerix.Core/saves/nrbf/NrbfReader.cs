using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Tolerix.Saves.Nrbf;

/// <summary>
/// Rebuilds objects from decoded records, only as types on the allow-list and only member by member by name.
/// Every check fails with <see cref="NrbfFormatException"/>; the half-built object is then dropped.
/// </summary>
internal sealed class NrbfReader
{
    // Far deeper than any saved record nests; a hostile chain stops here instead of on the stack.
    private const int MaxDepth = 64;

    private readonly NrbfTypes _types;
    private readonly Dictionary<SerializationRecordId, object> _done = [];

    // Stands in _done for a record being built, so meeting it again is a cycle.
    private static readonly object Open = new();
    private int _depth;

    // Elements every array may still declare. Nulls cost a run-length record, so a declared length alone
    // could ask for gigabytes; every real element costs at least a byte.
    private long _elementBudget;

    public NrbfReader(NrbfTypes types, long payloadLength)
    {
        _types = types;
        _elementBudget = 4096 + 4 * payloadLength;
    }

    public object? Read(SerializationRecord? record, NrbfType expected)
    {
        if (record is null)
        {
            return expected.IsValueType ? throw Fail($"A null stands where a {expected} is expected.") : null;
        }

        if (record is PrimitiveTypeRecord primitive)
        {
            return ReadPrimitive(primitive, expected);
        }

        var id = record.Id;
        if (_done.TryGetValue(id, out object? known))
        {
            if (ReferenceEquals(known, Open))
            {
                throw Fail("The object graph holds a cycle.");
            }

            return expected.Kind == NrbfKind.Object || expected.ClrType.IsInstanceOfType(known)
                ? known : throw Fail($"A {known.GetType().Name} stands where a {expected} is expected.");
        }

        _done.Add(id, Open);

        if (++_depth > MaxDepth)
        {
            throw Fail("Objects are nested too deeply.");
        }

        object value = record switch
        {
            ClassRecord @class => ReadClass(@class, expected),
            ArrayRecord array => ReadArray(array, expected),
            _ => throw Fail($"A {record.RecordType} record stands where a {expected} is expected."),
        };
        _depth--;
        _done[id] = value;
        return value;
    }

    private object ReadPrimitive(PrimitiveTypeRecord record, NrbfType expected)
    {
        object value = record.Value;
        if (value is string text)
        {
            if (expected.Kind is not (NrbfKind.String or NrbfKind.Object))
            {
                throw Fail($"A string stands where a {expected} is expected.");
            }

            // Keep a string shared by reference shared, so that writing it again shares it too.
            if (record.RecordType == SerializationRecordType.BinaryObjectString)
            {
                if (_done.TryGetValue(record.Id, out object? same))
                {
                    return same;
                }

                _done.Add(record.Id, text);
            }

            return text;
        }

        return expected.Kind == NrbfKind.Object || value.GetType() == expected.ClrType
            ? value : throw Fail($"A {value.GetType().Name} stands where a {expected} is expected.");
    }

    private object ReadClass(ClassRecord record, NrbfType expected)
    {
        var type = Resolve(record.TypeName.FullName, _types.Resolve(record.TypeName), expected);
        if (!type.IsClassRecord)
        {
            throw Fail($"'{type}' cannot stand as a class record.");
        }

        switch (type.Kind)
        {
            case NrbfKind.Enum:
                object raw = Primitive(record, type, type.Members[0]);
                return Enum.ToObject(type.ClrType, raw);
            case NrbfKind.List:
                return ReadList(record, type);
            default:
                return ReadRecord(record, type);
        }
    }

    private object ReadRecord(ClassRecord record, NrbfType type)
    {
        if (type.ClrType.IsAbstract)
        {
            throw Fail($"'{type}' is abstract.");
        }

        // Constructors are not run, as with the classic formatter: what is not stored stays empty.
        object value = RuntimeHelpers.GetUninitializedObject(type.ClrType);
        foreach (var member in type.Members)
        {
            object? memberValue = member.Type.Kind == NrbfKind.Primitive
                ? Primitive(record, type, member)
                : Read(Member(record, type, member), member.Type);
            member.Set(value, memberValue);
        }

        return value;
    }

    private object ReadList(ClassRecord record, NrbfType type)
    {
        var itemsType = type.Members[0].Type;
        var items = Member(record, type, type.Members[0]) as ArrayRecord
            ?? throw Fail($"'{type}' holds no array of items.");
        int size = (int)Primitive(record, type, type.Members[1]);
        var array = (Array)Read(items, itemsType)!;
        if (size < 0 || size > array.Length)
        {
            throw Fail($"'{type}' claims {size} items in an array of {array.Length}.");
        }

        var list = type.NewList!(array.Length);
        for (int i = 0; i < size; i++)
        {
            list.Add(array.GetValue(i));
        }

        return list;
    }

    private Array ReadArray(ArrayRecord record, NrbfType expected)
    {
        var type = Resolve(record.TypeName.FullName, _types.Resolve(record.TypeName), expected);
        if (type.Kind is not (NrbfKind.Array or NrbfKind.RectangularArray) || record.Rank != type.Rank)
        {
            throw Fail($"'{type}' cannot stand as an array record.");
        }

        long total = 1;
        foreach (int length in record.Lengths)
        {
            total *= length;
            if (total > _elementBudget)
            {
                throw Fail("Arrays declare more elements than the stream holds.");
            }
        }

        _elementBudget -= total;
        var element = type.Element!;
        if (type.Primitives is not null)
        {
            return type.Primitives(record);
        }

        if (type.Kind == NrbfKind.RectangularArray)
        {
            return record.GetArray(type.ClrType);
        }

        var result = Array.CreateInstance(element.ClrType, (int)total);
        switch (record)
        {
            case SZArrayRecord<string?> strings when element.Kind == NrbfKind.String:
                strings.GetArray().CopyTo(result, 0);
                break;
            case SZArrayRecord<object?> objects when element.Kind == NrbfKind.Object:
                object?[] values = objects.GetArray();
                for (int i = 0; i < values.Length; i++)
                {
                    result.SetValue(values[i] is SerializationRecord item ? Read(item, element) : values[i], i);
                }

                break;
            case SZArrayRecord<SerializationRecord> records:
                SerializationRecord?[] elements = records.GetArray();
                for (int i = 0; i < elements.Length; i++)
                {
                    object? value = Read(elements[i], element);
                    if (value is not null)
                    {
                        result.SetValue(value, i);
                    }
                }

                break;
            default:
                throw Fail($"'{type}' is stored in a form this reader does not take.");
        }

        return result;
    }

    private NrbfType Resolve(string name, NrbfType? type, NrbfType expected)
    {
        if (type is null)
        {
            throw Fail($"Class '{name}' is not allowed.");
        }

        return expected.Accepts(type) ? type : throw Fail($"A {type} stands where a {expected} is expected.");
    }

    // A missing member is rare; asking the record once and catching the miss saves a lookup per member.
    private static SerializationRecord? Member(ClassRecord record, NrbfType type, NrbfField member)
    {
        try
        {
            return record.GetSerializationRecord(member.Name);
        }
        catch (KeyNotFoundException)
        {
            throw Fail($"'{type}' has no member '{member.Name}'.");
        }
    }

    private static object Primitive(ClassRecord record, NrbfType type, NrbfField member)
    {
        object? value;
        try
        {
            value = record.GetRawValue(member.Name);
        }
        catch (KeyNotFoundException)
        {
            throw Fail($"'{type}' has no member '{member.Name}'.");
        }

        return value is not null && value.GetType() == member.Type.ClrType ? value
            : throw Fail($"Member '{member.Name}' of '{type}' holds {(value is null ? "null" : value.GetType().Name)}, not {member.Type}.");
    }

    private static NrbfFormatException Fail(string message) => new(message);
}
