using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tolerix.Chains;

namespace Tolerix.Saves;

/// <summary>
/// The side file beside the saved list: the entries the list's own file cannot hold, each anchored to the entry
/// before it in the one list, and extra data attached to any entry under a name, by the entry's owner key (a chain
/// project by its name, any other entry by its content). It is read and written only with the list, under the
/// list's lock and through the same atomic replace; a folder without it reads as the list alone, and nothing is
/// written while it would be empty. Reading never makes a type the file names: a kind picks a reader from a fixed table.
/// <code>
/// { "format": "tolerix-saved-list-side", "version": 1,
///   "entries":  [ { "kind": "general", "after": null, "index": 0, "data": { ... } } ],
///   "attached": [ { "owner": { "project": "Shaft" }, "name": "processes", "data": { ... } } ] }
/// </code>
/// "after" is the fingerprint of the entry just before (null: the first); where an older build changed the list
/// and that entry is gone, "index" places it.
/// </summary>
public static class SideFile
{
    public const string Format = "tolerix-saved-list-side";
    public const int Version = 1;

    // Extra data of records in memory, by name; it goes with the record object, so an entry dropped drops it.
    private static readonly ConditionalWeakTable<object, Dictionary<string, JsonNode>> Extras = [];

    // Extra data set or removed since the last write, applied to whatever entry has that owner key then.
    private static readonly Dictionary<(OwnerKey Owner, string Name), JsonNode?> Pending = [];

    /// <summary>The side file of a list file.</summary>
    public static string NameFor(string listName) => listName + ".side.json";

