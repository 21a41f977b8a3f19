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

    private void Load()
    {
        if (file is null || !File.Exists(file)) return;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllText(file), PlatformJson.Default.DictionaryStringInt32);
            if (read is null) return;
            foreach (var (k, v) in read) values[k] = v;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Write($"Settings could not be read ({e.Message}); the defaults are used.");
            values.Clear();
        }
    }

    private void Save()
    {
        if (file is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var temp = file + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(values, PlatformJson.Default.DictionaryStringInt32));
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Settings could not be written ({e.Message}).");
        }
    }
}
