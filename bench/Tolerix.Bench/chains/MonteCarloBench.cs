using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;

namespace Tolerix.Bench.Chains;

/// <summary>
/// 10^6 assemblies of a 20-link chain under the Gauss law: the analysis against the plain way of drawing every
/// value with System.Random (Box–Muller) on one thread, in the same run.
/// </summary>
[MemoryDiagnoser]
public class MonteCarloBench
{
    private const int Samples = 1_000_000;
    private ChainStack stack = null!;
    private double[] mid = null!;
    private double[] sigma = null!;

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
        var project = new RRC2 { typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Gaus, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        stack = ChainStack.From(project, out var problem) ?? throw new InvalidOperationException(problem);
        mid = stack.Links.Select(k => (k.Increasing ? 1 : -1) * (k.ES + k.EI) / 2.0).ToArray();
        sigma = stack.Links.Select(k => (k.ES - k.EI) / 6.0).ToArray();
    }

    [Benchmark]
    public MonteCarloResult Analysis() => MonteCarlo.Run(stack, Samples, seed: 1);

    [Benchmark(Baseline = true)]
    public double PlainLoop()
    {
        var random = new Random(1);
        double sum = 0, sumSquares = 0;
        for (var n = 0; n < Samples; n++)
        {
            double x = 0;
            for (var i = 0; i < mid.Length; i++)
            {
                var u1 = 1.0 - random.NextDouble();
                var u2 = random.NextDouble();
                x += mid[i] + sigma[i] * Math.Sqrt(-2 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
            }

            sum += x;
            sumSquares += x * x;
        }

        return Math.Sqrt(sumSquares / Samples - sum / Samples * (sum / Samples));
    }
}
