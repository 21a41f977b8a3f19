using Tolerix.Chains;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Saves.Nrbf;
using Tolerix.Standards;

namespace Tolerix.Saves;

/// <summary>The save files of the data folder and the codec of every record they may hold.</summary>
public static class SaveFile
{
    public const string FileName = "ZERNv2.dat";

    /// <summary>The older release's list, converted when read and deleted at the next save.</summary>
    public const string OldFileName = "ZERN.dat";

    /// <summary>An entry's record may be any of these; nothing else is ever made while reading.</summary>
    public static readonly NrbfCodec Codec = new(new NrbfTypeMap()
        .Add<SaveDataT2>().Add<SaveCell>().Add<Save>().Add<Save.SD>()
        .Add<Fits>().Add<Fits_gen>().Add<Choose>().Add<Choose_gen>().Add<Landing>().Add<Landing_gen>()
        .Add<GDT>().Add<FitsAngle>().Add<Casting>().Add<Casting.ListTehnology>()
        .Add<RRC2>().Add<Cell_RRC>().Add<RRC>().Add<RRC.Panel>()
        .Add<TypeStandart>().Add<TypeSystem>().Add<TypeChoose>().Add<PositionAT>().Add<TypeTaper>()
        .Add<typetehnology>().Add<typematerial>().Add<typefinalprocessing>()
        .Add<TypeCalculateRRC>().Add<TypePrecissionMethod>().Add<TypeWay>().Add<TypeLaw>()
        .Add<TypeSizeCell>().Add<TypeDeviation>().Add<AligineLineManager.position>());

    /// <summary>The list file's bytes: the entries the side file keeps are left out.</summary>
    public static byte[] Encode(SaveDataT2 list) => Codec.Write(SideFile.MainPart(list));

    /// <summary>Writes a list: its own file, then the side file (removed when it would hold nothing). Call under the list's lock.</summary>
    internal static void Store(DataFolder folder, string name, SaveDataT2 list)
    {
        SideFile.ApplyPending(list);
        folder.Write(name, Encode(list));
        var sideName = SideFile.NameFor(name);
        if (SideFile.Encode(list) is { } side)
        {
            folder.Write(sideName, side);
        }
        else
        {
            folder.Delete(sideName);
        }

        SideFile.Written();
    }

    /// <summary>
    /// The list stored under <paramref name="name"/> with its side file merged in; null when neither exists or the list
    /// file cannot be read. A side file that cannot be read is reported and the list reads without it.
    /// </summary>
    internal static SaveDataT2? ReadCurrent(DataFolder folder, string name, List<SaveFileFailure> failures)
    {
        int before = failures.Count;
        var list = TryRead(folder, name, failures, Decode);
        if (failures.Count > before)
        {
            return null;
        }

        var side = TryRead(folder, SideFile.NameFor(name), failures, SideFile.Decode);
        if (list is null && side is null)
        {
            return null;
        }

        return SideFile.Merge(list ?? new SaveDataT2(), side);
    }

    /// <summary>Texts longer than this are cut when the list would not be read back otherwise.</summary>
    public const int LongText = 1000;

    /// <summary>
    /// Keeps the list's file within what the reader takes (<see cref="DataFolder.DefaultReadLimit"/>): first the long
    /// texts of the entries are cut, then the oldest entries go, never the first. True when anything was cut.
    /// </summary>
    /// <exception cref="DiskFaultException">The first entry alone is too large.</exception>
    internal static bool KeepReadable(SaveDataT2 list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (Encode(list).LongLength <= DataFolder.DefaultReadLimit) return false;
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var cell in list.SaveData) CutTexts(cell?.Variable, seen);
        while (Encode(list).LongLength > DataFolder.DefaultReadLimit)
        {
            if (list.SaveData.Count <= 1)
                throw new DiskFaultException(DiskFault.TooLarge, "The calculation alone is larger than a saved list may be.");
            list.SaveData.RemoveAt(list.SaveData.Count - 1);
        }

