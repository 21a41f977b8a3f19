using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Bench.Saves;

/// <summary>The main menu's load and save of a full list (20 entries, every record kind) in a real folder.</summary>
[MemoryDiagnoser]
public class SaveListBenchmarks
{
    private string dir = "";
    private DataFolder folder = null!;
    private DataFolder unsynced = null!;
    private SaveDataT2 list = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tolerix-bench-saves-" + Guid.NewGuid().ToString("N"));
        folder = new DataFolder(dir);
        unsynced = new UnsyncedFolder(dir);
        list = new SaveDataT2();
        var kinds = Kinds();
        for (int i = 0; i < SaveDataT2.MenuLimit; i++)
        {
            list.SaveData.Add(new SaveCell(kinds[i % kinds.Length]));
        }

        folder.Write(SaveFile.FileName, SaveFile.Encode(list));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    /// <summary>What the menu does at start: read the file and decode it.</summary>
    [Benchmark]
    public int Load() => SaveFile.Read(folder).List!.SaveData.Count;

    /// <summary>Encode, write a temporary file, flush it to disk and replace the list.</summary>
    [Benchmark]
    public bool Save() => Load_Save_Data.WriteList(folder, SaveFile.FileName, list);

    /// <summary>
    /// The menu's save as it runs: take the folder's lock, read and decode the stored 20 entries, put a
    /// calculation on top, encode, write a temporary file, flush it to disk and replace the list.
    /// </summary>
    [Benchmark]
    public bool SaveLockedAndMerged() => Load_Save_Data.Update(folder, SaveFile.FileName, list, stored => stored.PutOnTop(list.SaveData[1].Variable!, SaveDataT2.MenuLimit)) is not null;

    /// <summary>The same save with the temporary file not flushed to disk: what the save costs beside the disk's own sync.</summary>
    [Benchmark]
    public bool SaveLockedAndMergedWithoutSync() => Load_Save_Data.Update(unsynced, SaveFile.FileName, list, stored => stored.PutOnTop(list.SaveData[1].Variable!, SaveDataT2.MenuLimit)) is not null;

    // Hands the write a plain stream, which the folder does not flush to disk.
    private sealed class UnsyncedFolder(string path) : DataFolder(path)
    {
        protected override Stream CreateTemp(string path) => new BufferedStream(base.CreateTemp(path));
    }

    /// <summary>The save without the disk: the encoding alone.</summary>
    [Benchmark]
    public int Encode() => SaveFile.Encode(list).Length;

    private static object[] Kinds()
    {
        var project = new RRC2 { ProjectName = "Вал", Scale = 0.8f };
        var family = new List<Cell_RRC>();
        for (int i = 0; i < 8; i++)
        {
            family.Add(new Cell_RRC { Id = "WP" + i, Size = 10 + i, ES = 20, EI = -20, Quality = "7", Tolerance = "h", typeCell = TypeSizeCell.ISOFits });
        }

        project.WorkPanel.Add(family);
        return
        [
            new Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = -20, EI = -41 },
            new Choose_gen { Size = 50, EI = -0.05f, ES = 0.03f },
            new Landing_gen { _size = 40, Otv = new Fits(40, "H", "7", 0, 25), Val = new Fits(40, "g", "6", -25, -9) },
            new GDT(100, 20, 7, 0, "A", "7"),
            new FitsAngle(30.5f, "AT8", 0.01f, PositionAT.upp, 50, TypeTaper.cone, false),
            new Casting { SizeAccuaryClass = "7т", _rangSizeMax = new int[10, 4, 7], _rangPovMin = new int[8, 4, 7], _rangPovMax = new int[8, 4, 7], _rangMassMin = new int[8, 4, 7], _rangMassMax = new int[8, 4, 7] },
            project,
            new Fits(25, "H", "7", 0, 21),
            new Landing { Otv = new Fits(10, "H", "8", 0, 22), Val = new Fits(10, "f", "7", -28, -13) },
            new Choose(12, -0.1f, 0.1f),
        ];
    }
}
