using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;

namespace Tolerix.Bench.Chains;

/// <summary>
/// 10^6 assemblies of a 20-link chain under the Gauss law: the analysis against the plain way of drawing every
/// value with System.Random (Box–Muller) on one thread, and against a vectorised numpy run of the same work
/// (numpy_montecarlo.py beside this file, timed in the same run; its columns say so when numpy is missing).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(NumpyConfig))]
public class MonteCarloBench
{
    private const int Samples = 1_000_000;
    private ChainStack stack = null!;
    private double[] mid = null!;
    private double[] sigma = null!;

    /// <summary>The benchmarks' chain: a closing link and 20 free links of seeded sizes and deviations, one in four decreasing.</summary>
    internal static (RRC2 Project, List<Cell_RRC> Links) TwentyLinks(TypeLaw law)
    {
        var random = new Random(3);
        var closing = new Cell_RRC { Id = "K", typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        var links = Enumerable.Range(1, 20).Select(i =>
        {
            var ei = -random.Next(5, 80);
            return new Cell_RRC { Id = "L" + i, Size = random.Next(5, 200), EI = ei, ES = ei + random.Next(5, 60), typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "" };
        }).ToList();
        ChainRing.Join(closing, links, j => j % 4 == 3);
        var project = new RRC2 { typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = law, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        return (project, links);
    }

    [GlobalSetup]
    public void Setup()
    {
        var (project, _) = TwentyLinks(TypeLaw.Gaus);
        stack = ChainStack.From(project, out var problem) ?? throw new InvalidOperationException(problem);
        mid = stack.Links.Select(k => (k.Increasing ? 1 : -1) * (k.ES + k.EI) / 2.0).ToArray();
        sigma = stack.Links.Select(k => (k.ES - k.EI) / 6.0).ToArray();
    }

    [Benchmark]
    public MonteCarloResult Analysis() => MonteCarlo.Run(stack, Samples, seed: 1);

    [Benchmark(Baseline = true)]
    public double PlainLoop()
    {
        var random = new Random(1);
        double sum = 0, sumSquares = 0;
        for (var n = 0; n < Samples; n++)
        {
            double x = 0;
            for (var i = 0; i < mid.Length; i++)
            {
                var u1 = 1.0 - random.NextDouble();
                var u2 = random.NextDouble();
                x += mid[i] + sigma[i] * Math.Sqrt(-2 * Math.Log(u1)) * Math.Cos(2 * Math.PI * u2);
            }

            sum += x;
            sumSquares += x * x;
        }

        return Math.Sqrt(sumSquares / Samples - sum / Samples * (sum / Samples));
    }
}

/// <summary>Adds the numpy figure, how many times slower it is than each row, and how loaded the shared machine was.</summary>
public sealed class NumpyConfig : ManualConfig
{
    public NumpyConfig()
    {
        AddColumn(new NumpyColumn(ratio: false), new NumpyColumn(ratio: true), new LoadColumn());
    }
}

/// <summary>The one-minute load average when the summary is made, right after the numpy run (Linux only).</summary>
public sealed class LoadColumn : IColumn
{
    public string Id => "LoadAverage";
    public string ColumnName => "load (1 min)";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 2;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "the machine's one-minute load average after the run: on a shared machine the times mean little without it";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "?";
        }
        catch (UnauthorizedAccessException)
        {
            return "?";
        }
    }
}

/// <summary>The numpy run's best time, or its ratio to the row's mean; the script runs once per process.</summary>
public sealed class NumpyColumn(bool ratio) : IColumn
{
    private static readonly Lazy<double?> Milliseconds = new(RunScript);

    public string Id => ratio ? "NumpyRatio" : "NumpyMs";
    public string ColumnName => ratio ? "numpy / row" : "numpy ms";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => ratio ? 1 : 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => ratio ? "numpy's time over the row's mean" : "best of five vectorised numpy runs of the same work, ms";

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        if (Milliseconds.Value is not { } ms) return "no numpy";
        if (!ratio) return ms.ToString("0.0", CultureInfo.InvariantCulture);
        var mean = summary[benchmarkCase]?.ResultStatistics?.Mean;
        return mean is > 0 ? (ms * 1e6 / mean.Value).ToString("0.0", CultureInfo.InvariantCulture) : "?";
    }

    /// <summary>Each python3 on the path that has numpy, then the system's; null when none has.</summary>
    private static double? RunScript()
    {
        var script = Path.Combine(AppContext.BaseDirectory, "chains", "numpy_montecarlo.py");
        foreach (var python in new[] { "python3", "/usr/bin/python3" })
        {
            try
            {
                using var process = Process.Start(new ProcessStartInfo(python, [script]) { RedirectStandardOutput = true, UseShellExecute = false });
                if (process is null) continue;
                var output = process.StandardOutput.ReadToEnd();
                process.WaitForExit();
                var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("ms=", StringComparison.Ordinal));
                if (process.ExitCode == 0 && line is not null && double.TryParse(line[3..], CultureInfo.InvariantCulture, out var ms))
                    return ms;
            }
            catch (System.ComponentModel.Win32Exception)
            {
            }
        }

        return null;
    }
}
