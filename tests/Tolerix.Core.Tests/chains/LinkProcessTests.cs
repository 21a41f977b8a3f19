using Tolerix.Chains;
using Tolerix.Chains.Analysis;

namespace Tolerix.Core.Tests.Chains;

/// <summary>Links with processes of their own, against figures worked by hand.</summary>
public sealed class LinkProcessTests : ChainTest
{
    /// <summary>K closed by decreasing links of zone 0/−T each: the closing link is +Σ of their values.</summary>
    private static RRC2 Chain(TypeLaw law, params float[] tolerances)
    {
        var closing = Closing("K", 0, 500, -500);
        var links = tolerances.Select((tol, i) => Link("L" + i, 10 + i, 0, -tol)).ToList();
        ChainRing.Join(closing, links, j => j % 3 == 2);
        var project = Project([closing, .. links]);
        (project.typeCalculate, project.typeLaw, project.t) = (TypeCalculateRRC.InverseTask, law, 3);
        return project;
    }

    private static ChainStack Stack(RRC2 project, ChainProcesses processes) => ChainStack.From(project, processes, out var problem) ?? throw new InvalidOperationException(problem);

    private static ChainProcesses With(params (string Id, LinkProcess Process)[] links)
    {
        var p = new ChainProcesses();
        foreach (var (id, process) in links) p.Set(id, process);
        return p;
    }

    private static LinkProcess Capability(decimal cp, decimal cpk, int toward = 1) => new() { Kind = ProcessKind.Capability, Cp = cp, Cpk = cpk, Toward = toward };

    private static LinkProcess SigmaMean(decimal sigma, decimal mean) => new() { Kind = ProcessKind.SigmaMean, Sigma = sigma, Mean = mean };

    public static TheoryData<LinkProcess> CentredCp43() => new()
    {
        SigmaMean(2, -8),
        Capability(4m / 3, 4m / 3),
    };

    // One link 0/−16 µm, centred with σ = 2 µm, is Cp 16/12 = 4/3; the computed worst-case limits of the closing
    // link are its zone, ±8 µm = ±4σ about the mean: 2·Φ(−4) = 63.34 ppm outside by the normal model.
    [Theory, MemberData(nameof(CentredCp43))]
    public void OneCentredLinkOfCp43_IsCpk43WithLimitsAtFourSigmaAnd63PpmOutside(LinkProcess process)
    {
        var stack = Stack(Chain(TypeLaw.Gaus, 16), With(("L0", process)));

        Assert.Equal(LimitsSource.Computed, stack.LimitsFrom);
        Assert.Equal((8.0, 2.0), (Math.Round(stack.Mean, 12), Math.Round(stack.Sigma, 12)));
        Assert.Equal((16.0, 0.0), (stack.LimitES, stack.LimitEI));
        Assert.Equal(4.0 / 3, stack.Cp, 12);
        Assert.Equal(4.0 / 3, stack.Cpk, 12);
        Assert.Equal(4.0 / 3, stack.Shares[0].Cp, 12);
        Assert.Equal(6.334248366623996e-05, stack.NormalShareOutside(stack.LimitES, stack.LimitEI), 12);
        Assert.True(stack.Normal);

        var run = MonteCarlo.Run(stack, samples: MonteCarlo.MaxSamples, seed: 1);
        Assert.InRange(run.Closing.Normal, run.Closing.Low, run.Closing.High);
        Assert.InRange(run.BelowClosing.Normal, run.BelowClosing.Low, run.BelowClosing.High);
        Assert.InRange(run.StdDev, 1.99, 2.01);
    }

