using Tolerix.Core.Tests.Saves.Nrbf;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

[Collection(SharedStatics.Name)]
public sealed class SaveFileTests : SavesFixture
{
    private static Save OldList(params Save.SD[] entries) => new() { EnimiesData = [.. entries] };

    private static Save.SD Old(int type, float size, string zone, string grade, float ei, float es, string zone2 = "", string grade2 = "", float ei2 = 0, float es2 = 0, int system = 0)
        => new()
        {
            TypePanel = type, S_N_size = size, S_ZoneTollerance = zone, S_Quality = grade, S_EI = ei, S_ES = es,
            S_ZoneTollerance2 = zone2, S_Quality2 = grade2, S_EI2 = ei2, S_ES2 = es2, S_Size_System = system,
        };

    [Fact]
    public void Read_ListWrittenByClassicFormatter_GivesEveryRecordWithEveryValue()
    {
        var list = ListOf(EveryKind());
        Folder.Write(SaveFile.FileName, ClassicFormatter.Write(list));

        var read = SaveFile.Read(Folder);

        Assert.Empty(read.Failures);
        NrbfFixture.Equivalent(list, read.List);
    }

    [Fact]
    public void ClassicFormatter_ReadsWhatWeWrite_WithEveryValue()
    {
        var list = ListOf(EveryKind());
        NrbfFixture.Equivalent(list, ClassicFormatter.Read<SaveDataT2>(SaveFile.Encode(list)));
    }

    [Fact]
    public void Read_OldListWrittenByClassicFormatter_ConvertsEntriesOfKindsOneToFour()
    {
        var old = OldList(
            Old(1, 25, "f", "7", -41, -20),
            Old(2, 40, "H", "7", 0, 25, "g", "6", -25, -9),
            Old(3, 12, "", "", -0.1f, 0.1f),
            Old(4, 100, "A", "7", 20, -1.9f, system: 14),
            Old(5, 1, "x", "1", 0, 0),
            Old(2, 30, "k", "6", 2, 15, "H", "7", 0, 21));
        Folder.Write(SaveFile.OldFileName, ClassicFormatter.Write(old));

        var read = SaveFile.Read(Folder);

        Assert.True(read.FromOldFile);
        var records = read.List!.SaveData.Select(c => c.Variable).ToArray();
        Assert.Equal(6, records.Length);
        var zone = Assert.IsType<Fits>(records[0]);
        Assert.Equal((25f, "f", "7", -41f, -20f, 0), (zone.Size, zone.Tolerance, zone.Quality, zone.EI, zone.ES, zone.TypeSystem));
        var fit = Assert.IsType<Landing>(records[1]);
        Assert.Equal(("H", 1, "g", -25f, 0), (fit.Otv.Tolerance, fit.Otv.TypeSystem, fit.Val.Tolerance, fit.Val.EI, fit.Val.TypeSystem));
        var limits = Assert.IsType<Choose>(records[2]);
        Assert.Equal((12f, -0.1f, 0.1f), (limits.Size, limits.EI, limits.ES));
        var gdt = Assert.IsType<GDT>(records[3]);
        Assert.Equal((100f, 20f, 14, -1, "A", "7"), (gdt.Size, gdt.Deviation, gdt.TypeDeviation, gdt.DirectionDeviation, gdt.DegreeOfPrecission, gdt.Quality));
        Assert.Null(records[4]);
        var swapped = Assert.IsType<Landing>(records[5]);
        Assert.Equal(("H", "7", 21f, "k", 15f), (swapped.Otv.Tolerance, swapped.Otv.Quality, swapped.Otv.ES, swapped.Val.Tolerance, swapped.Val.ES));
        Assert.Equal(5, Load_Save_Data.ItemsOf(read.List).Count);
    }

