using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Pages;
using Tolerix.Pages.Chains;
using Tolerix.Platform.Headless;
using Tolerix.Standards;

namespace Tolerix.Bench.Pages;

/// <summary>
/// Opening a saved chain project that no editor would make: the time and memory must follow the data,
/// not its square. A long name, a long ring, and many families of one link each.
/// </summary>
[MemoryDiagnoser]
public class ChainPageOpenBench
{
    [Params("name 20000", "ring 5000", "families 15000")]
    public string Project { get; set; } = "";

    private RRC2 saved = null!;

    [GlobalSetup]
    public void Setup()
    {
        var (kind, count) = (Project.Split(' ')[0], int.Parse(Project.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        saved = kind switch
        {
            "name" => Families(3, string.Concat(Enumerable.Repeat("Вал 😀 ", count / 7 + 1))[..count]),
            "ring" => Ring(count),
            _ => Families(count, "Bench"),
        };
    }

    [Benchmark]
    public int OpenAndPaint()
    {
        Constants.ResetHandover();
        Constants.LoadfromSavePanel = true;
        Constants.Buffer_Tip2.Variable = saved;
        var host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Chains);
        host.Step(2);
        return host.Engine.DrawList.Count;
    }

    private static Cell_RRC Link(int i) => new()
    {
        Id = "WP" + i, Size = 1, ES = 10, EI = -10, X = i % 40, Y = i / 40, typeCell = i == 0 ? TypeSizeCell.ClosingLink : TypeSizeCell.FreeFits,
        Quality = "", Tolerance = "",
    };

    private static RRC2 Families(int count, string name) =>
        new() { ProjectName = name, Scale = 1, typeCalculate = TypeCalculateRRC.InverseTask, WorkPanel = [.. Enumerable.Range(0, count).Select(i => new List<Cell_RRC> { Link(i) })] };

    private static RRC2 Ring(int count)
    {
        var closing = Link(0);
        var links = Enumerable.Range(1, count - 1).Select(Link).ToList();
        Tolerix.Core.Tests.Chains.ChainRing.Join(closing, links, _ => false);
        return new RRC2 { ProjectName = "Bench", Scale = 1, typeCalculate = TypeCalculateRRC.InverseTask, WorkPanel = [[closing, .. links]] };
    }
}
