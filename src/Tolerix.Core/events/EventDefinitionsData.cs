using System.Text.Json;
using Tolerix.Platform;

namespace Tolerix.Events;

/// <summary>
/// The configuration of the bus. Stored as JSON in which each dictionary is two parallel lists,
/// "keys" and "values", and each parameter default is its MS-NRBF bytes in base64.
/// </summary>
public sealed class EventDefinitionsData
{
    public const string ResourceName = "EventManagerConfig";

    public Dictionary<string, EventDefinition> events = new(StringComparer.Ordinal);

    public static string ResourcePath => Assets.PathOf(Path.Combine("events", ResourceName + ".json"));

    /// <summary>Reads the shipped configuration; a missing or broken file is logged and gives an empty one.</summary>
    public static EventDefinitionsData LoadResource()
    {
        try
        {
            return Parse(File.ReadAllBytes(ResourcePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException
            or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Write($"[EventManager] The configuration '{ResourceName}' cannot be read: {e.Message}");
            return new EventDefinitionsData();
        }
    }

    /// <summary>Builds the configuration from its stored form and decodes every stored default.</summary>
    public static EventDefinitionsData Parse(ReadOnlySpan<byte> json)
    {
        var data = new EventDefinitionsData();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        using var doc = JsonDocument.ParseValue(ref reader);
        foreach (var (key, value) in Pairs(doc.RootElement.GetProperty("events"), "events"))
        {
            var definition = new EventDefinition
            {
                name = value.GetProperty("name").GetString() ?? "",
                debug = value.TryGetProperty("debug", out var debug) && debug.GetBoolean(),
            };
            foreach (var (pKey, pValue) in Pairs(value.GetProperty("parameters"), key))
            {
                var parameter = new ParameterDefinition
                {
                    name = pValue.GetProperty("name").GetString() ?? "",
                    type = (ParameterDefinition.Type)pValue.GetProperty("type").GetInt32(),
                    _defaultValue = pValue.TryGetProperty("_defaultValue", out var stored) ? stored.GetBytesFromBase64() : [],
                };
                parameter.Load();
                definition.parameters[pKey] = parameter;
            }
            data.events[key] = definition;
        }
        return data;
    }

    /// <summary>The stored form; every default is encoded first.</summary>
    public byte[] ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WritePropertyName("events");
            WritePairs(w, events, (key, e) =>
            {
                w.WriteStartObject();
                w.WriteString("name", e.name);
                w.WriteBoolean("debug", e.debug);
                w.WritePropertyName("parameters");
                WritePairs(w, e.parameters, (_, p) =>
                {
                    p.Save();
                    w.WriteStartObject();
                    w.WriteString("name", p.name);
                    w.WriteNumber("type", (int)p.type);
                    w.WriteBase64String("_defaultValue", p._defaultValue);
                    w.WriteEndObject();
                });
                w.WriteEndObject();
            });
            w.WriteEndObject();
        }
        stream.Write("\n"u8);
        return stream.ToArray();
    }

    private static IEnumerable<(string Key, JsonElement Value)> Pairs(JsonElement dictionary, string owner)
    {
        var keys = dictionary.GetProperty("keys");
        var values = dictionary.GetProperty("values");
        var count = Math.Min(keys.GetArrayLength(), values.GetArrayLength());
        if (keys.GetArrayLength() != values.GetArrayLength())
            Log.Write($"[EventManager] '{owner}' of '{ResourceName}' has {keys.GetArrayLength()} keys and {values.GetArrayLength()} values; the extra ones are ignored");
        for (var i = 0; i < count; i++) yield return (keys[i].GetString() ?? "", values[i]);
    }

    private static void WritePairs<T>(Utf8JsonWriter w, Dictionary<string, T> dictionary, Action<string, T> writeValue)
    {
        w.WriteStartObject();
        w.WriteStartArray("keys");
        foreach (var key in dictionary.Keys) w.WriteStringValue(key);
        w.WriteEndArray();
        w.WriteStartArray("values");
        foreach (var (key, value) in dictionary) writeValue(key, value);
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
