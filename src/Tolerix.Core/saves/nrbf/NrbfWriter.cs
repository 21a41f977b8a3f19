using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tolerix.Saves.Nrbf;

/// <summary>
/// Writes one object graph the way the classic formatter lays it out: referenced objects breadth first,
/// value types inline, a string or object met twice written once and referred to after.
/// </summary>
internal sealed class NrbfWriter
{
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberPrimitiveTyped = 8;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ObjectNullMultiple256 = 13;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySinglePrimitive = 15;
    private const byte ArraySingleObject = 16;
    private const byte ArraySingleString = 17;

    private readonly NrbfTypes _types;
    private readonly BinaryWriter _out;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<NrbfType, int> _metadata = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<(object Value, NrbfType Type, int Id, int Length)> _pending = new();
    private int _nextId = 1;
    private int _libraryId;

    public NrbfWriter(NrbfTypes types, Stream stream)
    {
        _types = types;
        _out = new BinaryWriter(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);
    }

    public void Write(object root)
    {
        var type = _types.Get(root.GetType());
        _out.Write((byte)0);
        _out.Write(1); // root id
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version

        switch (type.Kind)
        {
            case NrbfKind.String:
                WriteString((string)root);
                break;
            case NrbfKind.Primitive:
                WriteBoxedPrimitive(root, type);
                break;
            default:
                _pending.Enqueue((root, type, Reference(root), -1));
                break;
        }

        while (_pending.TryDequeue(out var next))
        {
            WriteRecord(next.Value, next.Type, next.Id, next.Length);
        }

        _out.Write(MessageEnd);
        _out.Flush();
    }

    private int Reference(object value)
    {
        int id = _nextId++;
        _ids.Add(value, id);
        return id;
    }

    private void WriteRecord(object value, NrbfType type, int id, int length)
    {
        if (type.IsClassRecord)
        {
            WriteClass(value, type, id);
        }
        else
        {
            WriteArray((IList)value, type, id, length);
        }
    }

    private void EnsureLibrary(NrbfType type)
    {
        if (type.NeedsLibrary && _libraryId == 0)
        {
            _libraryId = _nextId++;
            _out.Write(BinaryLibrary);
            _out.Write(_libraryId);
            _out.Write(_types.LibraryName);
        }
    }

