using System.Globalization;
using System.Text.Json;

namespace Tolerix.Platform;

/// <summary>
/// String tables addressed by key: assets/locales/&lt;code&gt;.json holds the shared texts and each
/// area (a page, the chains) keeps its own assets/locales/&lt;area&gt;/&lt;code&gt;.json, merged into one table.
/// A missing key shows the key itself and is logged once.
/// </summary>
public sealed class Localization
{
    public const string Fallback = "en";

    private readonly string folder;
    private readonly Dictionary<string, Dictionary<string, string>> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly HashSet<string> untranslated = new(StringComparer.Ordinal);
    private Language selected;

    public Localization(string folder)
    {
        this.folder = folder;
        var codes = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal).ToList()
            : new List<string>();
        if (!codes.Contains(Fallback)) codes.Insert(0, Fallback);
        Languages = codes.Select(c => new Language(c)).ToList();
        selected = Languages.First(l => l.Code == Fallback);
    }

    public static Localization FromAssets() => new(Assets.PathOf("locales"));

    public IReadOnlyList<Language> Languages { get; }

    public Language Selected
    {
        get => selected;
        set
        {
            if (value == selected) return;
            selected = Languages.FirstOrDefault(l => l.Code == value.Code) ?? selected;
            SelectedChanged?.Invoke(selected);
        }
    }

    public event Action<Language>? SelectedChanged;

    public Language? Find(string code) => Languages.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    public bool Has(string key) => Table(selected.Code).ContainsKey(key) || Table(Fallback).ContainsKey(key);

    /// <summary>The text of a key in the selected language (English when that language lacks it).</summary>
    public string Get(string key) => Get(key, selected.Code);

    public string Get(string key, string languageCode)
    {
        if (Table(languageCode).TryGetValue(key, out var text)) return text;
        untranslated.Add(languageCode + "/" + key);
        if (Table(Fallback).TryGetValue(key, out text)) return text;
        if (reportedMissing.Add(key)) Log.Write($"Localisation: no text for the key \"{key}\".");
        return key;
    }

    /// <summary>The text of a key, or <paramref name="fallback"/> while no table has the key.</summary>
    public string TextOr(string key, string fallback)
    {
        if (Has(key)) return Get(key);
        untranslated.Add(selected.Code + "/" + key);
        return fallback;
    }

    /// <summary>
    /// A number and the word counted, agreeing with it: the table's "KEY_forms" lists the forms ("sample|samples";
    /// "дюйм|дюйма|дюймов"), and a key without forms is the word itself. Joined by a non-breaking space.
    /// </summary>
    public string Count(string number, string key)
    {
        ArgumentNullException.ThrowIfNull(number);
        var word = Has(key + "_forms") ? FormOf(number, Get(key + "_forms").Split('|')) : Get(key);
        return number + "\u00A0" + word;
    }

    /// <summary>
    /// The form for a number: with two forms, the first for exactly 1; with three (Russian), the first for 1, 21,
    /// 31…, the second for 2–4, 22–24… and for a fraction, the third for the rest.
    /// </summary>
    public static string FormOf(string number, string[] forms)
    {
        ArgumentNullException.ThrowIfNull(number);
        ArgumentNullException.ThrowIfNull(forms);
        if (forms.Length == 0) return "";
        var n = number.Trim().Replace('\u2212', '-').TrimStart('-', '+');
        var point = n.IndexOfAny(['.', ',']);
        var fraction = point >= 0 && n[(point + 1)..].Trim('0').Length > 0;
        var whole = point >= 0 ? n[..point] : n;
        var last2 = whole.Length >= 2 ? (whole[^2] - '0') * 10 + (whole[^1] - '0') : whole.Length == 1 ? whole[0] - '0' : 0;
        if (forms.Length < 3) return !fraction && whole.TrimStart('0') == "1" ? forms[0] : forms[^1];
        if (fraction) return forms[1];
        if (last2 % 10 == 1 && last2 != 11) return forms[0];
        if (last2 % 10 is >= 2 and <= 4 && last2 is < 12 or > 14) return forms[1];
        return forms[2];
    }

    /// <summary>"ru/Key" for every key asked for in a language whose table lacks it.</summary>
    public IReadOnlyCollection<string> Untranslated => untranslated;

    /// <summary>The device's language when we have a table for it, else English.</summary>
    public Language DeviceLanguage() => Find(DeviceLanguageCode() ?? Fallback) ?? Languages[0];

    /// <summary>LC_ALL, then LC_MESSAGES, then LANG, then the UI culture: the two-letter code.</summary>
    public static string? DeviceLanguageCode()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(v) || v is "C" or "POSIX" || v.StartsWith("C.", StringComparison.Ordinal)) continue;
            var code = v.Split('_', '.', '@', '-')[0].ToLowerInvariant();
            if (code.Length is 2 or 3) return code;
        }
        var ui = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        return ui is "iv" or "" ? null : ui;
    }

    /// <summary>
    /// Reads a flat {"key": "text"} object with the bare reader: the tables are read at start-up,
    /// and the general serializer costs more to warm up than the whole table takes to read.
    /// </summary>
    internal static Dictionary<string, string> ReadFlatTable(ReadOnlySpan<byte> json)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A locale table is one object of texts.");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            if (!reader.Read() || reader.TokenType != JsonTokenType.String) throw new JsonException($"The text of \"{key}\" is not a string.");
            table[key] = reader.GetString()!;
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("A locale table is one object of texts.");
        return table;
    }

    // Units that never part from the number before them at a line end.
    private static readonly string[] Units = ["%", "mm", "µm", "мм", "мкм", "дюйм", "дюйма", "дюймов", "°"];

    // Names of standards that never part from their number: "ISO 2768-2", "ГОСТ 26645", "ASME B4.1".
    private static readonly string[] Standards = ["ISO", "ГОСТ", "GOST", "ASME"];

    /// <summary>
    /// The tables' typography, applied once as they are read: a non-breaking space between a number and its
    /// unit or "%", and around the dash of "RC1 — close sliding fit", so neither is split at a line end.
    /// </summary>
    public static string Typeset(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Contains(" — ", StringComparison.Ordinal)) text = text.Replace(" — ", "\u00A0—\u00A0", StringComparison.Ordinal);
        if (!text.Contains(' ', StringComparison.Ordinal)) return text;
        var chars = text.ToCharArray();
        for (var i = 1; i < chars.Length - 1; i++)
        {
            if (chars[i] != ' ') continue;
            if (char.IsLetterOrDigit(chars[i + 1]) && Standards.Any(s => i >= s.Length && string.CompareOrdinal(text, i - s.Length, s, 0, s.Length) == 0
                    && (i == s.Length || !char.IsLetter(chars[i - s.Length - 1]))))
            {
                chars[i] = '\u00A0';
                continue;
            }
            // A number, or a percentage yet to be put in ("{0} %").
            if (!char.IsDigit(chars[i - 1]) && !(chars[i - 1] == '}' && chars[i + 1] == '%')) continue;
            foreach (var unit in Units)
            {
                var end = i + 1 + unit.Length;
                if (end > chars.Length || string.CompareOrdinal(text, i + 1, unit, 0, unit.Length) != 0) continue;
                if (end < chars.Length && char.IsLetter(chars[end])) continue;
                chars[i] = '\u00A0';
                break;
            }
        }
        return new string(chars);
    }

    /// <summary>The files of one language: the shared table first, then each area's in name order.</summary>
    public static IReadOnlyList<string> TableFiles(string folder, string code)
    {
        var files = new List<string>();
        if (!Directory.Exists(folder)) return files;
        var main = Path.Combine(folder, code + ".json");
        if (File.Exists(main)) files.Add(main);
        foreach (var dir in Directory.GetDirectories(folder).Order(StringComparer.Ordinal))
        {
            var file = Path.Combine(dir, code + ".json");
            if (File.Exists(file)) files.Add(file);
        }
        return files;
    }

    private Dictionary<string, string> Table(string code)
    {
        if (tables.TryGetValue(code, out var t)) return t;
        t = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in TableFiles(folder, code))
        {
            try
            {
                foreach (var (key, text) in ReadFlatTable(File.ReadAllBytes(file)))
                    if (!t.TryAdd(key, Typeset(text))) Log.Write($"Localisation: the key \"{key}\" is in two tables of {code}; {file} is ignored for it.");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Write($"Localisation: the table {file} cannot be read ({e.Message}).");
            }
        }
        tables[code] = t;
        return t;
    }
}