    /// <summary>The data attached to <paramref name="record"/> under <paramref name="name"/>, as a copy; null when none.</summary>
    public static JsonNode? Attached(object record, string name)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(name);
        return Extras.TryGetValue(record, out var all) && all.TryGetValue(name, out var data) ? data.DeepClone() : null;
    }

    /// <summary>
    /// Attaches <paramref name="data"/> to a saved entry's record under <paramref name="name"/> (null removes it). It is
    /// written with the list's next write, and dropped when the entry leaves the list. A chain project keeps it across
    /// saves under the same project name.
    /// </summary>
    public static void Attach(object record, string name, JsonNode? data)
    {
        ArgumentNullException.ThrowIfNull(record);
        ArgumentNullException.ThrowIfNull(name);
        var copy = data?.DeepClone();
        Set(record, name, copy);
        Pending[(KeyOf(record), name)] = copy;
    }

    internal static void ResetPending() => Pending.Clear();

    /// <summary>A calculation replacing an equal one (a project saved again) keeps the data it does not set itself.</summary>
    internal static void CarryOver(object older, object newer)
    {
        if (ReferenceEquals(older, newer) || !Extras.TryGetValue(older, out var all)) return;
        var mine = Extras.GetOrCreateValue(newer);
        foreach (var (name, data) in all)
        {
            mine.TryAdd(name, data);
        }
    }

    /// <summary>Whether a list needs the side file at all.</summary>
    internal static bool Needed(SaveDataT2 list)
        => (list.SaveData ?? []).Any(c => c?.Variable is ISideRecord || (c?.Variable is { } v && Extras.TryGetValue(v, out var e) && e.Count > 0));

    /// <summary>The same stored bytes: the fingerprint the anchors use.</summary>
    internal static string Fingerprint(object record)
    {
        byte[] bytes = record is ISideRecord side ? Encoding.UTF8.GetBytes(side.SideKind + "\n" + DataText(side)) : SaveFile.Codec.Write(record);
        return Convert.ToHexStringLower(SHA256.HashData(bytes).AsSpan(0, 12));
    }

    /// <summary>Puts the pending attachment changes on the records of the list about to be written.</summary>
    internal static void ApplyPending(SaveDataT2 list)
    {
        if (Pending.Count == 0) return;
        foreach (var record in (list.SaveData ?? []).Select(c => c?.Variable).OfType<object>())
        {
            var key = KeyOf(record);
            foreach (var ((owner, name), data) in Pending)
            {
                if (owner == key) Set(record, name, data);
            }
        }
    }

    /// <summary>A write succeeded: the pending changes are in the file.</summary>
    internal static void Written() => Pending.Clear();

    /// <summary>The side file's bytes for a list (its side entries and attached data), or null when it would hold nothing.</summary>
    internal static byte[]? Encode(SaveDataT2 list)
    {
        if (!Needed(list)) return null;
        var cells = (list.SaveData ?? []).Where(c => c?.Variable is not null).ToList();
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", Version);
            w.WriteStartArray("entries");
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].Variable is not ISideRecord side) continue;
                w.WriteStartObject();
                w.WriteString("kind", side.SideKind);
                if (i == 0) w.WriteNull("after");
                else w.WriteString("after", Fingerprint(cells[i - 1].Variable!));
                w.WriteNumber("index", i);
                w.WritePropertyName("data");
                side.WriteData(w);
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteStartArray("attached");
            foreach (var record in cells.Select(c => c.Variable!))
            {
                if (!Extras.TryGetValue(record, out var all)) continue;
                var key = KeyOf(record);
                foreach (var (name, data) in all.OrderBy(p => p.Key, StringComparer.Ordinal))
                {
                    w.WriteStartObject();
                    w.WriteStartObject("owner");
                    w.WriteString(key.Kind, key.Value);
                    w.WriteEndObject();
                    w.WriteString("name", name);
                    w.WritePropertyName("data");
                    data.WriteTo(w);
                    w.WriteEndObject();
                }
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return buffer.ToArray();
    }

    /// <summary>Reads a side file: its entries in order and its attached data.</summary>
    /// <exception cref="JsonException">Not a side file of this app.</exception>
    internal static SideContent Decode(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 64 });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            throw new JsonException("not a side file of the saved list");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32(out int v) || v < 1)
            throw new JsonException("the side file has no version");
        var content = new SideContent();
        foreach (var e in Array(root, "entries"))
        {
            string kind = Text(e, "kind") ?? throw new JsonException("a side entry has no kind");
            string? after = e.TryGetProperty("after", out var a) && a.ValueKind == JsonValueKind.String ? a.GetString() : null;
            int index = e.TryGetProperty("index", out var ix) && ix.TryGetInt32(out int n) ? Math.Max(0, n) : 0;
            var data = e.TryGetProperty("data", out var d) && d.ValueKind == JsonValueKind.Object ? d : throw new JsonException($"the side entry '{kind}' has no data");
            var record = SideRecords.Read(kind, data) ?? new OpaqueSideRecord { Kind = kind, Json = data.GetRawText() };
            content.Entries.Add(new SideEntry(record, after, index));
        }

        foreach (var e in Array(root, "attached"))
        {
            if (!e.TryGetProperty("owner", out var owner) || owner.ValueKind != JsonValueKind.Object) continue;
            var key = owner.EnumerateObject().Select(p => p.Value.ValueKind == JsonValueKind.String ? new OwnerKey(p.Name, p.Value.GetString()!) : (OwnerKey?)null).FirstOrDefault();
            if (key is null || Text(e, "name") is not { } name || !e.TryGetProperty("data", out var data)) continue;
            content.Attached.Add(new SideAttachment(key.Value, name, JsonNode.Parse(data.GetRawText())!));
        }

        return content;
    }

    /// <summary>
    /// The one list: the list file's entries with the side entries put back in their places, at most
    /// <see cref="SaveDataT2.MenuLimit"/> entries; the attached data goes onto the entries that own it.
    /// </summary>
    internal static SaveDataT2 Merge(SaveDataT2 main, SideContent? side)
    {
        var cells = new List<SaveCell>(main.SaveData ?? []);
        if (side is null) return main;
        // Fingerprints are made only when asked for: an unchanged list finds each anchor where its index says.
        var prints = new List<string?>(new string?[cells.Count]);
        string Print(int i) => prints[i] ??= cells[i]?.Variable is { } v ? Fingerprint(v) : "";
        foreach (var entry in side.Entries)
        {
            int at = 0;
            if (entry.After is not null)
            {
                int before = entry.Index - 1;
                at = before >= 0 && before < cells.Count && Print(before) == entry.After ? entry.Index
                    : Enumerable.Range(0, cells.Count).FirstOrDefault(i => Print(i) == entry.After, -1) + 1;
                if (at == 0) at = Math.Min(entry.Index, cells.Count);
            }

            cells.Insert(at, new SaveCell(entry.Record));
            prints.Insert(at, null);
        }

        if (cells.Count > SaveDataT2.MenuLimit)
        {
            cells.RemoveAll(c => c?.Variable is null);
            if (cells.Count > SaveDataT2.MenuLimit) cells.RemoveRange(SaveDataT2.MenuLimit, cells.Count - SaveDataT2.MenuLimit);
        }

        if (side.Attached.Count == 0) return new SaveDataT2 { SaveData = cells };
        var owners = new Dictionary<OwnerKey, object>();
        foreach (var record in cells.Select(c => c?.Variable).OfType<object>())
        {
            owners.TryAdd(KeyOf(record), record);
        }

        foreach (var attached in side.Attached)
        {
            if (owners.TryGetValue(attached.Owner, out var record)) Set(record, attached.Name, attached.Data);
        }

        return new SaveDataT2 { SaveData = cells };
    }

    /// <summary>The list file's part of a list: the entries the older builds can read.</summary>
    internal static SaveDataT2 MainPart(SaveDataT2 list)
        => (list.SaveData ?? []).Any(c => c?.Variable is ISideRecord)
            ? new SaveDataT2 { SaveData = [.. list.SaveData!.Where(c => c?.Variable is not ISideRecord)] }
            : list;

    /// <summary>A chain project is its name (the list replaces a project of the same name); any other entry its content.</summary>
    internal static OwnerKey KeyOf(object record)
        => record is RRC2 project ? new OwnerKey("project", project.ProjectName ?? "") : new OwnerKey("entry", Fingerprint(record));

    private static void Set(object record, string name, JsonNode? data)
    {
        var all = Extras.GetOrCreateValue(record);
        if (data is null) all.Remove(name);
        else all[name] = data;
    }

    private static string DataText(ISideRecord side)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            side.WriteData(w);
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static IEnumerable<JsonElement> Array(JsonElement root, string name)
        => root.TryGetProperty(name, out var a) && a.ValueKind == JsonValueKind.Array
            ? a.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object).ToList()
            : [];

    private static string? Text(JsonElement e, string name)
        => e.TryGetProperty(name, out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
}

/// <summary>Who attached data belongs to: ("project", name) or ("entry", fingerprint).</summary>
public readonly record struct OwnerKey(string Kind, string Value);

internal sealed record SideEntry(ISideRecord Record, string? After, int Index);

internal sealed record SideAttachment(OwnerKey Owner, string Name, JsonNode Data);

internal sealed class SideContent
{
    public List<SideEntry> Entries { get; } = [];

    public List<SideAttachment> Attached { get; } = [];
}
