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
        (project, var links) = MonteCarloBench.TwentyLinks(Law);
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
