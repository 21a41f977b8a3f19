using BenchmarkDotNet.Attributes;
using Tolerix.Standards;

namespace Tolerix.Bench.Standards;

/// <summary>The ISO zone path over the full grid: 51 ranges x 56 letters x 20 grades.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class Iso286Benchmarks
{
    private const int GridSize = 51 * 56 * 20;
    private const int ItCalls = 4096;

    private Fits[] grid = [];
    private float[] sizes = [];
    private string[] grades = [];

    [GlobalSetup]
    public void Setup()
    {
        var list = new List<Fits>(GridSize);
        var random = new Random(7);
        foreach (var range in Constants.IntermediateSizeRanges)
        {
            var size = range.Over + ((range.UpTo - range.Over) * (float)random.NextDouble());
            foreach (var letter in Constants.ToleranceZoneV.Concat(Constants.ToleranceZoneO))
            {
                foreach (var grade in Constants.Quality)
                {
                    list.Add(new Fits(size, letter, grade, 0, 0));
                }
            }
        }

        // Shuffled so that branch prediction does not learn the grid's order.
        grid = [.. list.OrderBy(_ => random.Next())];
        sizes = [.. Enumerable.Range(0, ItCalls).Select(_ => (float)(random.NextDouble() * 10000))];
        grades = [.. Enumerable.Range(0, ItCalls).Select(_ => Constants.Quality[random.Next(20)])];
    }

    [Benchmark(OperationsPerInvoke = GridSize)]
    public int TestAndCalculateISO()
    {
        var accepted = 0;
        foreach (var fits in grid)
        {
            if (fits.TestOnCalculateISO(null, null))
            {
                ToleranceZones.CalculateISO(fits);
                accepted++;
            }
        }

        return accepted;
    }

    [Benchmark(OperationsPerInvoke = ItCalls)]
    public float ITcalculate()
    {
        var sum = 0f;
        var s = sizes;
        var g = grades;
        for (var i = 0; i < s.Length; i++)
        {
            sum += Constants.ITcalculate(s[i], g[i]);
        }

        return sum;
    }
}
