namespace Tolerix.Platform;

/// <summary>
/// The persistent data folder: whole files by plain name. Names with a path in them are
/// refused, so nothing read from a file can point the app elsewhere. Only regular files are
/// read, up to a size limit. The protected members are the seam tests use to fail the disk.
/// </summary>
public class DataFolder
{
    /// <summary>A saved list of 20 entries is a few kilobytes; a larger file was not written by us.</summary>
    public const long DefaultReadLimit = 4 * 1024 * 1024;

    private const int LockWaitSeconds = 5;

    public DataFolder(string path) => Path = path;

    public string Path { get; }

    public string FullName(string name)
    {
        if (string.IsNullOrEmpty(name) || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }

    /// <summary>Whether something (a file or not) stands under this name.</summary>
    public bool Exists(string name) => KindOf(FullName(name)) != FileKind.Missing;

    /// <summary>The file's bytes, or null when neither it nor the folder exists.</summary>
    /// <exception cref="IOException">Not a regular file, too large, the folder is a file, or the read failed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be entered.</exception>
    public byte[]? Read(string name, long limit = DefaultReadLimit)
    {
        var full = FullName(name);
        switch (KindOf(full))
        {
            case FileKind.Missing:
                if (KindOf(Path) is not (FileKind.Missing or FileKind.Directory))
                    throw new DiskFaultException(DiskFault.NotAFolder, $"{Path} is not a folder.");
                return null;
            case FileKind.NoAccess:
                throw new UnauthorizedAccessException($"The folder {Path} may not be entered.");
            case FileKind.Directory:
                throw new DiskFaultException(DiskFault.FolderInPlace, $"{name} is a folder, not a file.");
            case FileKind.Special:
                throw new DiskFaultException(DiskFault.NotRegular, $"{name} is not a regular file (a pipe or a device); it is not read.");
        }

        using var stream = OpenRead(full);
        return ReadBounded(stream, name, limit);
    }

    /// <summary>Reads at most <paramref name="limit"/> bytes: a length the file reports is not trusted.</summary>
    public static byte[] ReadBounded(Stream stream, string name, long limit)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (stream.CanSeek && stream.Length > limit) throw TooLarge(name, limit);
        var buffer = new MemoryStream(stream.CanSeek ? (int)stream.Length : 0);
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk)) > 0)
        {
            if (buffer.Length + n > limit) throw TooLarge(name, limit);
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static DiskFaultException TooLarge(string name, long limit) =>
        new(DiskFault.TooLarge, $"{name} is larger than {limit / 1024} KB; it is not read.");

    /// <summary>
    /// Writes through a temporary file of this process in the same folder and then replaces the
    /// old one, so a crash or a full disk leaves the previous file whole. A failed write leaves no temporary file.
    /// </summary>
    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        var full = FullName(name);
        Directory.CreateDirectory(Path);
        var temp = $"{full}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            using (var s = CreateTemp(temp))
            {
                s.Write(bytes);
                s.Flush();
                if (s is FileStream file) file.Flush(flushToDisk: true);
            }
            Replace(temp, full);
        }
        catch
        {
            try
            {
                DeleteFile(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The first fault is the one to report.
            }
            throw;
        }
    }

    /// <summary>
    /// Takes the folder's lock for <paramref name="name"/>, shared by every process that writes it;
    /// temporary files found while holding it belong to writes that never finished and are removed.
    /// </summary>
    /// <exception cref="IOException">Another process kept the lock longer than a few seconds, or the lock file cannot be made.</exception>
    public IDisposable Lock(string name) => Lock(name, TimeSpan.FromSeconds(LockWaitSeconds));

    /// <summary>The folder's lock for <paramref name="name"/>, waiting at most <paramref name="wait"/> for another process.</summary>
    public IDisposable Lock(string name, TimeSpan wait)
    {
        var full = FullName(name);
        if (KindOf(Path) is FileKind.Regular or FileKind.Special)
            throw new DiskFaultException(DiskFault.NotAFolder, $"{Path} is not a folder.");
        Directory.CreateDirectory(Path);
        var deadline = DateTime.UtcNow.Add(wait);
        while (true)
        {
            try
            {
                var held = OpenLock(full + ".lock");
                RemoveStaleTemps(name);
                return held;
            }
            catch (IOException e) when (KindOf(full + ".lock") == FileKind.Regular && DiskFaultException.Classify(e) == DiskFault.Other)
            {
                if (DateTime.UtcNow >= deadline)
                    throw new DiskFaultException(DiskFault.Busy, $"Another Tolerix kept {name} busy for {wait.TotalSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} s.");
                Thread.Sleep(2);
            }
        }
    }

    private void RemoveStaleTemps(string name)
    {
        try
        {
            foreach (var temp in Directory.EnumerateFiles(Path, name + ".*tmp"))
            {
                var rest = System.IO.Path.GetFileName(temp)[name.Length..];
                if (rest == ".tmp" || rest.EndsWith(".tmp", StringComparison.Ordinal)) DeleteFile(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Unfinished temporary files of {name} could not be removed: {e.Message}");
        }
    }

    public void Delete(string name)
    {
        var full = FullName(name);
        if (KindOf(full) == FileKind.Regular) DeleteFile(full);
    }

    /// <summary>Moves a file aside under a new name; an existing target is never overwritten.</summary>
    public string MoveAside(string name, string suffix)
    {
        var target = FullName(name + suffix);
        for (var i = 1; KindOf(target) != FileKind.Missing; i++) target = FullName($"{name}{suffix}-{i}");
        MoveFile(FullName(name), target);
        return System.IO.Path.GetFileName(target);
    }

    protected virtual FileKind KindOf(string path) => FileKinds.Of(path);

    protected virtual Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);

    protected virtual Stream CreateTemp(string path) => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);

    protected virtual void Replace(string temp, string full) => File.Move(temp, full, overwrite: true);

    protected virtual void DeleteFile(string path) => File.Delete(path);

    protected virtual void MoveFile(string source, string target) => File.Move(source, target, overwrite: false);

    /// <summary>An exclusive hold on the lock file; the system lets it go with the process, even a killed one.</summary>
    protected virtual Stream OpenLock(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
}
