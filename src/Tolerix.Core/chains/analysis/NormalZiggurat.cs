using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Tolerix.Chains.Analysis;

/// <summary>
/// Standard normal draws by the ziggurat of 1024 layers (Marsaglia and Tsang) from one 64-bit word each: 10 bits
/// choose the layer, 1 the sign and the top 52 the position, so layer and value never share bits. 99.6 % of the
/// draws are a table read and a multiplication; the rest are decided exactly against the density, and a draw beyond
/// the base layer's edge comes from the exact tail, so there is no depth at which draws stop. (256 layers leave
/// 1.5 % to the slow path, which then costs more than all the rest; the 16 KB of edges still sit in the first-level cache.)
/// </summary>
internal static class NormalZiggurat
{
    private const int LayerBits = 10;
    private const int Layers = 1 << LayerBits;

    /// <summary>Right edge of the base layer: where the tail begins.</summary>
    internal const double R = 4.038849846109504;

    // Layer i is [0, X[i]] × [F[i], F[i + 1]]; the base layer's X[0] = V / f(R) also counts the tail's area.
    // Built by field initialisers, so reading them needs no check that a static constructor ran.
    private static readonly double[] X = Edges();
    private static readonly double[] F = Heights(X);

    // X[i] and X[i + 1] side by side: one 16-byte read per lane gives both (the processor's gathers are far slower).
    private static readonly double[] Pairs = [.. Enumerable.Range(0, Layers).SelectMany(i => new[] { X[i], X[i + 1] })];

    private static double[] Edges()
    {
        // Every layer holds the same area: the base rectangle up to R plus the tail beyond it.
        var x = new double[Layers + 1];
        double v = R * Density(R) + TailArea(R);
        x[0] = v / Density(R);
        x[1] = R;
        for (var i = 1; i < Layers - 1; i++)
            x[i + 1] = Math.Sqrt(-2 * Math.Log(v / x[i] + Density(x[i])));
        x[Layers] = 0;
        return x;
    }

    private static double[] Heights(double[] x)
    {
        var f = new double[Layers + 1];
        for (var i = 1; i <= Layers; i++) f[i] = Density(x[i]);
        return f;
    }

    /// <summary>exp(−x²/2): the density without its constant, which the ziggurat never needs.</summary>
    private static double Density(double x) => Math.Exp(-0.5 * x * x);

    /// <summary>∫ exp(−t²/2) dt from <paramref name="r"/> on, by Simpson's rule (the integrand is negligible 12 beyond).</summary>
    private static double TailArea(double r) => NormalTail.Integral(r, r + 12, 20_000);

    /// <summary>One draw from 64 bits of <paramref name="source"/>, and more only for the rare draws off the fast path.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample<TSource>(ref TSource source) where TSource : struct, IRandomBits
    {
        var bits = source.Next64();
        var i = (int)(bits & LayerMask);
        var x = Position(bits) * X[i];
        if (x >= X[i + 1]) x = Magnitude(ref source, i, x);
        // The sign comes from the draw's own bit, without a branch the processor could only guess half the time.
        return WithSign(x, bits);
    }

    /// <summary>
    /// Adds <paramref name="scale"/> × a standard normal draw to every element of <paramref name="sums"/> (a multiple
    /// of four long, at most <see cref="MaxBlock"/>), four at a time: each lane of <paramref name="lanes"/> gives one
    /// draw per step, and the few that fall off their layer's rectangle are finished afterwards, one by one, from
    /// <paramref name="slow"/>. No call inside the vector loop: a call would cost every register it holds.
    /// </summary>
    [SkipLocalsInit]
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static unsafe void AddTo(Span<double> sums, double scale, ref XoshiroLanes lanes, ref MonteCarlo.Xoshiro slow)
    {
        var width = XoshiroLanes.Width;
        var steps = sums.Length / width;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(steps, MaxBlock / width, nameof(sums));
        var offStep = stackalloc int[steps];
        var offLanes = stackalloc uint[steps];
        var offBits = stackalloc ulong[steps * width];
        var offCount = 0;
        fixed (double* pairs = Pairs)
        fixed (double* sum = sums)
        {
            // Read after the table, whose first read may call the runtime: nothing in a vector register survives a call.
            var (s0, s1, s2, s3) = (lanes.S0, lanes.S1, lanes.S2, lanes.S3);
            var factor = Vector256.Create(scale);
            var layerMask = Vector256.Create(LayerMask);
            var signBit = Vector256.Create(SignBit);
            var to = sum;
            for (var j = 0; j < steps; j++, to += width)
            {
                var bits = XoshiroLanes.Next(ref s0, ref s1, ref s2, ref s3);
                var offsets = (bits & layerMask) << 4;
                var (edge, next) = Layer((byte*)pairs, offsets);
                var z = Position(bits) * edge;
                var off = Vector256.GreaterThanOrEqual(z, next);
                // A lane off the rectangle adds nothing now and its whole draw later.
                z = Vector256.AndNot(z, off);
                z = (z.AsUInt64() ^ ((bits << SignShift) & signBit)).AsDouble();
                Vector256.Store(Vector256.Load(to) + factor * z, to);
                var offMask = off.ExtractMostSignificantBits();
                if (offMask != 0)
                {
                    offStep[offCount] = j;
                    offLanes[offCount] = offMask;
                    Vector256.Store(bits, offBits + offCount * width);
                    offCount++;
                }
            }

            // Stored before the calls below, so that the loop above may keep the state in registers.
            (lanes.S0, lanes.S1, lanes.S2, lanes.S3) = (s0, s1, s2, s3);
            for (var n = 0; n < offCount; n++)
            {
                for (var set = offLanes[n]; set != 0; set &= set - 1)
                {
                    var k = BitOperations.TrailingZeroCount(set);
                    var bits = offBits[n * width + k];
                    var i = (int)(bits & LayerMask);
                    var size = Magnitude(ref slow, i, Position(bits) * X[i]);
                    sum[offStep[n] * width + k] += scale * WithSign(size, bits);
                }
            }
        }
    }

