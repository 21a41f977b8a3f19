using Tolerix.Chains;
using Tolerix.Chains.Analysis;

namespace Tolerix.Core.Tests.Chains;

/// <summary>The analysis against exact values: sums of known distributions, and the solver's own result.</summary>
public sealed class ChainAnalysisTests : ChainTest
{
    /// <summary>A ring of links with the given tolerances (µm, each zone 0 to −T), every third joint turned back.</summary>
    private static RRC2 Ring(TypeLaw law, float t, params float[] tolerances)
    {
        var closing = Closing("K", 0, 500, -500);
        var links = tolerances.Select((tol, i) => Link("L" + i, 10 + i, 0, -tol)).ToList();
        ChainRing.Join(closing, links, j => j % 3 == 2);
        var project = Project([closing, .. links]);
        (project.typeCalculate, project.typeLaw, project.t) = (TypeCalculateRRC.InverseTask, law, t);
        return project;
    }

    private static ChainStack Stack(RRC2 project, ChainProcesses? processes = null) => ChainStack.From(project, processes, out var problem) ?? throw new InvalidOperationException(problem);

    /// <summary>The chain measured against limits typed by the user, µm.</summary>
    private static ChainStack Within(RRC2 project, double es, double ei) => Stack(project, new ChainProcesses { Limits = ((decimal)es, (decimal)ei) });

    [Fact]
    public void Uniform_MonteCarloSpread_IsTheSquareRootOfTheSumOfT2Over12()
    {
        float[] t = [40, 25, 10, 62, 33];
        var stack = Stack(Ring(TypeLaw.Equal, 3, t));

        var run = MonteCarlo.Run(stack, samples: 1_000_000, seed: 7);

        var exact = Math.Sqrt(t.Sum(x => (double)x * x) / 12);
        Assert.InRange(run.StdDev / exact, 0.99, 1.01);
        var exactMean = stack.Links.Sum(k => (k.Increasing ? 1 : -1) * (k.ES + k.EI) / 2.0);
        Assert.InRange(run.Mean - exactMean, -0.05 * exact, 0.05 * exact);
        Assert.Equal(1_000_000, run.Samples);
        Assert.Equal(1_000_000, run.Histogram.Sum());
    }

    [Fact]
    public void Gauss_OneLinkWithT3_PutsAbout027PercentOutsideThreeSigma()
    {
        var stack = Stack(Ring(TypeLaw.Gaus, 3, 60));

        var run = MonteCarlo.Run(stack, samples: 2_000_000, seed: 11);

        // The zone is 6σ, the statistical limits ±3σ: 0.27 % outside, to within the sampling error.
        Assert.Equal(60f, stack.StatisticalES - stack.StatisticalEI);
        Assert.InRange(run.ShareOutsideStatistical, 0.0023, 0.0031);
        Assert.InRange(run.StdDev, 9.9, 10.1);
    }

    // Worked by hand. The ring K + L0 + L1 − L2 − L3 − L4 + L5 = 0 (the third and sixth joins turn back) gives
    // K = −L0 − L1 + L2 + L3 + L4 − L5 = −10 − 11 + 12 + 13 + 14 − 15 = 3 mm. Every zone is 0/−T, its middle −T/2:
    // the closing middle is (−5 − 31 − 16.5) − (−20 − 12.5 − 9) = −11 µm. ΣT² = 40² + 25² + 10² + 62² + 33² + 18² = 7582,
    // and the half-width is t·√(Σ(T/2)²/D) with D = 9 (normal), 6 (Simpson), 3 (uniform):
    // 3·√(7582/36) = 43.537, 2·√(7582/24) = 35.548, 1·√(7582/12) = 25.136. The limits are whole micrometres:
    // −11 ± 43.537 → 33/−55, −11 ± 35.548 → 25/−47, −11 ± 25.136 → 14/−36.
    [Theory]
    [InlineData(TypeLaw.Gaus, 3f, 33, -55)]
    [InlineData(TypeLaw.Simpson, 2f, 25, -47)]
    [InlineData(TypeLaw.Equal, 1f, 14, -36)]
    public void StatisticalLimits_OfASixLinkRing_AreTheHandWorkedOnes(TypeLaw law, float t, float es, float ei)
    {
        var project = Ring(law, t, 40, 25, 10, 62, 33, 18);
        var stack = Stack(project);

        project.Calculate_Close_InverseTask_Partial();

        var closing = project.WorkPanel[0].Single(c => c.typeCell == TypeSizeCell.ClosingLink);
        Assert.Equal(3, stack.Nominal, 6);
        Assert.Equal(3f, closing.Size, 4);
        Assert.Equal((es, ei), (closing.ES, closing.EI));
        Assert.Equal((es, ei), (stack.StatisticalES, stack.StatisticalEI));
    }

