using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Tolerix.Chains.Analysis;

/// <summary>
/// Four xoshiro256** generators stepped together, one per vector lane, each seeded as
/// <see cref="MonteCarlo.Xoshiro"/> is from the run's seed and its own stream. The multiplications by 5 and 9 are
/// shifts and adds, which every vector unit has (a 64-bit vector multiply does not exist before AVX-512).
/// </summary>
internal struct XoshiroLanes
{
    public const int Width = 4;

    public Vector256<ulong> S0, S1, S2, S3;

    /// <summary>Lane k draws stream <paramref name="stream"/> × 4 + k.</summary>
    public XoshiroLanes(ulong seed, ulong stream)
    {
        Span<ulong> a = stackalloc ulong[Width], b = stackalloc ulong[Width], c = stackalloc ulong[Width], d = stackalloc ulong[Width];
        for (var k = 0; k < Width; k++)
        {
            var one = new MonteCarlo.Xoshiro(seed, stream * Width + (ulong)k);
            (a[k], b[k], c[k], d[k]) = one.State;
        }

        S0 = Vector256.Create<ulong>(a);
        S1 = Vector256.Create<ulong>(b);
        S2 = Vector256.Create<ulong>(c);
        S3 = Vector256.Create<ulong>(d);
    }

    /// <summary>One step of every lane: the same words the lanes' scalar generators give, four at a time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector256<ulong> Next(ref Vector256<ulong> s0, ref Vector256<ulong> s1, ref Vector256<ulong> s2, ref Vector256<ulong> s3)
    {
        var five = (s1 << 2) + s1;
        var rotated = (five << 7) | (five >> 57);
        var result = (rotated << 3) + rotated;
        var t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = (s3 << 45) | (s3 >> 19);
        return result;
    }
}