    /// <summary>The most sums <see cref="AddTo"/> takes at once.</summary>
    public const int MaxBlock = 1024;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double WithSign(double size, ulong bits) => BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(size) ^ (long)((bits << SignShift) & SignBit));

    private const ulong LayerMask = Layers - 1;

    /// <summary>Brings the sign's bit, the one above the layer's, to the top.</summary>
    private const int SignShift = 63 - LayerBits;
    private const ulong SignBit = 1UL << 63;
    private const ulong OneBits = 0x3FF0000000000000UL;

    /// <summary>The top 52 bits as a uniform on [0, 1): put under the exponent of 1.0, then 1 taken off, exactly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Position(ulong bits) => BitConverter.UInt64BitsToDouble((bits >> 12) | OneBits) - 1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<double> Position(Vector256<ulong> bits) => ((bits >> 12) | Vector256.Create(OneBits)).AsDouble() - Vector256<double>.One;

    /// <summary>
    /// The edges of the four lanes' layers and of the layers above them; <paramref name="offset"/> holds each lane's
    /// byte offset into <see cref="Pairs"/>, taken out of the register (through memory, the reads would wait on the write).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static unsafe (Vector256<double> Edge, Vector256<double> Next) Layer(byte* pairs, Vector256<ulong> offset)
    {
        var p0 = Vector128.Load((double*)(pairs + offset[0]));
        var p1 = Vector128.Load((double*)(pairs + offset[1]));
        var p2 = Vector128.Load((double*)(pairs + offset[2]));
        var p3 = Vector128.Load((double*)(pairs + offset[3]));
        if (Avx.IsSupported)
        {
            // (e0 n0 | e2 n2) and (e1 n1 | e3 n3): the low and high halves of each 128-bit lane are the edges and the next ones.
            var even = Vector256.Create(p0, p2);
            var odd = Vector256.Create(p1, p3);
            return (Avx.UnpackLow(even, odd), Avx.UnpackHigh(even, odd));
        }

        return (Vector256.Create(p0[0], p1[0], p2[0], p3[0]), Vector256.Create(p0[1], p1[1], p2[1], p3[1]));
    }

    /// <summary>
    /// The size of a draw that fell off the rectangle of layer <paramref name="i"/> at <paramref name="x"/>: the tail
    /// beyond R, or the wedge between the rectangle and the curve. The sign is the first draw's own: it is independent
    /// of the size, so a retried size may keep it.
    /// </summary>
    // Fully optimised from the first call: a rare path would otherwise stay unoptimised through a whole first run.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static double Magnitude<TSource>(ref TSource source, int i, double x) where TSource : struct, IRandomBits
    {
        while (true)
        {
            if (i == 0)
            {
                // Marsaglia's tail: exact for every depth beyond R.
                double a, b;
                do
                {
                    a = -Math.Log(source.NextOpenUnit()) / R;
                    b = -Math.Log(source.NextOpenUnit());
                } while (b + b < a * a);
                return R + a;
            }

            // Accepted under the density, else a fresh size from the start.
            if (F[i] + source.NextOpenUnit() * (F[i + 1] - F[i]) < Density(x)) return x;
            var bits = source.Next64();
            i = (int)(bits & LayerMask);
            x = Position(bits) * X[i];
            if (x < X[i + 1]) return x;
        }
    }
}

/// <summary>A source of uniform random bits.</summary>
internal interface IRandomBits
{
    ulong Next64();

    /// <summary>Uniform on (0, 1]: never 0, so a logarithm of it is finite.</summary>
    double NextOpenUnit();
}