    [Theory]
    [InlineData(TypeLaw.Simpson, 6)]
    [InlineData(TypeLaw.Equal, 3)]
    [InlineData(TypeLaw.Gaus, 9)]
    public void MonteCarloSpread_IsTheLawsOwnSigma(TypeLaw law, double divisor)
    {
        // Each link's σ is its half-tolerance over √D: a Simpson draw of half the width would give half of it.
        float[] t = [40, 25, 10, 62, 33];
        var stack = Stack(Ring(law, 3, t));

        var run = MonteCarlo.Run(stack, samples: 1_000_000, seed: 9);

        var exact = Math.Sqrt(t.Sum(x => x / 2.0 * (x / 2.0)) / divisor);
        Assert.Equal(exact, stack.Sigma, 9);
        Assert.InRange(run.StdDev / exact, 0.995, 1.005);
    }

    [Fact]
    public void Uniform_ShareOutsideTheClosingLimits_IsTheExactOne()
    {
        // One uniform link of 0/−60 µm against limits 5 µm inside each end: 10 of 60 µm lie outside.
        var project = Ring(TypeLaw.Equal, 3, 60);
        var mean = Stack(project).Mean;
        var stack = Within(project, mean + 25, mean - 25);

        var run = MonteCarlo.Run(stack, samples: 1_000_000, seed: 4);

        Assert.InRange(1.0 / 6, run.Closing.Low, run.Closing.High);
        Assert.InRange(run.Closing.High - run.Closing.Low, 0.0005, 0.002);
        // The normal law of the same σ (17.3 µm) puts 14.8 % outside ±25: both are shown, and they differ.
        Assert.Equal(2 * NormalTail.Upper(25 / stack.Sigma), run.Closing.Normal, 12);
        Assert.True(run.Closing.Normal < run.Closing.Low);
    }

    [Theory]
    // One link, and one link that dominates four small ones: a sum of normals is normal, so the share is exact.
    [InlineData(4.0, new float[] { 60 })]
    [InlineData(4.5, new float[] { 60 })]
    [InlineData(4.0, new float[] { 60, 4, 3, 5, 2 })]
    [InlineData(4.5, new float[] { 60, 4, 3, 5, 2 })]
    public void Gauss_TailsBeyondFourSigma_MatchTheNormalLaw(double sigmas, float[] tolerances)
    {
        var project = Ring(TypeLaw.Gaus, 3, tolerances);
        var free = Stack(project);
        var stack = Within(project, free.Mean + sigmas * free.Sigma, free.Mean - sigmas * free.Sigma);

        var run = MonteCarlo.Run(stack, samples: MonteCarlo.MaxSamples, seed: 2);

        var exact = stack.NormalShareOutside(stack.LimitES, stack.LimitEI);
        Assert.Equal(2 * NormalTail.Upper(sigmas), exact, 7);
        Assert.InRange(exact, run.Closing.Low, run.Closing.High);
        Assert.True(run.OutsideClosing > 0);
    }

