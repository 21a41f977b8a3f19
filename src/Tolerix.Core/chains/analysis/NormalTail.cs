namespace Tolerix.Chains.Analysis;

/// <summary>The standard normal distribution's tail and the 95 % interval of an observed share.</summary>
public static class NormalTail
{
    private static readonly double InvSqrt2Pi = 1 / Math.Sqrt(2 * Math.PI);

    /// <summary>P(Z &gt; x) for a standard normal Z, to about 12 significant digits in the tails.</summary>
    public static double Upper(double x)
    {
        if (double.IsNaN(x)) return double.NaN;
        if (x < 0) return 1 - Upper(-x);
        if (x > 38) return 0;
        // Below 3 the body is integrated from 0, beyond it the tail itself, so that deep tails keep their digits.
        return x < 3
            ? 0.5 - Integral(0, x, 4000) * InvSqrt2Pi
            : Integral(x, x + 12, 20_000) * InvSqrt2Pi;
    }

    /// <summary>∫ exp(−t²/2) dt from <paramref name="a"/> to <paramref name="b"/>, Simpson's rule over an even number of steps.</summary>
    internal static double Integral(double a, double b, int steps)
    {
        steps += steps & 1;
        var h = (b - a) / steps;
        double sum = Math.Exp(-0.5 * a * a) + Math.Exp(-0.5 * b * b);
        for (var k = 1; k < steps; k++)
        {
            var t = a + k * h;
            sum += (k % 2 == 1 ? 4 : 2) * Math.Exp(-0.5 * t * t);
        }

        return sum * h / 3;
    }

    /// <summary>The Wilson score interval at 95 % for <paramref name="k"/> of <paramref name="n"/>.</summary>
    public static (double Low, double High) Wilson(long k, long n)
    {
        if (n <= 0) return (0, 1);
        const double z = 1.959963984540054;
        double p = (double)k / n, z2 = z * z;
        var denominator = 1 + z2 / n;
        var centre = (p + z2 / (2 * n)) / denominator;
        var half = z / denominator * Math.Sqrt(p * (1 - p) / n + z2 / (4.0 * n * n));
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}

/// <summary>
/// A share of assemblies outside two limits as a run saw it, with its 95 % interval, and what the normal
/// distribution of the statistical σ predicts, so that where the two disagree shows.
/// </summary>
public readonly record struct OutsideShare(long Count, long Samples, double Low, double High, double Normal)
{
    public static OutsideShare Of(long count, long samples, double normal)
    {
        var (low, high) = NormalTail.Wilson(count, samples);
        return new OutsideShare(count, samples, low, high, normal);
    }

    public double Share => Samples > 0 ? (double)Count / Samples : 0;

    /// <summary>A share in parts per million with as many decimals as a small figure needs ("9570", "6.8", "0.017").</summary>
    public static string Ppm(double share)
    {
        var ppm = share * 1e6;
        var format = ppm >= 100 ? "0" : ppm >= 10 ? "0.#" : ppm >= 1 ? "0.##" : ppm >= 0.01 ? "0.###" : "0.#####";
        return ppm.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
    }
}
