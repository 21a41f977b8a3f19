using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Core.Tests.Chains;

namespace Tolerix.Bench.Chains;

/// <summary>The four closed-chain calculations on one family of 1000 links (the closing link included).</summary>
[MemoryDiagnoser]
public class ChainSolverBench
{
    private const int Links = 1000;
    private RRC2 _inverse = null!;
    private RRC2 _direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        _inverse = Build(TypeCalculateRRC.InverseTask);
        _direct = Build(TypeCalculateRRC.DirectTask);
    }

    [Benchmark]
    public void InverseComplete() => _inverse.Calculate_Close_InverseTask_Complete();

    [Benchmark]
    public void InversePartial() => _inverse.Calculate_Close_InverseTask_Partial();

    [Benchmark]
    public void DirectComplete() => _direct.Calculate_Close_DirectTask_Complete();

    [Benchmark]
    public void DirectPartial() => _direct.Calculate_Close_DirectTask_Partial();

    /// <summary>
    /// A ring that leaves the closing link by its right end, turns back every seventh joint and
    /// returns to the closing link's left end; for the direct task every tenth link is a standard
    /// compensator and one is free.
    /// </summary>
    private static RRC2 Build(TypeCalculateRRC task)
    {
        var random = new Random(7);
        var closing = new Cell_RRC { Id = "WP0", typeCell = TypeSizeCell.ClosingLink, Size = 100, ES = 5000, EI = -5000 };
        var links = new List<Cell_RRC> { closing };
        for (int i = 1; i < Links; i++)
        {
            var link = new Cell_RRC { Id = "WP" + i, Size = random.Next(1, 400), Quality = "", Tolerance = "" };
            if (task == TypeCalculateRRC.DirectTask && (i % 10 == 0 || i == 1))
            {
                link.typeCell = TypeSizeCell.Compensator;
                link.OnlyStandart = i != 1;
                link.typeDeviation = (TypeDeviation)(i % 3);
            }
            else
            {
                link.typeCell = TypeSizeCell.FreeFits;
                link.EI = -random.Next(0, 3);
                link.ES = link.EI + random.Next(0, 3);
            }
            links.Add(link);
        }

        // Links 1.. in order; every seventh join turns back.
        ChainRing.Join(closing, links.GetRange(1, links.Count - 1), j => (j + 1) % 7 == 0);

        var project = new RRC2 { typeCalculate = task, typeWay = TypeWay.equalTolerances };
        project.WorkPanel.Add(links);
        if (!project.FineTestCloseChain())
            throw new InvalidOperationException("The benchmark chain does not close.");
        return project;
    }
}
