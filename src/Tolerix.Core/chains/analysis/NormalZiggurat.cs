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
    private static readonly double[] X = new double[Layers + 1];
    private static readonly double[] F = new double[Layers + 1];

    static NormalZiggurat()
    {
        // Every layer holds the same area: the base rectangle up to R plus the tail beyond it.
        double v = R * Density(R) + TailArea(R);
        X[0] = v / Density(R);
        X[1] = R;
        for (var i = 1; i < Layers - 1; i++)
            X[i + 1] = Math.Sqrt(-2 * Math.Log(v / X[i] + Density(X[i])));
        X[Layers] = 0;
        F[0] = 0;
        for (var i = 1; i <= Layers; i++) F[i] = Density(X[i]);
    }

    /// <summary>exp(−x²/2): the density without its constant, which the ziggurat never needs.</summary>
    private static double Density(double x) => Math.Exp(-0.5 * x * x);

    /// <summary>∫ exp(−t²/2) dt from <paramref name="r"/> on, by Simpson's rule (the integrand is negligible 12 beyond).</summary>
    private static double TailArea(double r) => NormalTail.Integral(r, r + 12, 20_000);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample<TSource>(ref TSource source) where TSource : struct, IRandomBits
    {
        while (true)
        {
            var bits = source.Next64();
            var i = (int)(bits & 0xFF);
            var u = (bits >> 11) * (1.0 / (1UL << 53));
            var x = u * X[i];
            var negative = (bits & 0x100) != 0;
            if (x < X[i + 1]) return negative ? -x : x;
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

            // The wedge between the rectangle and the curve: accept under the density.
            if (F[i] + source.NextOpenUnit() * (F[i + 1] - F[i]) < Density(x)) return negative ? -x : x;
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
