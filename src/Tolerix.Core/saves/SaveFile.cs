using Tolerix.Chains;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Casting;
using Tolerix.Pages.Fits;
using Tolerix.Pages.Gdt;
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

    public static byte[] Encode(SaveDataT2 list) => Codec.Write(list);

    /// <exception cref="NrbfFormatException">Not a saved list.</exception>
    public static SaveDataT2 Decode(byte[] data) => Codec.Read<SaveDataT2>(data);

    /// <exception cref="NrbfFormatException">Not an older list.</exception>
    public static Save DecodeOld(byte[] data) => Codec.Read<Save>(data);

    /// <summary>
    /// Reads the stored list as the main menu would, changing nothing in the folder: the older file when it
    /// exists (converted), otherwise the current one. A file that cannot be read is reported, and an older
    /// file that cannot be read does not hide the current one.
    /// </summary>
    public static SaveFileRead Read(DataFolder folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var failures = new List<SaveFileFailure>();
        if (TryRead(folder, OldFileName, failures, DecodeOld) is { } old)
        {
            var converted = new SaveDataT2();
            converted.ClassTranslator(old);
            return new SaveFileRead(converted, OldFileName, failures);
        }

        if (TryRead(folder, FileName, failures, Decode) is { } list)
        {
            list.SaveData ??= [];
            return new SaveFileRead(list, FileName, failures);
        }

        return new SaveFileRead(null, null, failures);
    }

    private static T? TryRead<T>(DataFolder folder, string name, List<SaveFileFailure> failures, Func<byte[], T> decode)
        where T : class
    {
        try
        {
            var bytes = folder.Read(name);
            return bytes is null ? null : decode(bytes);
        }
        catch (NrbfFormatException e)
        {
            failures.Add(new SaveFileFailure(name, e.Message, OpenFailed: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Add(new SaveFileFailure(name, e.Message, OpenFailed: true));
        }

        return null;
    }
}