    // 0/−60 centred (σ 10, middle −30) and 0/−80 at Cp 1, Cpk 0.5 towards its lower limit: σ 80/6, the middle −40
    // moved by 3σ·(Cp − Cpk) = 20 to −60. Closing mean +30 + 60 = +90, σ √(100 + 6400/36) = 16.667; against the given
    // limits +100/0: Cp 100/100 = 1, Cpk 10/50 = 0.2; the mean deviation is 1/3 and 2/3 theirs, the variance 0.36 and 0.64.
    [Fact]
    public void TwoLinksWithAMeanShift_CpkFromTheNearerLimit_SharesByLink()
    {
        var project = Chain(TypeLaw.Gaus, 60, 80);
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        (project.WorkPanel[0][0].ES, project.WorkPanel[0][0].EI) = (100, 0);
        var stack = Stack(project, With(("L1", Capability(1, 0.5m, toward: -1))));

        Assert.Equal(LimitsSource.Given, stack.LimitsFrom);
        Assert.Equal(90, stack.Mean, 9);
        Assert.Equal(50.0 / 3, stack.Sigma, 9);
        Assert.Equal(1, stack.Cp, 9);
        Assert.Equal(0.2, stack.Cpk, 9);
        var l0 = stack.Shares.Single(s => s.Id == "L0");
        var l1 = stack.Shares.Single(s => s.Id == "L1");
        Assert.Equal((1.0 / 3, 2.0 / 3), (Math.Round(stack.MeanShare(l0), 12), Math.Round(stack.MeanShare(l1), 12)), new Close());
        Assert.Equal((0.36, 0.64), (l0.VarianceShare, l1.VarianceShare), new Close());
        Assert.Equal((1.0, 0.5), (l1.Cp, l1.Cpk), new Close());
        Assert.Equal((1.0, 1.0), (l0.Cp, l0.Cpk), new Close());
        Assert.Equal(NormalTail.Upper(0.6), stack.NormalAbove(100), 12);

        var run = MonteCarlo.Run(stack, samples: 1_000_000, seed: 6);
        Assert.InRange(run.AboveClosing.Normal, run.AboveClosing.Low, run.AboveClosing.High);
        Assert.InRange(run.Mean, 89.9, 90.1);
    }

    // A uniform link 0/−60 with σ 10 and mean −20: flat over −20 ± 10√3 = −37.3 … −2.7, inside its zone. The closing
    // link is +20 ± 17.3 against the worst case 60/0: Cp 60/60 = 1, Cpk 20/30 = 2/3. The normal model puts
    // Φ(−2) = 2.3 % below 0; a uniform link puts none there, and the analysis says it assumed normality.
    [Fact]
    public void UniformLink_KeepsItsShapeScaledToItsSigma_AndTheNormalModelIsMarkedAnAssumption()
    {
        var stack = Stack(Chain(TypeLaw.Equal, 60), With(("L0", SigmaMean(10, -20))));

        Assert.False(stack.Normal);
        Assert.Equal((20.0, 10.0), (stack.Mean, stack.Sigma), new Close());
        Assert.Equal((1.0, 2.0 / 3), (stack.Cp, stack.Cpk), new Close());
        Assert.Equal(0.022750131948179, stack.NormalBelow(0), 12);

        var run = MonteCarlo.Run(stack, samples: 1_000_000, seed: 8);
        Assert.Equal(0, run.OutsideClosing);
        Assert.InRange(run.Min, 20 - 10 * Math.Sqrt(3), 20 - 10 * Math.Sqrt(3) + 0.01);
        Assert.InRange(run.Max, 20 + 10 * Math.Sqrt(3) - 0.01, 20 + 10 * Math.Sqrt(3));
        Assert.InRange(run.StdDev, 9.98, 10.02);
    }