    public static TheoryData<string, object, object, bool> Pairs => new()
    {
        { "same zone", Zone(), Zone(), true },
        { "deviations are not compared", Zone(), new Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = 1, EI = 2 }, true },
        { "other standard", Zone(), Zone(standart: TypeStandart.ASMEB41), false },
        { "other grade", Zone(), Zone(grade: "8"), false },
        { "letter case", Zone(letter: "h"), Zone(letter: "H"), false },
        { "old zone against new zone", new Fits(25, "f", "7", -41, -20), Zone(), false },
        { "chain link is never equal", new Tolerix.Chains.Cell_RRC { Size = 1 }, new Tolerix.Chains.Cell_RRC { Size = 1 }, false },
        { "limits", new Choose_gen { Size = 5, EI = -1, ES = 1 }, new Choose_gen { Size = 5, EI = -1, ES = 1, TypeChoose = TypeChoose.describe }, true },
        { "limits of another standard", new Choose_gen { Size = 5 }, new Choose_gen { Size = 5, Standart = TypeStandart.ASMEB41 }, false },
        { "old fit ignores shaft size", new Landing { Otv = new Fits(10, "H", "7", 0, 1), Val = new Fits(11, "g", "6", 0, 1) }, new Landing { Otv = new Fits(10, "H", "7", 5, 5), Val = new Fits(12, "g", "6", 0, 1) }, true },
        { "fit compares shaft size", new Landing_gen { Otv = new Fits(10, "H", "7", 0, 1), Val = new Fits(11, "g", "6", 0, 1) }, new Landing_gen { Otv = new Fits(10, "H", "7", 0, 1), Val = new Fits(12, "g", "6", 0, 1) }, false },
        { "geometric kind", new GDT(10, 5, 7, 0, "A", "7"), new GDT(10, 6, 7, -1, "A", "7"), true },
        { "geometric other kind", new GDT(10, 5, 7, 0, "A", "7"), new GDT(10, 5, 8, 0, "A", "7"), false },
        { "project by name", new Tolerix.Chains.RRC2 { ProjectName = "Вал", Scale = 1 }, new Tolerix.Chains.RRC2 { ProjectName = "Вал", Scale = 2 }, true },
        { "old project and new project", new Tolerix.Chains.RRC { ProjectName = "Вал" }, new Tolerix.Chains.RRC2 { ProjectName = "Вал" }, false },
        { "casting by indicators", new Casting { SizeAccuaryClass = "7т", fit_size = 1 }, new Casting { SizeAccuaryClass = "7т", fit_size = 2 }, true },
        { "casting heat treated", new Casting(), new Casting { HeatTreatment = true }, false },
        { "angle", new Tolerix.Pages.Angle.FitsAngle { angle = 30, Tolerance = "AT8", L = 5 }, new Tolerix.Pages.Angle.FitsAngle { angle = 30, Tolerance = "AT8", L = 5, ESEI = 9 }, true },
        { "angle position", new Tolerix.Pages.Angle.FitsAngle { angle = 30 }, new Tolerix.Pages.Angle.FitsAngle { angle = 30, posAT = Tolerix.Pages.Angle.PositionAT.low }, false },
        { "a boxed number is no record", 5, 5, false },
    };

    [Theory, MemberData(nameof(Pairs))]
    public void Comparison_EqualOnTheMembersThatIdentifyACalculation(string name, object saved, object other, bool equal)
        => Assert.True(new SaveCell(saved).Сomparison(other) == equal, name);

    [Fact]
    public void PutOnTop_EqualCalculation_MovesToTopInsteadOfAddingAnother()
    {
        var list = ListOf(Zone(10), Zone(25), Zone(40));
        var again = Zone(25);

        list.PutOnTop(again, SaveDataT2.MenuLimit);

        Assert.Equal([again, list.SaveData[1].Variable, list.SaveData[2].Variable], list.SaveData.Select(c => c.Variable));
        Assert.Equal([25f, 10f, 40f], list.SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }

    [Theory, InlineData(SaveDataT2.MenuLimit, 20), InlineData(SaveDataT2.ChainLimit, 15)]
    public void PutOnTop_FullList_DropsTheOldestAndKeepsItsLength(int limit, int length)
    {
        var list = ListOf([.. Enumerable.Range(1, length).Select(i => (object)Zone(i))]);

        list.PutOnTop(Zone(100), limit);

        Assert.Equal(length, list.SaveData.Count);
        Assert.Equal(100f, ((Fits_gen)list.SaveData[0].Variable!).Size);
        Assert.Equal(length - 1, ((Fits_gen)list.SaveData[^1].Variable!).Size);
    }

    [Fact]
    public void ChainSave_ProjectOfTheSameName_ReplacesTheSavedProjectAndWritesAtOnce()
    {
        var old = new Tolerix.Chains.RRC2 { ProjectName = "Вал", Scale = 1 };
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), old)));
        Load_Save_Data.EnsureLoaded(Folder);
        var project = new Tolerix.Chains.RRC2 { ProjectName = "Вал", Scale = 2 };

        Assert.True(Constants.BufferSave_Tip2.Save(Path.Combine(Dir, SaveFile.FileName), new SaveCell(project)));

        var stored = SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData;
        Assert.Equal(2, stored.Count);
        Assert.Equal(2f, Assert.IsType<Tolerix.Chains.RRC2>(stored[0].Variable).Scale);
        Assert.IsType<Fits_gen>(stored[1].Variable);
    }

    [Fact]
    public void ChainSave_BeforeTheListWasRead_KeepsTheStoredEntries()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));

        Constants.BufferSave_Tip2.Save(Path.Combine(Dir, SaveFile.FileName), new SaveCell(new Tolerix.Chains.RRC2 { ProjectName = "P" }));

        Assert.Equal(3, SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Count);
    }
}
