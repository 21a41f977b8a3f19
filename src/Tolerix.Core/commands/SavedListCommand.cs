using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Saves.Nrbf;

namespace Tolerix.Commands;

/// <summary>
/// "saved [--json]": prints the saved list of the data folder without opening a window and without
/// changing anything in the folder, as the main menu would show it. Exit code 0 (also when no list is stored
/// yet, which is said on stderr), 1 when the folder or a save file cannot be read, 2 for a bad argument.
/// Every line is printed with its control characters escaped, so a stored text cannot split a line or reach the terminal.
/// </summary>
public static class SavedListCommand
{
    public static int Run(IReadOnlyList<string> args, AppPaths paths, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(paths);
        return Run(args, new DataFolder(paths.DataDir), output, error);
    }

    public static int Run(IReadOnlyList<string> args, DataFolder folder, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        bool json = false, csv = false;
        foreach (var arg in args.SkipWhile(a => a == "saved"))
        {
            if (arg == "--json")
            {
                json = true;
                continue;
            }

            if (arg == "--csv")
            {
                csv = true;
                continue;
            }

            error.WriteLine(Escape($"Tolerix saved: unknown argument '{arg}'. Usage: Tolerix saved [--json | --csv] [--data-dir DIR]"));
            return 2;
        }

        if (json && csv)
        {
            error.WriteLine("Tolerix saved: --json and --csv exclude each other. See Tolerix --help.");
            return 2;
        }

        var read = SaveFile.Read(folder);
        if (read.Failures.Count > 0)
        {
            var failure = read.Failures[0];
            error.WriteLine(Escape($"Tolerix saved: {failure.Name} in {folder.Path} cannot be read: {failure.Reason}"));
            return 1;
        }

        if (read.List is not { } list)
        {
            error.WriteLine(Escape($"Tolerix saved: there is no saved list in {folder.Path} yet."));
            return 0;
        }

        if (json)
        {
            if (Json(read.Source, list) is not { } text)
            {
                error.WriteLine(Escape($"Tolerix saved: the list in {folder.Path} is too large to print as JSON."));
                return 1;
            }

            output.WriteLine(text);
            return 0;
        }

        if (csv)
        {
            output.WriteLine("number,kind,summary,values");
            foreach (var item in Load_Save_Data.ItemsOf(list))
            {
                output.WriteLine(string.Join(',', item.Items.ToString(CultureInfo.InvariantCulture), NrbfTypeMap.DefaultName(item.PanelData!.GetType()),
                    Csv(Escape(item.Summary())), Csv(Escape(SavedValues.Of(item.PanelData)))));
            }

            return 0;
        }

        foreach (var item in Load_Save_Data.ItemsOf(list))
        {
            output.WriteLine(string.Join('\t', item.Items.ToString(CultureInfo.InvariantCulture), NrbfTypeMap.DefaultName(item.PanelData!.GetType()), Escape(Controls.NumberText.ForClipboard(item.Summary()))));
        }

        return 0;
    }

