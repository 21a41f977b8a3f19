using Tolerix.Chains;
using Tolerix.Controls;
using Tolerix.Pages.Angle;
using Tolerix.Pages.Castings;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Tolerance;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>A temporary data folder, a headless engine over it, and one record of every kind.</summary>
public abstract class SavesFixture : IDisposable
{
    protected SavesFixture()
    {
        ProcessStatics.Reset();
        Log.ClearRecent();
        Directory.CreateDirectory(Dir);
        Folder = new DataFolder(Dir);
    }

    protected string Dir { get; } = Path.Combine(Path.GetTempPath(), "tolerix-saves-" + Guid.NewGuid().ToString("N"));

    protected DataFolder Folder { get; }

    public void Dispose()
    {
        ProcessStatics.Reset();
        if (Directory.Exists(Dir))
        {
            Directory.Delete(Dir, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>A page with only the list keeper on it, over the temporary folder.</summary>
    protected Load_Save_Data Keeper(SettingsStore? settings = null)
    {
        var host = new HeadlessHost(new EngineOptions { Data = Folder, Settings = settings }, l => l.Register("Keeper", p => p.Add(new Load_Save_Data())));
        host.Start("Keeper");
        return host.Page.Get<Load_Save_Data>()!;
    }

    /// <summary>The files of a folder, leaving out the lock file a save leaves behind (it holds nothing).</summary>
    protected static IEnumerable<string> Files(string dir) => Directory.GetFiles(dir).Select(Path.GetFileName)
        .Where(f => !f!.EndsWith(".lock", StringComparison.Ordinal)).Order(StringComparer.Ordinal)!;

    protected static bool Logged(string fragment) => Log.RecentLines().Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public static Fits_gen Zone(float size = 25, string letter = "f", string grade = "7", TypeStandart standart = TypeStandart.ISO286)
        => new() { Size = size, Tolerance = letter, Quality = grade, ES = -20, EI = -41, TypeSystem = 0, Standart = standart };

    /// <summary>One record of every kind an entry can hold, with values in every field.</summary>
    public static object[] EveryKind()
    {
        var link = new Cell_RRC
        {
            Size = 40, ES = 25, EI = 0, TypeSystem = 1, Quality = "7", Tolerance = "H", Standart = TypeStandart.ISO286,
            Id = "WP1", Id_left = "WP2", TypeLeftContinue = AligineLineManager.position.right, X = 12.5f, Y = -3, Width = 40,
            typeCell = TypeSizeCell.ISOFits, typeDeviation = TypeDeviation.Symmetric, Increasing = true, OnlyStandart = true,
        };
        var project = new RRC2 { ProjectName = "Вал", Scale = 0.8f, typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Simpson, t = 3, P = 0.27f, HaveCloseLink = true };
        project.WorkPanel.Add([link]);
        project.HomePanel.Add(new Cell_RRC { Id = "WP3", Size = 10, typeCell = TypeSizeCell.FreeFits });
        project.Counter = 3;
        var casting = new Casting
        {
            OverallSize = 120, Thickness = 8, Length = 300, Mass = 12.5f, SizeAccuaryClass = "7т", DegreeWarping = "5", DegreeSurface = "11",
            MassAccuaryClass = "5т", NumAlowance = "3", fit_size = 1.6f, fit_form = 0.4f, fit_agitation = 0.5f, fit_mass = 6, roughness = 12.5f,
            General_Accuary = 2, Typetehnology = typetehnology.Pes_syhform, Typematerial = typematerial.steel, TypeProcessing = typefinalprocessing.fine,
            MinTehnology = 6, HeatTreatment = true, MultipleForm = true,
            _rangSizeMax = new[,,] { { { 7, 8 }, { 9, 0 } }, { { 10, 11 }, { 12, 13 } } },
            _rangPovMin = null,
        };
        casting.legitimlistTehnology.legitimListTehnology[3] = true;
        casting.legitimlistTehnology.VersionRestrict = 2;
        return
        [
            Zone(),
            new Choose_gen { Size = 50, EI = -0.05f, ES = 0.03f, Standart = TypeStandart.ISO286, TypeChoose = TypeChoose.describe },
            new Landing_gen
            {
                Otv = new Fits { Size = 40, Tolerance = "H", Quality = "7", ES = 25, TypeSystem = 1 },
                Val = new Fits { Size = 40, Tolerance = "g", Quality = "6", ES = -9, EI = -25, TypeSystem = 0 },
                _size = 40, Standart = TypeStandart.ISO286, typeBasicSystem = TypeSystem.Hole, ModeCalculate = 2, SN1 = 0.01f, SN2 = 0.05f, bilateral = true,
            },
            new GDT(100, 20, 7, 0, "A", "7"),
            new FitsAngle(30.5f, "AT8", 0.0027778f, PositionAT.upp, 50, TypeTaper.prism, false),
            casting,
            project,
            new Fits(25, "H", "7", 0, 21),
            new Landing { Otv = new Fits(10, "H", "8", 0, 22), Val = new Fits(10, "f", "7", -28, -13) },
            new Choose(12, -0.1f, 0.1f),
            new RRC { ProjectName = "Старый", Scale = 1, WorkPanel = [new RRC.Panel { Name = "A", Left = AligineLineManager.position.left, Heigth = 30, SizePanel = new Fits(5, "h", "9", -30, 0), ZamokZveno = true }] },
        ];
    }

    public static SaveDataT2 ListOf(params object[] records)
    {
        var list = new SaveDataT2();
        list.SaveData.AddRange(records.Select(r => new SaveCell(r)));
        return list;
    }
}