    [Fact]
    public void Capability_OneCentredLinkAgainstLimitsAtFourSigma_IsCp43_And63PpmOutside()
    {
        // A 0/−60 µm link, turned back in the ring, is σ = 10 µm about +30: limits at ±40 µm about the mean are ±4σ.
        var project = Ring(TypeLaw.Gaus, 3, 60);
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        var closing = project.WorkPanel[0][0];
        (closing.ES, closing.EI) = (70, -10);
        var stack = Stack(project);

        var run = MonteCarlo.Run(stack, samples: MonteCarlo.MaxSamples, seed: 3);

        Assert.Equal((30.0, 10.0), (stack.Mean, stack.Sigma));
        Assert.Equal(4.0 / 3, stack.Cp, 12);
        Assert.Equal(4.0 / 3, stack.Cpk, 12);
        Assert.Equal(2 * 3.167124183311998e-05, stack.NormalShareOutside(closing.ES, closing.EI), 10);
        Assert.InRange(run.BelowClosing.Normal, run.BelowClosing.Low, run.BelowClosing.High);
        Assert.InRange(run.AboveClosing.Normal, run.AboveClosing.Low, run.AboveClosing.High);
        Assert.Equal(run.OutsideClosing, run.BelowClosing.Count + run.AboveClosing.Count);
    }

    [Fact]
    public void Capability_TwoLinksWithAMeanShift_CpkFromTheNearerLimit_MeanSharesByLink()
    {
        // 0/−60 (σ 10) and 0/−80 (σ 13.33), both decreasing: mean +30 + 40 = +70, σ 16.67; limits +100/0.
        var project = Ring(TypeLaw.Gaus, 3, 60, 80);
        project.typeCalculate = TypeCalculateRRC.DirectTask;
        var closing = project.WorkPanel[0][0];
        (closing.ES, closing.EI) = (100, 0);
        var stack = Stack(project);

        Assert.Equal(70, stack.Mean, 9);
        Assert.Equal(Math.Sqrt(100 + 1600.0 / 9), stack.Sigma, 9);
        Assert.Equal(100 / (6 * stack.Sigma), stack.Cp, 9);
        Assert.Equal(30 / (3 * stack.Sigma), stack.Cpk, 9);
        Assert.Equal([30.0 / 70, 40.0 / 70], stack.Shares.OrderBy(s => s.Id).Select(s => Math.Round(stack.MeanShare(s), 9)).ToArray(),
            new RoundedComparer());
    }

    private sealed class RoundedComparer : IEqualityComparer<double>
    {
        public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-9;

        public int GetHashCode(double obj) => 0;
    }

    [Theory]
    [InlineData(0.0, 0.5)]
    [InlineData(1.0, 0.15865525393145707)]
    [InlineData(3.0, 0.0013498980316301)]
    [InlineData(4.0, 3.167124183311998e-05)]
    [InlineData(4.5, 3.397673124730062e-06)]
    [InlineData(6.0, 9.865876450376946e-10)]
    [InlineData(-2.0, 0.9772498680518208)]
    public void NormalTail_MatchesTheTable(double x, double q)
        => Assert.Equal(1, NormalTail.Upper(x) / q, 10);

    [Theory]
    // None seen of 10^6: the interval runs from 0 to z²/(n + z²), 3.84 PPM.
    [InlineData(0L, 1_000_000L, 0.0, 3.8414e-6)]
    // 50 of 100: 40.4 % to 59.6 %.
    [InlineData(50L, 100L, 0.4038, 0.5962)]
    [InlineData(100L, 100L, 0.9630, 1.0)]
    public void Wilson_KnownIntervals(long k, long n, double low, double high)
    {
        var (l, h) = NormalTail.Wilson(k, n);
        Assert.Equal(low, l, 4);
        Assert.Equal(1, h / high, 3);
    }

