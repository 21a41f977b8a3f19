using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Tolerix.Chains.Analysis;

namespace Tolerix.Bench.Chains;

/// <summary>10^6 standard normal draws on one thread: the exact ziggurat against the former table that stopped at ±4σ.</summary>
public class NormalDrawBench
{
    private const int Draws = 1_000_000;

    [Benchmark(Baseline = true)]
    public double Table()
    {
        var rng = new Bits(1);
        double s = 0;
        for (var i = 0; i < Draws; i++) s += TableNormal.Sample((uint)(rng.Next64() >> 32));
        return s;
    }

    [Benchmark]
    public double Ziggurat()
    {
        var rng = new Bits(1);
        double s = 0;
        for (var i = 0; i < Draws; i++) s += NormalZiggurat.Sample(ref rng);
        return s;
    }

    /// <summary>xoshiro256**, as the analysis draws.</summary>
    private struct Bits(ulong seed) : IRandomBits
    {
        private ulong s0 = seed ^ 0x9E3779B97F4A7C15UL, s1 = 0xBF58476D1CE4E5B9UL, s2 = 0x94D049BB133111EBUL, s3 = seed + 1;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public ulong Next64()
        {
            var result = ulong.RotateLeft(s1 * 5, 7) * 9;
            var t = s1 << 17;
            s2 ^= s0;
            s3 ^= s1;
            s1 ^= s2;
            s0 ^= s3;
            s2 ^= t;
            s3 = ulong.RotateLeft(s3, 45);
            return result;
        }

        public double NextOpenUnit() => ((Next64() >> 11) + 1) * (1.0 / (1UL << 53));
    }
}
