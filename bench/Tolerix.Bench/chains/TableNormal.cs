using System.Runtime.CompilerServices;

namespace Tolerix.Bench.Chains;

/// <summary>
/// The former draw, kept for comparison: standard normal draws from 32 random bits: the inverse distribution function tabulated at 2^14 equal steps
/// of probability and read with linear interpolation (a table read is far cheaper than a logarithm and a square
/// root per draw). The outermost steps end at ±4.0σ, so the 6·10⁻⁵ of the mass beyond lands just inside.
/// </summary>
internal static class TableNormal
{
    private const int Bits = 14;
    private const int Steps = 1 << Bits;
    private static readonly double[] Nodes = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(uint bits)
    {
        var i = (int)(bits >> (32 - Bits));
        var frac = (bits & ((1u << (32 - Bits)) - 1)) * (1.0 / (1u << (32 - Bits)));
        var a = Nodes[i];
        return a + (Nodes[i + 1] - a) * frac;
    }

    private static double[] Build()
    {
        var nodes = new double[Steps + 1];
        for (var i = 1; i < Steps; i++) nodes[i] = Quantile((double)i / Steps);
        nodes[0] = Quantile(0.5 / Steps);
        nodes[Steps] = -nodes[0];
        return nodes;
    }

    /// <summary>The standard normal quantile by Acklam's rational approximation (relative error below 1.2·10⁻⁹).</summary>
    internal static double Quantile(double p)
    {
        double[] a = [-3.969683028665376e+01, 2.209460984245205e+02, -2.759285104469687e+02, 1.383577518672690e+02, -3.066479806614716e+01, 2.506628277459239e+00];
        double[] b = [-5.447609879822406e+01, 1.615858368580409e+02, -1.556989798598866e+02, 6.680131188771972e+01, -1.328068155288572e+01];
        double[] c = [-7.784894002430293e-03, -3.223964580411365e-01, -2.400758277161838e+00, -2.549732539343734e+00, 4.374664141464968e+00, 2.938163982698783e+00];
        double[] d = [7.784695709041462e-03, 3.224671290700398e-01, 2.445134137142996e+00, 3.754408661907416e+00];
        const double low = 0.02425;
        if (p < low)
        {
            var q = Math.Sqrt(-2 * Math.Log(p));
            return (((((c[0] * q + c[1]) * q + c[2]) * q + c[3]) * q + c[4]) * q + c[5]) / ((((d[0] * q + d[1]) * q + d[2]) * q + d[3]) * q + 1);
        }

        if (p > 1 - low)
        {
            var q = Math.Sqrt(-2 * Math.Log(1 - p));
            return -(((((c[0] * q + c[1]) * q + c[2]) * q + c[3]) * q + c[4]) * q + c[5]) / ((((d[0] * q + d[1]) * q + d[2]) * q + d[3]) * q + 1);
        }

        var r = p - 0.5;
        var s = r * r;
        return (((((a[0] * s + a[1]) * s + a[2]) * s + a[3]) * s + a[4]) * s + a[5]) * r / (((((b[0] * s + b[1]) * s + b[2]) * s + b[3]) * s + b[4]) * s + 1);
    }
}
