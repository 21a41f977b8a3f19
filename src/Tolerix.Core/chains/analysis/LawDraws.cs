using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tolerix.Chains.Analysis;

/// <summary>
/// A block of one link's draws added into the block's sums, four lanes at a time. The loops are optimised fully from
/// their first call, so that a single run, the usual case in the app, never waits on unoptimised code.
/// </summary>
internal static class LawDraws
{
    private const ulong OneBits = 0x3FF0000000000000UL;

    /// <summary>Adds <paramref name="scale"/> × a standard draw of <paramref name="law"/> to every element of <paramref name="sums"/> (a multiple of four long).</summary>
    public static void AddTo(TypeLaw law, Span<double> sums, double scale, ref XoshiroLanes lanes, ref MonteCarlo.Xoshiro slow)
    {
        switch (law)
        {
            case TypeLaw.Equal:
                AddUniform(sums, scale, ref lanes);
                break;
            case TypeLaw.Simpson:
                AddSimpson(sums, scale, ref lanes);
                break;
            default:
                NormalZiggurat.AddTo(sums, scale, ref lanes, ref slow);
                break;
        }
    }

    /// <summary>Flat on [−1, 1): 52 bits under the exponent of 1.0 give 1 + u exactly, and 2(1 + u) − 3 = 2u − 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void AddUniform(Span<double> sums, double scale, ref XoshiroLanes lanes)
    {
        var (s0, s1, s2, s3) = (lanes.S0, lanes.S1, lanes.S2, lanes.S3);
        var factor = Vector256.Create(scale);
        fixed (double* sum = sums)
        {
            for (var j = 0; j + XoshiroLanes.Width <= sums.Length; j += XoshiroLanes.Width)
            {
                var bits = XoshiroLanes.Next(ref s0, ref s1, ref s2, ref s3);
                var u = ((bits >> 12) | Vector256.Create(OneBits)).AsDouble();
                Vector256.Store(Vector256.Load(sum + j) + factor * (u * 2 - Vector256.Create(3.0)), sum + j);
            }
        }

        (lanes.S0, lanes.S1, lanes.S2, lanes.S3) = (s0, s1, s2, s3);
    }

    /// <summary>Triangular on (−1, 1): the sum of two uniforms of 32 bits each, both from one word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe void AddSimpson(Span<double> sums, double scale, ref XoshiroLanes lanes)
    {
        var (s0, s1, s2, s3) = (lanes.S0, lanes.S1, lanes.S2, lanes.S3);
        var factor = Vector256.Create(scale);
        fixed (double* sum = sums)
        {
            for (var j = 0; j + XoshiroLanes.Width <= sums.Length; j += XoshiroLanes.Width)
            {
                var bits = XoshiroLanes.Next(ref s0, ref s1, ref s2, ref s3);
                var a = (((bits >> 32) << 20) | Vector256.Create(OneBits)).AsDouble();
                var b = (((bits << 32) >> 12) | Vector256.Create(OneBits)).AsDouble();
                Vector256.Store(Vector256.Load(sum + j) + factor * (a + b - Vector256.Create(3.0)), sum + j);
            }
        }

        (lanes.S0, lanes.S1, lanes.S2, lanes.S3) = (s0, s1, s2, s3);
    }
}
