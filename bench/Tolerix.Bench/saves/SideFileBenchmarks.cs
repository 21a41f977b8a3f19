using BenchmarkDotNet.Attributes;
using Tolerix.Pages.Fit;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Bench.Saves;

/// <summary>
/// A full list of 20 with some of its entries in the side file: the menu's load (both files read and merged) and
/// its locked save (both files written); 0 side entries is the list alone, as before the side file.
/// </summary>
[MemoryDiagnoser]
public class SideFileBenchmarks
{
    private string dir = "";
    private DataFolder folder = null!;
    private SaveDataT2 list = null!;

    [Params(0, 6)]
    public int SideEntries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tolerix-bench-side-" + Guid.NewGuid().ToString("N"));
        folder = new DataFolder(dir);
        var fit = new Landing_gen { _size = 50, Otv = new Fits(50, "H", "7", 0, 25), Val = new Fits(50, "s", "6", 43, 59) };
        ISideRecord[] side =
        [
            new GeneralTolerance { Size = 120, Class = "m" },
            new FitAtTemperature { Fit = fit, HoleExpansion = 0.000023m, HoleTemperature = 100, ShaftExpansion = 0.0000115m },
            new PressFitRecord { Fit = fit, Length = 40, HubOutside = 80, HubModulus = 210, HubPoisson = 0.3m, ShaftModulus = 210, ShaftPoisson = 0.3m, Friction = 0.12m },
        ];
        list = new SaveDataT2();
        for (int i = 0; i < SaveDataT2.MenuLimit; i++)
        {
            object record = i % 3 == 1 && i / 3 < SideEntries ? side[i % side.Length] is GeneralTolerance ? new GeneralTolerance { Size = i, Class = "m" } : side[(i / 3) % side.Length]
                : new Fits_gen { Size = 10 + i, Tolerance = "f", Quality = "7", ES = -20, EI = -41 };
            list.SaveData.Add(new SaveCell(record));
        }

        Load_Save_Data.WriteList(folder, SaveFile.FileName, list);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    [Benchmark]
    public int Load() => SaveFile.Read(folder).List!.SaveData.Count;

    [Benchmark]
    public bool SaveLockedAndMerged() => Load_Save_Data.Update(folder, SaveFile.FileName, list, stored => stored.PutOnTop(list.SaveData[1].Variable!, SaveDataT2.MenuLimit)) is not null;
}
