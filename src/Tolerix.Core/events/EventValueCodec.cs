using System.Numerics;
using Tolerix.Saves.Nrbf;

namespace Tolerix.Events;

/// <summary>
/// The stored form of parameter values: one MS-NRBF stream per value. Primitives and strings are
/// written as the framework's binary serialiser writes them boxed; vectors as records with float
/// members X, Y (and Z). Reading never creates a type outside the allow-list.
/// </summary>
internal static class EventValueCodec
{
    private static readonly NrbfCodec Codec = new(new NrbfTypeMap()
        .Add<Vector2>("System.Numerics.Vector2")
        .Add<Vector3>("System.Numerics.Vector3"));

    /// <summary>The stored form; empty for null and for a value that has no stored form.</summary>
    public static byte[] Encode(object? value)
    {
        if (value is null) return [];
        if (!Codec.CanStore(value.GetType()))
        {
            Platform.Log.Write($"[EventManager] A value of type '{value.GetType().Name}' has no stored form");
            return [];
        }
        try
        {
            return Codec.Write(value);
        }
        catch (ArgumentException e)
        {
            Platform.Log.Write($"[EventManager] A value of type '{value.GetType().Name}' cannot be stored: {e.Message}");
            return [];
        }
    }

    /// <summary>Reads a stored value; false (and null) for a stream that is not one of ours.</summary>
    public static bool TryDecode(byte[] data, out object? value)
    {
        value = null;
        if (data.Length == 0) return true;
        using var stream = new MemoryStream(data, writable: false);
        return Codec.TryRead(stream, out value, out _);
    }
}