    private void WriteClass(object value, NrbfType type, int id)
    {
        EnsureLibrary(type);
        var members = type.Members;
        if (_metadata.TryGetValue(type, out int metadataId))
        {
            _out.Write(ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            _metadata.Add(type, id);
            _out.Write(type.IsSystem ? SystemClassWithMembersAndTypes : ClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(type.WireName);
            _out.Write(members.Length);
            foreach (var member in members)
            {
                _out.Write(member.Name);
            }

            foreach (var member in members)
            {
                _out.Write((byte)NrbfTypes.BinaryTypeOf(member.Type));
            }

            foreach (var member in members)
            {
                WriteTypeInfo(member.Type);
            }

            if (!type.IsSystem)
            {
                _out.Write(_libraryId);
            }
        }

        switch (type.Kind)
        {
            case NrbfKind.Enum:
                WritePrimitive(Convert.ChangeType(value, type.Members[0].Type.ClrType, CultureInfo.InvariantCulture), type.Primitive);
                break;
            case NrbfKind.List:
                var list = (IList)value;
                int itemsId = _nextId++;
                _out.Write(MemberReference);
                _out.Write(itemsId);
                _pending.Enqueue((list, members[0].Type, itemsId, type.Capacity!(list)));
                _out.Write(list.Count);
                _out.Write(0); // _version: the reader ignores it
                break;
            default:
                foreach (var member in members)
                {
                    WriteMember(member.Get(value), member.Type);
                }

                break;
        }
    }

    /// <summary>The extra type information a member or array element of this declared type carries.</summary>
    private void WriteTypeInfo(NrbfType type)
    {
        switch (NrbfTypes.BinaryTypeOf(type))
        {
            case NrbfBinaryType.Primitive:
                _out.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.PrimitiveArray:
                _out.Write((byte)type.Element!.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                _out.Write(type.WireName);
                break;
            case NrbfBinaryType.Class:
                _out.Write(type.WireName);
                _out.Write(_libraryId);
                break;
        }
    }

    private void WriteMember(object? value, NrbfType declared)
    {
        if (declared.Kind == NrbfKind.Primitive)
        {
            WritePrimitive(value!, declared.Primitive);
            return;
        }

        if (value is null)
        {
            _out.Write(ObjectNull);
            return;
        }

        if (value is string text)
        {
            WriteString(text);
            return;
        }

        var actual = declared.IsValueType || declared.ClrType.IsSealed && declared.Kind != NrbfKind.Object
            ? declared : _types.Get(value.GetType());
        if (actual.Kind == NrbfKind.Primitive)
        {
            _out.Write(MemberPrimitiveTyped);
            _out.Write((byte)actual.Primitive);
            WritePrimitive(value, actual.Primitive);
        }
        else if (declared.IsValueType)
        {
            // A struct or enumeration member is written in place, under an id of its own.
            WriteClass(value, actual, -_nextId++);
        }
        else
        {
            if (!_ids.TryGetValue(value, out int id))
            {
                id = Reference(value);
                _pending.Enqueue((value, actual, id, -1));
            }

            _out.Write(MemberReference);
            _out.Write(id);
        }
    }

    private void WriteString(string text)
    {
        if (_ids.TryGetValue(text, out int id))
        {
            _out.Write(MemberReference);
            _out.Write(id);
            return;
        }

        _out.Write(BinaryObjectString);
        _out.Write(Reference(text));
        _out.Write(text);
    }

    /// <summary>Writes a list's backing array (its length is the capacity) or an array.</summary>
    private void WriteArray(IList items, NrbfType type, int id, int length)
    {
        var element = type.Element!;
        if (length < 0)
        {
            length = items.Count;
        }

        int count = items.Count;
        if (type.Kind == NrbfKind.RectangularArray)
        {
            var rectangular = (Array)items;
            _out.Write(BinaryArray);
            _out.Write(id);
            _out.Write((byte)2); // rectangular
            _out.Write(type.Rank);
            for (int d = 0; d < type.Rank; d++)
            {
                _out.Write(rectangular.GetLength(d));
            }

            _out.Write((byte)NrbfBinaryType.Primitive);
            _out.Write((byte)element.Primitive);
            if (!WriteRaw(rectangular, element.Primitive))
            {
                foreach (object item in rectangular)
                {
                    WritePrimitive(item, element.Primitive);
                }
            }

            return;
        }

        switch (element.Kind)
        {
            case NrbfKind.Primitive:
                _out.Write(ArraySinglePrimitive);
                _out.Write(id);
                _out.Write(length);
                _out.Write((byte)element.Primitive);
                WritePrimitives(items, element, length);
                return;
            case NrbfKind.String:
                _out.Write(ArraySingleString);
                _out.Write(id);
                _out.Write(length);
                break;
            case NrbfKind.Object:
                _out.Write(ArraySingleObject);
                _out.Write(id);
                _out.Write(length);
                break;
            default:
                EnsureLibrary(type);
                _out.Write(BinaryArray);
                _out.Write(id);
                _out.Write((byte)0); // single
                _out.Write(1);
                _out.Write(length);
                _out.Write((byte)NrbfTypes.BinaryTypeOf(element));
                WriteTypeInfo(element);
                break;
        }

        int nulls = 0;
        for (int i = 0; i < length; i++)
        {
            object? item = i < count ? items[i] : element.IsValueType ? Activator.CreateInstance(element.ClrType) : null;
            if (item is null)
            {
                nulls++;
                continue;
            }

            WriteNulls(nulls);
            nulls = 0;
            WriteMember(item, element);
        }

        WriteNulls(nulls);
    }

    private void WriteNulls(int count)
    {
        if (count == 1)
        {
            _out.Write(ObjectNull);
        }
        else if (count is > 1 and < 256)
        {
            _out.Write(ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else if (count >= 256)
        {
            _out.Write(ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WritePrimitives(IList items, NrbfType element, int length)
    {
        if (items is Array array && WriteRaw(array, element.Primitive))
        {
            return;
        }

        int count = items.Count;
        object zero = Activator.CreateInstance(element.ClrType)!;
        for (int i = 0; i < length; i++)
        {
            WritePrimitive(i < count ? items[i]! : zero, element.Primitive);
        }
    }

    /// <summary>Copies an array of fixed-size numbers as it lies in memory, which on a little-endian
    /// machine is the wire form; false for the types whose wire form differs.</summary>
    private bool WriteRaw(Array array, NrbfPrimitive code)
    {
        int size = code switch
        {
            NrbfPrimitive.Byte or NrbfPrimitive.SByte => 1,
            NrbfPrimitive.Int16 or NrbfPrimitive.UInt16 => 2,
            NrbfPrimitive.Int32 or NrbfPrimitive.UInt32 or NrbfPrimitive.Single => 4,
            NrbfPrimitive.Int64 or NrbfPrimitive.UInt64 or NrbfPrimitive.Double => 8,
            _ => 0,
        };
        if (size == 0 || !BitConverter.IsLittleEndian)
        {
            return false;
        }

        _out.Write(MemoryMarshal.CreateReadOnlySpan(ref MemoryMarshal.GetArrayDataReference(array), checked(array.Length * size)));
        return true;
    }

    private void WritePrimitive(object value, NrbfPrimitive code)
    {
        switch (code)
        {
            case NrbfPrimitive.Boolean: _out.Write((bool)value); break;
            case NrbfPrimitive.Byte: _out.Write((byte)value); break;
            case NrbfPrimitive.Char: WriteChar((char)value); break;
            case NrbfPrimitive.Decimal: _out.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case NrbfPrimitive.Double: _out.Write((double)value); break;
            case NrbfPrimitive.Int16: _out.Write((short)value); break;
            case NrbfPrimitive.Int32: _out.Write((int)value); break;
            case NrbfPrimitive.Int64: _out.Write((long)value); break;
            case NrbfPrimitive.SByte: _out.Write((sbyte)value); break;
            case NrbfPrimitive.Single: _out.Write((float)value); break;
            case NrbfPrimitive.TimeSpan: _out.Write(((TimeSpan)value).Ticks); break;
            case NrbfPrimitive.DateTime: _out.Write(DateData((DateTime)value)); break;
            case NrbfPrimitive.UInt16: _out.Write((ushort)value); break;
            case NrbfPrimitive.UInt32: _out.Write((uint)value); break;
            case NrbfPrimitive.UInt64: _out.Write((ulong)value); break;
            default: throw new InvalidOperationException($"No primitive {code}.");
        }
    }

    private void WriteChar(char value)
    {
        if (char.IsSurrogate(value))
        {
            throw new ArgumentException("A lone surrogate char cannot be written.", nameof(value));
        }

        Span<byte> utf8 = stackalloc byte[4];
        int length = Encoding.UTF8.GetBytes([value], utf8);
        _out.Write(utf8[..length]);
    }

    // Ticks with the kind in the two top bits, as DateTime keeps it.
    private static ulong DateData(DateTime value) => (ulong)value.Ticks | ((ulong)value.Kind << 62);

    /// <summary>A boxed primitive at the root is a system class record, laid out as the framework type is.</summary>
    private void WriteBoxedPrimitive(object value, NrbfType type)
    {
        _out.Write(SystemClassWithMembersAndTypes);
        _out.Write(1);
        _out.Write(type.WireName);
        switch (type.Primitive)
        {
            case NrbfPrimitive.Decimal:
                int[] bits = decimal.GetBits((decimal)value);
                WriteMemberHeader(["flags", "hi", "lo", "mid"], NrbfPrimitive.Int32, NrbfPrimitive.Int32, NrbfPrimitive.Int32, NrbfPrimitive.Int32);
                _out.Write(bits[3]);
                _out.Write(bits[2]);
                _out.Write(bits[0]);
                _out.Write(bits[1]);
                break;
            case NrbfPrimitive.DateTime:
                var date = (DateTime)value;
                WriteMemberHeader(["ticks", "dateData"], NrbfPrimitive.Int64, NrbfPrimitive.UInt64);
                _out.Write(date.Ticks);
                _out.Write(DateData(date));
                break;
            case NrbfPrimitive.TimeSpan:
                WriteMemberHeader(["_ticks"], NrbfPrimitive.Int64);
                _out.Write(((TimeSpan)value).Ticks);
                break;
            default:
                WriteMemberHeader(["m_value"], type.Primitive);
                WritePrimitive(value, type.Primitive);
                break;
        }
    }

    private void WriteMemberHeader(string[] names, params NrbfPrimitive[] codes)
    {
        _out.Write(names.Length);
        foreach (string name in names)
        {
            _out.Write(name);
        }

        foreach (var _ in codes)
        {
            _out.Write((byte)NrbfBinaryType.Primitive);
        }

        foreach (var code in codes)
        {
            _out.Write((byte)code);
        }
    }
}
