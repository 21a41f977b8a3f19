using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Tolerix.Saves.Nrbf;

/// <summary>
/// Reads and writes MS-NRBF object graphs of the classes on its allow-list, their enumerations and structs,
/// primitives, strings, lists and arrays. Classes are matched by name alone: the library a stream names is
/// ignored, and no type named by a stream is ever loaded. Thread-safe; build one per allow-list and keep it.
/// </summary>
public sealed class NrbfCodec
{
    /// <summary>The library our classes are written under.</summary>
    public const string DefaultLibraryName = "Tolerix, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private static readonly PayloadOptions Options = new();
    private readonly NrbfTypes _types;

    /// <exception cref="ArgumentException">A registered class has a field of a type that cannot be stored,
    /// or the library name is not an assembly name.</exception>
    public NrbfCodec(NrbfTypeMap types, string libraryName = DefaultLibraryName)
    {
        ArgumentNullException.ThrowIfNull(types);
        AssemblyNameInfo.Parse(libraryName);
        _types = new NrbfTypes(types, libraryName);
    }

    public string LibraryName => _types.LibraryName;

    /// <summary>Whether values of this type can be written and read: a registered type, a primitive,
    /// string, object, or a list or array of those.</summary>
    public bool CanStore(Type type) => _types.Find(type) is not null;

    /// <summary>Reads one graph whose root is a <typeparamref name="T"/>.</summary>
    /// <exception cref="NrbfFormatException">The stream is malformed, hostile or holds something not allowed.</exception>
    /// <exception cref="IOException">Reading <paramref name="stream"/> itself failed.</exception>
    public T Read<T>(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return Decode<T>(Buffer(stream));
    }

    /// <inheritdoc cref="Read{T}(Stream)"/>
    public T Read<T>(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return Decode<T>(new MemoryStream(data, writable: false));
    }

    /// <summary>Reads one graph of any allowed type.</summary>
    /// <inheritdoc cref="Read{T}(Stream)"/>
    public object Read(Stream stream) => Read<object>(stream);

    /// <summary>Reads like <see cref="Read{T}(Stream)"/> but reports a bad stream instead of throwing.</summary>
    public bool TryRead<T>(Stream stream, [MaybeNullWhen(false)] out T value, [NotNullWhen(false)] out NrbfFormatException? error)
    {
        try
        {
            value = Read<T>(stream);
            error = null;
            return true;
        }
        catch (NrbfFormatException e)
        {
            value = default;
            error = e;
            return false;
        }
    }

    /// <summary>Writes <paramref name="graph"/> and everything it holds as one stream.</summary>
    /// <exception cref="ArgumentException">The graph holds a value whose type is not on the allow-list.</exception>
    public void Write(Stream stream, object graph)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(graph);
        new NrbfWriter(_types, stream).Write(graph);
    }

    /// <inheritdoc cref="Write(Stream, object)"/>
    public byte[] Write(object graph)
    {
        var buffer = new MemoryStream();
        Write(buffer, graph);
        return buffer.ToArray();
    }

    private T Decode<T>(MemoryStream payload)
    {
        var expected = _types.Get(typeof(T));
        try
        {
            long length = payload.Length - payload.Position;
            var root = NrbfDecoder.Decode(payload, Options, leaveOpen: true);
            return (T)new NrbfReader(_types, length).Read(root, expected)!;
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
            or ArgumentException or InvalidOperationException or OverflowException or FormatException)
        {
            throw new NrbfFormatException($"Not a readable stream: {e.Message}", e);
        }
    }

    // Decoding wants a seekable stream; reading everything first also keeps I/O errors apart from format errors.
    private static MemoryStream Buffer(Stream stream)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var segment))
        {
            int start = segment.Offset + (int)memory.Position;
            return new MemoryStream(segment.Array!, start, segment.Offset + segment.Count - start, writable: false);
        }

        var copy = new MemoryStream();
        stream.CopyTo(copy);
        copy.Position = 0;
        return copy;
    }
}
