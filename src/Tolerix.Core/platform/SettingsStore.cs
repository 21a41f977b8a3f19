using System.Text.Json;

namespace Tolerix.Platform;

/// <summary>
/// Integer settings by key, kept in one small JSON file. An unreadable file falls back to
/// the defaults and is rewritten at the next change.
/// </summary>
public sealed class SettingsStore
{
    private readonly string? file;
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public SettingsStore(string? file)
    {
        this.file = file;
        Load();
    }

    public static SettingsStore InMemory() => new(null);

    /// <summary>The file the settings are kept in; null when they live only in memory.</summary>
    public string? FilePath => file;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    // A handful of integers; a larger file is not ours.
    private const long ReadLimit = 64 * 1024;

    private void Load()
    {
        if (file is null) return;
        try
        {
            var bytes = ReadFile(file);
            if (bytes is null) return;
            // Editors may start the file with a byte-order mark.
            var json = bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes.AsSpan();
            var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Settings are one object of integers.");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read()) throw new JsonException("The settings end early.");
                if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var v))
                {
                    values[key] = v;
                    continue;
                }
                // One bad value costs only its own key.
                Log.Write($"The setting \"{key}\" is not an integer; it is left out.");
                reader.Skip();
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("Settings are one object of integers.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Write($"Settings could not be read ({e.Message}); the defaults are used.");
            values.Clear();
        }
    }

    // Only a regular file is read: a pipe would wait forever, a device would never end.
    private static byte[]? ReadFile(string path)
    {
        switch (FileKinds.Of(path))
        {
            case FileKind.Missing:
                return null;
            case FileKind.Regular:
                using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1))
                    return DataFolder.ReadBounded(stream, Path.GetFileName(path), ReadLimit);
            default:
                throw new IOException($"{path} is not a regular file.");
        }
    }

    private void Save()
    {
        if (file is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = $"{file}.{Environment.ProcessId}.tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                foreach (var (k, v) in values) w.WriteNumber(k, v);
                w.WriteEndObject();
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings could not be written ({e.Message}).");
            try
            {
                File.Delete($"{file}.{Environment.ProcessId}.tmp");
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The first fault is the one logged.
            }
        }
    }
}
