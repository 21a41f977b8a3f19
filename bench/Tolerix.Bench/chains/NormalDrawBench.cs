using BenchmarkDotNet.Attributes;
using Tolerix.Chains.Analysis;

namespace Tolerix.Bench.Chains;

/// <summary>10^6 standard normal draws on one thread: the exact ziggurat, one at a time and four lanes at a time, against the former table that stopped at ±4σ.</summary>
public class NormalDrawBench
{
    private const int Draws = 1_000_000;

    [Benchmark(Baseline = true)]
    public double Table()
    {
        var rng = new MonteCarlo.Xoshiro(1, 0);
        double s = 0;
        for (var i = 0; i < Draws; i++) s += TableNormal.Sample((uint)(rng.Next64() >> 32));
        return s;
    }

    [Benchmark]
    public double Ziggurat()
    {
        var rng = new MonteCarlo.Xoshiro(1, 0);
        double s = 0;
        for (var i = 0; i < Draws; i++) s += NormalZiggurat.Sample(ref rng);
        return s;
    }

    /// <summary>The analysis's own way: blocks of 256 draws added into sums, four generator lanes at a time.</summary>
    [Benchmark]
    public double ZigguratLanes()
    {
        var lanes = new XoshiroLanes(1, 0);
        var slow = new MonteCarlo.Xoshiro(1, 4);
        Span<double> sums = stackalloc double[256];
        for (var i = 0; i < Draws; i += sums.Length) NormalZiggurat.AddTo(sums, 1, ref lanes, ref slow);
        return sums[0];
    }
}
