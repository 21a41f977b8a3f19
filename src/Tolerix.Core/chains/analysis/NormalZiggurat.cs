using System.Runtime.CompilerServices;

namespace Tolerix.Chains.Analysis;

/// <summary>
/// Standard normal draws by the ziggurat of 256 layers (Marsaglia and Tsang) from one 64-bit word each: 8 bits
/// choose the layer, 1 the sign and 53 the position, so layer and value never share bits. About 99 % of the draws
/// are a table read and a multiplication; the rest are decided exactly against the density, and a draw beyond
/// the base layer's edge comes from the exact tail, so there is no depth at which draws stop.
/// </summary>
internal static class NormalZiggurat
{
    private const int Layers = 256;

    /// <summary>Right edge of the base layer: where the tail begins.</summary>
    internal const double R = 3.6541528853610088;

    // Layer i is [0, X[i]] × [F[i], F[i + 1]]; the base layer's X[0] = V / f(R) also counts the tail's area.
    // Built by field initialisers, so reading them needs no check that a static constructor ran.
    private static readonly double[] X = Edges();
    private static readonly double[] F = Heights(X);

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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample<TSource>(ref TSource source) where TSource : struct, IRandomBits
    {
        var bits = source.Next64();
        var i = (int)(bits & 0xFF);
        // Through a signed integer: its conversion to double is one instruction, the unsigned one is not.
        var x = (long)(bits >> 11) * (1.0 / (1L << 53)) * X[i];
        // Inside the layer's rectangle: about 99 % of the draws end here. The sign bit is set from the draw's
        // own bit, without a branch the processor could only guess half the time.
        if (x < X[i + 1]) return BitConverter.Int64BitsToDouble(BitConverter.DoubleToInt64Bits(x) ^ ((long)(bits & 0x100) << 55));
        return Edge(ref source, i, x, (bits & 0x100) != 0);
    }

    /// <summary>The rare draws: the tail beyond R, or the wedge between a rectangle and the curve.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static double Edge<TSource>(ref TSource source, int i, double x, bool negative) where TSource : struct, IRandomBits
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
                return negative ? -(R + a) : R + a;
            }

            // Accepted under the density, else a fresh draw from the start.
            if (F[i] + source.NextOpenUnit() * (F[i + 1] - F[i]) < Density(x)) return negative ? -x : x;
            var bits = source.Next64();
            i = (int)(bits & 0xFF);
            x = (long)(bits >> 11) * (1.0 / (1L << 53)) * X[i];
            negative = (bits & 0x100) != 0;
            if (x < X[i + 1]) return negative ? -x : x;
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