    [Fact]
    public void Shares_SumToOne_LargestFirst_SignedByDirection()
    {
        var stack = Stack(Ring(TypeLaw.Gaus, 3, 10, 40, 0, 30));

        Assert.Equal(1, stack.Shares.Sum(s => s.WorstShare), 6);
        Assert.Equal(1, stack.Shares.Sum(s => s.VarianceShare), 6);
        Assert.Equal(["L1", "L3", "L0", "L2"], stack.Shares.Select(s => s.Id));
        Assert.Equal(0.5, stack.Shares[0].WorstShare, 6); // 40 of 80
        Assert.Equal(1600.0 / 2600, stack.Shares[0].VarianceShare, 6);
        Assert.Equal(0, stack.Shares[^1].Tolerance); // a zero-tolerance link takes no share
        Assert.Contains(stack.Shares, s => s.Sign < 0); // the turned-back link decreases
    }

    [Fact]
    public void TurnedBackLinks_EnterWithTheirSign_AndWorstCaseMatchesTheSolver()
    {
        var project = Ring(TypeLaw.Gaus, 3, 40, 25, 10, 62);
        var stack = Stack(project);
        project.Calculate_Close_InverseTask_Complete();
        var closing = project.WorkPanel[0].Single(c => c.typeCell == TypeSizeCell.ClosingLink);

        Assert.Equal((closing.ES, closing.EI), ((float)stack.WorstES, (float)stack.WorstEI));
        Assert.Equal(closing.Size, (float)stack.Nominal, 3);
        Assert.Contains(stack.Links, k => !k.Increasing);
    }

    [Fact]
    public void SameSeed_SameHistogram_AnotherSeed_AnotherOne()
    {
        var stack = Stack(Ring(TypeLaw.Simpson, 3, 40, 25, 10));

        var a = MonteCarlo.Run(stack, samples: 50_000, seed: 5);
        var b = MonteCarlo.Run(stack, samples: 50_000, seed: 5);
        var c = MonteCarlo.Run(stack, samples: 50_000, seed: 6);

        Assert.Equal(a.Histogram, b.Histogram);
        Assert.Equal((a.Mean, a.StdDev, a.Min, a.Max), (b.Mean, b.StdDev, b.Min, b.Max));
        Assert.NotEqual(a.Histogram, c.Histogram);
    }

    [Theory]
    // One sample; slices of 15 and 16, which end in part of a block and off a multiple of four; and slices of
    // exactly two progress steps each.
    [InlineData(1L)]
    [InlineData(1001L)]
    [InlineData(64L * 8192)]
    public void EverySampleIsDrawnCountedAndReported_WhateverTheSlicesHold(long samples)
    {
        var stack = Stack(Ring(TypeLaw.Gaus, 3, 40, 25, 10));
        var done = new System.Runtime.CompilerServices.StrongBox<long>();

        var run = MonteCarlo.Run(stack, samples, seed: 8, done: done);

        Assert.Equal((samples, samples, samples), (run.Samples, run.Histogram.Sum(), done.Value));
    }

    [Fact]
    public void ZeroToleranceChain_EverySampleIsTheNominal_NothingOutside()
    {
        var stack = Stack(Ring(TypeLaw.Equal, 3, 0));

        var run = MonteCarlo.Run(stack, samples: 1000, seed: 1);

        Assert.Equal((0.0, 0.0, 0.0), (run.StdDev, run.Min, run.Max));
        Assert.Equal(0, run.OutsideClosing);
        Assert.Equal(1000, run.Histogram.Sum());
    }

    [Fact]
    public void OpenChain_HasNoAnalysis_AndSaysWhy()
    {
        var k = Closing("K", 0);
        var a = Link("A", 50, 0, -39);
        var project = Project([k, a]); // never docked

        Assert.Null(ChainStack.From(project, out var problem));
        Assert.Equal("Analysis_NotClosed", problem);
    }

    [Fact]
    public void CancelledRun_StopsEarly_AndSaysSo()
    {
        var stack = Stack(Ring(TypeLaw.Gaus, 3, 40, 25));
        using var cancel = new CancellationTokenSource();
        cancel.Cancel();

        var run = MonteCarlo.Run(stack, samples: MonteCarlo.MaxSamples, seed: 1, cancel: cancel.Token);

        Assert.True(run.Cancelled);
        Assert.True(run.Samples < MonteCarlo.MaxSamples);
    }
}