        Log.Write("The saved list was cut to stay readable.");
        return true;
    }

    // Every text field of a record and of what it holds, cut to LongText at a whole character.
    private static void CutTexts(object? o, HashSet<object> seen)
    {
        if (o is null || o is string || !seen.Add(o)) return;
        if (o is System.Collections.IList items)
        {
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i] is string s) items[i] = Cut(s);
                else CutTexts(items[i], seen);
            }
            return;
        }
        var type = o.GetType();
        // Only what is written: stored records, never what they point to on screen.
        if (type.Namespace?.StartsWith("Tolerix", StringComparison.Ordinal) != true) return;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public
                         | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.FieldType.IsValueType || f.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                var v = f.GetValue(o);
                if (v is string s) f.SetValue(o, Cut(s));
                else CutTexts(v, seen);
            }
        }
    }

    private static string Cut(string s)
    {
        if (s.Length <= LongText) return s;
        var end = char.IsHighSurrogate(s[LongText - 1]) ? LongText - 1 : LongText;
        return s[..end];
    }

    /// <summary>A saved list as the app keeps it: at most <see cref="SaveDataT2.MenuLimit"/> entries, the first ones
    /// that hold a record; a longer list was not written by us.</summary>
    /// <exception cref="NrbfFormatException">Not a saved list.</exception>
    public static SaveDataT2 Decode(byte[] data)
    {
        var list = Codec.Read<SaveDataT2>(data);
        Keep(list);
        return list;
    }

    private static void Keep(SaveDataT2 list)
    {
        list.SaveData ??= [];
        if (list.SaveData.Count > SaveDataT2.MenuLimit)
        {
            list.SaveData.RemoveAll(cell => cell?.Variable is null);
            if (list.SaveData.Count > SaveDataT2.MenuLimit)
            {
                list.SaveData.RemoveRange(SaveDataT2.MenuLimit, list.SaveData.Count - SaveDataT2.MenuLimit);
            }
        }
    }

    /// <exception cref="NrbfFormatException">Not an older list.</exception>
    public static Save DecodeOld(byte[] data) => Codec.Read<Save>(data);

    /// <summary>
    /// Reads the stored list as the main menu would, changing nothing in the folder: the current file when
    /// anything stands under its name, otherwise the older file (converted). Once the current file exists the
    /// older one has been carried into it and is never read again. A file that cannot be read is reported.
    /// </summary>
    public static SaveFileRead Read(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var failures = new List<SaveFileFailure>();
        if (ReadCurrent(folder, FileName, failures) is { } list)
        {
            return new SaveFileRead(list, FileName, failures);
        }

        if (failures.Count == 0 && TryRead(folder, OldFileName, failures, DecodeOld) is { } old)
        {
            var converted = new SaveDataT2();
            converted.ClassTranslator(old);
            Keep(converted);

            return new SaveFileRead(converted, OldFileName, failures);
        }

        return new SaveFileRead(null, null, failures);
    }

    /// <summary>The file's list, or null when it does not exist; a failure is added to <paramref name="failures"/>.</summary>
    internal static T? TryRead<T>(DataFolder folder, string name, List<SaveFileFailure> failures, Func<byte[], T> decode)
        where T : class
    {
        try
        {
            var bytes = folder.Read(name);
            return bytes is null ? null : decode(bytes);
        }
        catch (Exception e) when (e is NrbfFormatException or System.Text.Json.JsonException)
        {
            failures.Add(new SaveFileFailure(name, e.Message, OpenFailed: false));
        }
        catch (DiskFaultException e) when (e.Fault == DiskFault.TooLarge)
        {
            // A regular file, only not one we wrote: it can be set aside like a damaged one.
            failures.Add(new SaveFileFailure(name, e.Message, OpenFailed: false, e.Fault));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Add(new SaveFileFailure(name, e.Message, OpenFailed: true, DiskFaultException.Classify(e)));
        }

        return null;
    }
}