    [Theory]
    [InlineData(TypeLaw.Simpson)]
    [InlineData(TypeLaw.Gaus)]
    public void TypedLimits_AreTheOnesMeasuredAgainst_AndTheMonteCarloCountsAgainstThem(TypeLaw law)
    {
        var project = Chain(law, 30, 30);
        var stack = Stack(project, new ChainProcesses { Limits = (40, 20) });

        Assert.Equal(LimitsSource.Typed, stack.LimitsFrom);
        Assert.Equal(20 / (6 * stack.Sigma), stack.Cp, 12);
        var run = MonteCarlo.Run(stack, samples: 200_000, seed: 1);
        // A symmetric closing link about +30 (σ 7.1 µm Gauss, 8.7 µm Simpson): a sixth to a quarter lie beyond ±10 µm.
        Assert.InRange(run.Closing.Share, 0.14, 0.28);
        Assert.InRange((double)run.BelowClosing.Count / run.AboveClosing.Count, 0.9, 1.1);
    }

    [Theory]
    [InlineData(ProcessKind.Capability, 0, 0, 0, 0, "Process_CpNotPositive")]
    [InlineData(ProcessKind.Capability, -1, -2, 0, 0, "Process_CpNotPositive")]
    [InlineData(ProcessKind.Capability, 1, 1.2, 0, 0, "Process_CpkAboveCp")]
    [InlineData(ProcessKind.Capability, 1, -0.5, 0, 0, null)]
    [InlineData(ProcessKind.Capability, 1.33, 1.33, 0, 0, null)]
    [InlineData(ProcessKind.SigmaMean, 0, 0, -1, 0, "Process_SigmaNegative")]
    [InlineData(ProcessKind.SigmaMean, 0, 0, 0, 0.5, "Process_SigmaZeroOutside")]
    [InlineData(ProcessKind.SigmaMean, 0, 0, 0, -10.5, "Process_SigmaZeroOutside")]
    [InlineData(ProcessKind.SigmaMean, 0, 0, 0, -10, null)]
    [InlineData(ProcessKind.SigmaMean, 0, 0, 3, 40, null)]
    public void Problem_RefusesWhatNoProcessCanBe(ProcessKind kind, double cp, double cpk, double sigma, double mean, string? key)
    {
        var p = new LinkProcess { Kind = kind, Cp = (decimal)cp, Cpk = (decimal)cpk, Sigma = (decimal)sigma, Mean = (decimal)mean };

        Assert.Equal(key, p.Problem(0, -10));
    }

    [Fact]
    public void RefusedProcess_IsDrawnCentredAndSaysWhy()
    {
        var stack = Stack(Chain(TypeLaw.Gaus, 60), With(("L0", Capability(1, 2))));

        Assert.Equal("Process_CpkAboveCp", stack.Shares[0].Refused);
        Assert.Equal((30.0, 10.0), (stack.Mean, stack.Sigma), new Close());
        Assert.Equal("Process_NoZone", Capability(1, 1).Problem(5, 5));
    }

    [Fact]
    public void Processes_RoundTripTheirTypedDecimals_AndDropWhatCannotBeRead()
    {
        var p = With(("A", Capability(1.33m, 1.0m, -1)), ("B", SigmaMean(2.5m, -12.125m)));
        p.Limits = (10.5m, -3m);

        var json = p.ToJson(["A", "B"])!;
        json["links"]!["C"] = "turning";
        var back = ChainProcesses.FromJson(System.Text.Json.Nodes.JsonNode.Parse(json.ToJsonString()));

        Assert.Equal(p.For("A"), back.For("A"));
        Assert.Equal("1.33", back.For("A").Cp.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(p.For("B"), back.For("B"));
        Assert.Equal(LinkProcess.Centred, back.For("C"));
        Assert.Equal(p.Limits, back.Limits);
        Assert.Null(new ChainProcesses().ToJson());
        Assert.Null(With(("A", Capability(1, 1))).ToJson(["B"]));
    }

    private sealed class Close : IEqualityComparer<(double, double)>
    {
        public bool Equals((double, double) x, (double, double) y) => Math.Abs(x.Item1 - y.Item1) < 1e-9 && Math.Abs(x.Item2 - y.Item2) < 1e-9;

        public int GetHashCode((double, double) obj) => 0;
    }
}
