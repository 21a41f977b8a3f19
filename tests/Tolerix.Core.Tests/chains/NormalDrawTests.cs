using Tolerix.Chains.Analysis;

namespace Tolerix.Core.Tests.Chains;

/// <summary>The generators and the normal draws behind the Monte Carlo, against their definitions.</summary>
public sealed class NormalDrawTests
{
    [Fact]
    public void Lanes_StepFourScalarGeneratorsAtOnce()
    {
        var lanes = new XoshiroLanes(9, 3);
        var (s0, s1, s2, s3) = (lanes.S0, lanes.S1, lanes.S2, lanes.S3);
        var scalar = Enumerable.Range(0, 4).Select(k => new MonteCarlo.Xoshiro(9, 3 * 4 + (ulong)k)).ToArray();

        for (var step = 0; step < 1000; step++)
        {
            var words = XoshiroLanes.Next(ref s0, ref s1, ref s2, ref s3);
            for (var k = 0; k < 4; k++) Assert.Equal(scalar[k].Next64(), words[k]);
        }
    }

    public static TheoryData<string> Ways => ["one at a time", "four lanes"];

    [Theory]
    [MemberData(nameof(Ways))]
    public void Ziggurat_FollowsTheNormalLawInEveryBin(string way)
    {
        // 2·10^6 draws in bins of σ/4 out to ±5σ, and the two tails beyond: each count within 5 standard errors of
        // the exact normal's. A layer of the wrong width or a wedge decided wrongly shifts some bin far more.
        const int n = 2_000_000;
        var edges = Enumerable.Range(-20, 41).Select(k => k / 4.0).ToArray();
        var counts = new long[edges.Length + 1];
        foreach (var z in Draws(way, n)) counts[BinOf(z, edges)]++;

        for (var b = 0; b < counts.Length; b++)
        {
            var p = (b == 0 ? 1 : NormalTail.Upper(edges[b - 1])) - (b == edges.Length ? 0 : NormalTail.Upper(edges[b]));
            var error = Math.Sqrt(n * p * (1 - p));
            Assert.True(Math.Abs(counts[b] - n * p) <= 5 * error + 1, $"bin {b}: {counts[b]} against {n * p:F1}");
        }
    }

    private static int BinOf(double z, double[] edges)
    {
        var i = Array.BinarySearch(edges, z);
        return i >= 0 ? i + 1 : ~i;
    }

    private static IEnumerable<double> Draws(string way, int n)
    {
        if (way == "one at a time")
        {
            var rng = new MonteCarlo.Xoshiro(5, 0);
            for (var i = 0; i < n; i++) yield return NormalZiggurat.Sample(ref rng);
            yield break;
        }

        var lanes = new XoshiroLanes(5, 0);
        var slow = new MonteCarlo.Xoshiro(5, 99);
        var sums = new double[256];
        for (var done = 0; done < n; done += sums.Length)
        {
            Array.Clear(sums);
            NormalZiggurat.AddTo(sums, 1, ref lanes, ref slow);
            foreach (var z in sums) yield return z;
        }
    }
}