    /// <summary>
    /// The text with every control character written as an escape (\n, \t, \r, \uXXXX), and so are the marks that
    /// reorder text on screen too; what is left prints as one line that draws as it reads.
    /// </summary>
    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!text.Any(NeedsEscape))
        {
            return text;
        }

        var sb = new StringBuilder(text.Length + 16);
        foreach (char c in text)
        {
            switch (c)
            {
                case '\n': sb.Append(@"\n"); break;
                case '\r': sb.Append(@"\r"); break;
                case '\t': sb.Append(@"\t"); break;
                default:
                    if (NeedsEscape(c))
                    {
                        sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
                    }
                    else
                    {
                        sb.Append(c);
                    }

                    break;
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// One CSV field: quoted when it holds a comma, a quote or a line break; a text that a spreadsheet would take for
    /// a formula gets a leading apostrophe, so opening the file never runs what a stored name says.
    /// </summary>
    public static string Csv(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (field.Length > 0 && field[0] is '=' or '+' or '-' or '@' or '\t' or '\r'
            && !float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            field = "'" + field;
        return field.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + field.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : field;
    }

    private static bool NeedsEscape(char c)
        => char.IsControl(c) || c is '\u2028' or '\u2029' or '\u200E' or '\u200F' or '\u061C'
            or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>
    /// Every entry with every stored field; entries the menu shows carry their number. An object the file
    /// shares is written once, with "$id", and then as {"$ref": id}, so the text stays proportional to the file;
    /// null when even so it would outgrow its budget (a text shared many times).
    /// </summary>
    public static string? Json(string? source, SaveDataT2 list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var graph = new Graph();
        graph.Count(list.SaveData);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            try
            {
                writer.WriteStartObject();
                writer.WriteString("file", source);
                writer.WriteStartArray("entries");
                int number = 0;
                foreach (var cell in list.SaveData ?? [])
                {
                    var record = cell?.Variable;
                    int kind = SavePanelDataStorage.KindOf(record);
                    writer.WriteStartObject();
                    if (kind != 0)
                    {
                        writer.WriteNumber("number", ++number);
                    }
                    else
                    {
                        writer.WriteNull("number");
                    }

                    writer.WriteNumber("kind", kind);
                    writer.WritePropertyName("record");
                    Value(writer, record, graph);
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }
            catch (OutOfBudgetException)
            {
                return null;
            }
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Which objects the list holds more than once, and how much text it may take to print it.</summary>
    private sealed class Graph
    {
        private readonly Dictionary<object, int> references = new(ReferenceEqualityComparer.Instance);

        public Dictionary<object, int> Ids { get; } = new(ReferenceEqualityComparer.Instance);

        public long Budget { get; private set; } = 1 << 20;

        public bool Shared(object value) => value is not string && references.TryGetValue(value, out int n) && n > 1;

        public void Count(object? value)
        {
            var stack = new Stack<object?>();
            stack.Push(value);
            while (stack.TryPop(out var next))
            {
                // Every reference may cost a line; a text costs its length once, however often it is shared.
                Budget += 256;
                if (next is null or ValueType and not IEnumerable)
                {
                    continue;
                }

                references[next] = references.GetValueOrDefault(next) + 1;
                if (references[next] > 1)
                {
                    continue;
                }

                if (next is string s)
                {
                    Budget += 8L * s.Length;
                    continue;
                }

                foreach (var child in Children(next))
                {
                    stack.Push(child);
                }
            }
        }
    }

    private sealed class OutOfBudgetException : Exception
    {
    }

    private static IEnumerable<object?> Children(object value)
    {
        if (value is IEnumerable sequence)
        {
            foreach (var element in sequence)
            {
                yield return element;
            }

            yield break;
        }

        foreach (var field in Fields(value.GetType()))
        {
            yield return field.GetValue(value);
        }
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var at = type; at is not null && at != typeof(object) && at != typeof(ValueType); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    yield return field;
                }
            }
        }
    }

    private static void Value(Utf8JsonWriter writer, object? value, Graph graph)
    {
        if (writer.BytesCommitted + writer.BytesPending > graph.Budget)
        {
            throw new OutOfBudgetException();
        }

        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case float f:
                Number(writer, f);
                return;
            case double d:
                Number(writer, d);
                return;
            case Enum e:
                if (Enum.IsDefined(e.GetType(), e))
                {
                    writer.WriteStringValue(e.ToString());
                }
                else
                {
                    writer.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture));
                }

                return;
            case char ch:
                writer.WriteStringValue(ch.ToString());
                return;
            case decimal m:
                writer.WriteNumberValue(m);
                return;
            case IConvertible c when value.GetType().IsPrimitive:
                writer.WriteRawValue(c.ToString(CultureInfo.InvariantCulture));
                return;
        }

        int? id = null;
        if (!value.GetType().IsValueType && graph.Shared(value))
        {
            if (graph.Ids.TryGetValue(value, out int known))
            {
                writer.WriteStartObject();
                writer.WriteNumber("$ref", known);
                writer.WriteEndObject();
                return;
            }

            id = graph.Ids.Count + 1;
            graph.Ids.Add(value, id.Value);
        }

        if (value is IEnumerable sequence)
        {
            if (id is not null)
            {
                writer.WriteStartObject();
                writer.WriteNumber("$id", id.Value);
                writer.WritePropertyName("$values");
            }

            if (value is Array array && array.Rank > 1)
            {
                Dimension(writer, array, new int[array.Rank], 0, graph);
            }
            else
            {
                writer.WriteStartArray();
                foreach (var element in sequence)
                {
                    Value(writer, element, graph);
                }

                writer.WriteEndArray();
            }

            if (id is not null)
            {
                writer.WriteEndObject();
            }

            return;
        }

        writer.WriteStartObject();
        if (id is not null)
        {
            writer.WriteNumber("$id", id.Value);
        }

        writer.WriteString("$type", NrbfTypeMap.DefaultName(value.GetType()));
        foreach (var field in Fields(value.GetType()))
        {
            writer.WritePropertyName(field.Name);
            Value(writer, field.GetValue(value), graph);
        }

        writer.WriteEndObject();
    }

    private static void Dimension(Utf8JsonWriter writer, Array array, int[] index, int rank, Graph graph)
    {
        writer.WriteStartArray();
        for (int i = 0; i < array.GetLength(rank); i++)
        {
            index[rank] = i;
            if (rank == array.Rank - 1)
            {
                Value(writer, array.GetValue(index), graph);
            }
            else
            {
                Dimension(writer, array, index, rank + 1, graph);
            }
        }

        writer.WriteEndArray();
    }

    // JSON has no NaN or infinity: those are written as text.
    private static void Number(Utf8JsonWriter writer, double value)
    {
        if (double.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Number(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
