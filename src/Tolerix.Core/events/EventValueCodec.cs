using System.Formats.Nrbf;
using System.Numerics;
using System.Text;

namespace Tolerix.Events;

/// <summary>
/// The stored form of parameter values: one MS-NRBF stream per value, as the framework's binary
/// serialiser writes a boxed primitive or a string. Vectors are written as system classes with
/// float members X, Y (and Z). Reading never creates a type named by the stream.
/// </summary>
internal static class EventValueCodec
{
    private const byte HeaderRecord = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;
    private const byte BinaryTypePrimitive = 0;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;
    private const byte PrimitiveSingle = 11;

    /// <summary>Tells whether a value has a stored form here.</summary>
    public static bool CanEncode(object? value) =>
        value is null or bool or int or float or string or Vector2 or Vector3;

    /// <summary>The stored form; empty for null and for a value that has no stored form.</summary>
    public static byte[] Encode(object? value)
    {
        if (value is null) return [];
        using var stream = new MemoryStream(64);
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(HeaderRecord);
            w.Write(1); // root id
            w.Write(-1); // header id
            w.Write(1); // major version
            w.Write(0); // minor version
            switch (value)
            {
                case string s:
                    w.Write(BinaryObjectString);
                    w.Write(1);
                    w.Write(s);
                    break;
                case bool b:
                    WriteClass(w, "System.Boolean", PrimitiveBoolean, "m_value");
                    w.Write(b);
                    break;
                case int i:
                    WriteClass(w, "System.Int32", PrimitiveInt32, "m_value");
                    w.Write(i);
                    break;
                case float f:
                    WriteClass(w, "System.Single", PrimitiveSingle, "m_value");
                    w.Write(f);
                    break;
                case Vector2 v:
                    WriteClass(w, "System.Numerics.Vector2", PrimitiveSingle, "X", "Y");
                    w.Write(v.X);
                    w.Write(v.Y);
                    break;
                case Vector3 v:
                    WriteClass(w, "System.Numerics.Vector3", PrimitiveSingle, "X", "Y", "Z");
                    w.Write(v.X);
                    w.Write(v.Y);
                    w.Write(v.Z);
                    break;
                default:
                    Platform.Log.Write($"[EventManager] A value of type '{value.GetType().Name}' has no stored form");
                    return [];
            }
            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    /// <summary>Reads a stored value; false (and null) for a stream that is not one of ours.</summary>
    public static bool TryDecode(byte[] data, out object? value)
    {
        value = null;
        if (data.Length == 0) return true;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            var root = NrbfDecoder.Decode(stream);
            switch (root)
            {
                case PrimitiveTypeRecord p when p.Value is bool or int or float or string:
                    value = p.Value;
                    return true;
                case ClassRecord c when c.TypeName.FullName == "System.Numerics.Vector2":
                    value = new Vector2(c.GetSingle("X"), c.GetSingle("Y"));
                    return true;
                case ClassRecord c when c.TypeName.FullName == "System.Numerics.Vector3":
                    value = new Vector3(c.GetSingle("X"), c.GetSingle("Y"), c.GetSingle("Z"));
                    return true;
                default:
                    return false;
            }
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or InvalidOperationException
            or KeyNotFoundException or EndOfStreamException or NotSupportedException or ArgumentException
            or IOException or OverflowException or InvalidCastException)
        {
            return false;
        }
    }

    private static void WriteClass(BinaryWriter w, string className, byte primitive, params string[] members)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(1); // object id
        w.Write(className);
        w.Write(members.Length);
        foreach (var m in members) w.Write(m);
        foreach (var _ in members) w.Write(BinaryTypePrimitive);
        foreach (var _ in members) w.Write(primitive);
    }
}
