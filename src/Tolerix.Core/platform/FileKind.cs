using System.Runtime.InteropServices;

namespace Tolerix.Platform;

/// <summary>What stands at a path, found without opening it: opening a pipe would wait for a writer.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A pipe, a device or a socket: never read as a file.</summary>
    Special,

    /// <summary>A folder on the way may not be entered.</summary>
    NoAccess,
}

/// <summary>Finds the <see cref="FileKind"/> of a path; links are followed.</summary>
public static partial class FileKinds
{
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeDirectory = 0x4000;
    private const int ErrorNoAccess = 13;

    public static FileKind Of(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) ? FileKind.Regular : Directory.Exists(path) ? FileKind.Directory : FileKind.Missing;
        }

        // The runtime's own stat shim, whose mode bits are the same on every Unix; its record is far smaller than this.
        Span<byte> status = stackalloc byte[512];
        if (Stat(path, status) != 0)
        {
            return Marshal.GetLastPInvokeError() == ErrorNoAccess ? FileKind.NoAccess : FileKind.Missing;
        }

        return (BitConverter.ToInt32(status[4..8]) & TypeMask) switch
        {
            TypeRegular => FileKind.Regular,
            TypeDirectory => FileKind.Directory,
            _ => FileKind.Special,
        };
    }

    [LibraryImport("libSystem.Native", EntryPoint = "SystemNative_Stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Stat(string path, Span<byte> output);
}
