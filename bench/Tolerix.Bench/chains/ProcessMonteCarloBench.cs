using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;

namespace Tolerix.Bench.Chains;

/// <summary>
/// 10^6 assemblies of a 20-link chain whose links carry processes of their own (Cp and Cpk off centre, σ and a
/// mean, centred ones), under each law; and the analytic figures alone, which the panel recomputes on every edit.
/// </summary>
[MemoryDiagnoser]
public class ProcessMonteCarloBench
{
    private const int Samples = 1_000_000;
    private RRC2 project = null!;
    private ChainProcesses processes = null!;
    private ChainStack stack = null!;

    [Params(TypeLaw.Gaus, TypeLaw.Equal)]
    public TypeLaw Law { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(3);
        var closing = new Cell_RRC { Id = "K", typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        var links = Enumerable.Range(1, 20).Select(i =>
        {
            var ei = -random.Next(5, 80);
            return new Cell_RRC { Id = "L" + i, Size = random.Next(5, 200), EI = ei, ES = ei + random.Next(5, 60), typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "" };
        }).ToList();
        ChainRing.Join(closing, links, j => j % 4 == 3);
        project = new RRC2 { typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = Law, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        processes = new ChainProcesses { Limits = (150, -150) };
        foreach (var (k, i) in links.Select((k, i) => (k, i)))
        {
            processes.Set(k.Id, (i % 3) switch
            {
                0 => new LinkProcess { Kind = ProcessKind.Capability, Cp = 1.33m, Cpk = 1.0m, Toward = i % 2 == 0 ? 1 : -1 },
                1 => new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = (decimal)(k.ES - k.EI) / 8, Mean = (decimal)k.EI + (decimal)(k.ES - k.EI) / 3 },
                _ => LinkProcess.Centred,
            });
        }

        stack = ChainStack.From(project, processes, out var problem) ?? throw new InvalidOperationException(problem);
    }

    [Benchmark]
    public MonteCarloResult MonteCarloWithProcesses() => MonteCarlo.Run(stack, Samples, seed: 1);

    [Benchmark]
    public double AnalyticFigures()
    {
        var s = ChainStack.From(project, processes, out _)!;
        return s.Cpk + s.NormalShareOutside(s.LimitES, s.LimitEI);
    }
}
