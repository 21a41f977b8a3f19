namespace Tolerix.Platform;

/// <summary>
/// The persistent data folder: whole files by plain name. Names with a path in them are
/// refused, so nothing read from a file can point the app elsewhere.
/// </summary>
public sealed class DataFolder
{
    public DataFolder(string path) => Path = path;

    public string Path { get; }

    public string FullName(string name)
    {
        if (string.IsNullOrEmpty(name) || name != System.IO.Path.GetFileName(name) || name is "." or "..")
            throw new ArgumentException($"'{name}' is not a plain file name.", nameof(name));
        return System.IO.Path.Combine(Path, name);
    }

    public bool Exists(string name) => File.Exists(FullName(name));

    /// <summary>The file's bytes, or null when it does not exist.</summary>
    public byte[]? Read(string name)
    {
        var full = FullName(name);
        return File.Exists(full) ? File.ReadAllBytes(full) : null;
    }

    /// <summary>
    /// Writes through a temporary file in the same folder and then replaces the old one,
    /// so a crash or a full disk leaves the previous file whole.
    /// </summary>
    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        var full = FullName(name);
        Directory.CreateDirectory(Path);
        var temp = full + ".tmp";
        using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            s.Write(bytes);
            s.Flush(flushToDisk: true);
        }
        File.Move(temp, full, overwrite: true);
    }

    public void Delete(string name)
    {
        var full = FullName(name);
        if (File.Exists(full)) File.Delete(full);
    }

    /// <summary>Moves a file aside under a new name; an existing target is never overwritten.</summary>
    public string MoveAside(string name, string suffix)
    {
        var target = FullName(name + suffix);
        for (var i = 1; File.Exists(target); i++) target = FullName($"{name}{suffix}-{i}");
        File.Move(FullName(name), target);
        return System.IO.Path.GetFileName(target);
    }
}
