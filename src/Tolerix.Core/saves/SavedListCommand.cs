using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Tolerix.Platform;
using Tolerix.Saves.Nrbf;

namespace Tolerix.Saves;

/// <summary>
/// "saved [--json]": prints the saved list of the data folder without opening a window and without
/// changing anything in the folder. Exit code 0, 1 when a save file cannot be read, 2 for a bad argument.
/// </summary>
public static class SavedListCommand
{
    public static int Run(IReadOnlyList<string> args, AppPaths paths, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        bool json = false;
        foreach (var arg in args.SkipWhile(a => a == "saved"))
        {
            if (arg == "--json")
            {
                json = true;
                continue;
            }

            error.WriteLine($"Tolerix saved: unknown argument '{arg}'. Usage: Tolerix saved [--json] [--data-dir DIR]");
            return 2;
        }

        var read = SaveFile.Read(new DataFolder(paths.DataDir));
        if (read.Failures.Count > 0)
        {
            var failure = read.Failures[0];
            error.WriteLine($"Tolerix saved: {failure.Name} in {paths.DataDir} cannot be read: {failure.Reason}");
            return 1;
        }

        var list = read.List ?? new SaveDataT2();
        if (json)
        {
            output.WriteLine(Json(read.Source, list));
            return 0;
        }

        foreach (var item in Load_Save_Data.ItemsOf(list))
        {
            output.WriteLine(string.Join('\t', item.Items.ToString(CultureInfo.InvariantCulture), NrbfTypeMap.DefaultName(item.PanelData!.GetType()), Controls.NumberText.ForClipboard(item.Summary())));
        }

        return 0;
    }

    /// <summary>Every entry with every stored field; entries the menu shows carry their number.</summary>
    public static string Json(string? source, SaveDataT2 list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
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
                Value(writer, record, []);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Value(Utf8JsonWriter writer, object? value, HashSet<object> path)
    {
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
            case IConvertible c when value.GetType().IsPrimitive:
                writer.WriteRawValue(c.ToString(CultureInfo.InvariantCulture));
                return;
        }

        // A hostile file can make a record hold itself.
        if (!path.Add(value))
        {
            writer.WriteStringValue("(cycle)");
            return;
        }

        if (value is Array array && array.Rank > 1)
        {
            Dimension(writer, array, new int[array.Rank], 0, path);
        }
        else if (value is IEnumerable sequence)
        {
            writer.WriteStartArray();
            foreach (var element in sequence)
            {
                Value(writer, element, path);
            }

            writer.WriteEndArray();
        }
        else
        {
            writer.WriteStartObject();
            writer.WriteString("$type", NrbfTypeMap.DefaultName(value.GetType()));
            for (var type = value.GetType(); type is not null && type != typeof(object) && type != typeof(ValueType); type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                    {
                        writer.WritePropertyName(field.Name);
                        Value(writer, field.GetValue(value), path);
                    }
                }
            }

            writer.WriteEndObject();
        }

        path.Remove(value);
    }

    private static void Dimension(Utf8JsonWriter writer, Array array, int[] index, int rank, HashSet<object> path)
    {
        writer.WriteStartArray();
        for (int i = 0; i < array.GetLength(rank); i++)
        {
            index[rank] = i;
            if (rank == array.Rank - 1)
            {
                Value(writer, array.GetValue(index), path);
            }
            else
            {
                Dimension(writer, array, index, rank + 1, path);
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
