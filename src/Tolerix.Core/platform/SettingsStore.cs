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
            var reader = new Utf8JsonReader(File.ReadAllBytes(file), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Settings are one object of integers.");
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var key = reader.GetString()!;
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out var v))
                    throw new JsonException($"The setting \"{key}\" is not an integer.");
                values[key] = v;
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("Settings are one object of integers.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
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
        }
    }
}
