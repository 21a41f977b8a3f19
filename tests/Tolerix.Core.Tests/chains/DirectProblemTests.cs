using Tolerix.Chains;

namespace Tolerix.Core.Tests.Chains;

/// <summary>The direct problem's solution against the closing link it was asked to keep.</summary>
public sealed class DirectProblemTests : ChainTest
{
    /// <summary>
    /// Closing link 0.1…0.5 mm over A (known, 60 mm 0/<paramref name="aEI"/>, increasing), S (25 h, standard),
    /// J (20 js, standard) and F (14.7 mm, free), the last three decreasing.
    /// </summary>
    private static (RRC2 Project, Cell_RRC K, Cell_RRC[] Links) Chain(TypeLaw law, float t, TypeWay way, float aEI = -120)
    {
        var k = Closing("K", 0.3f, 200, -200);
        var a = Link("A", 60, 0, aEI);
        var s = Compensator("S", 25, onlyStandart: true, TypeDeviation.Down);
        var j = Compensator("J", 20, onlyStandart: true, TypeDeviation.Symmetric);
        var f = Compensator("F", 14.7f);
        Cell_RRC[] links = [a, s, j, f];
        ChainRing.Join(k, [s, j, f, a], i => i == 3);
        var project = Project([k, .. links]);
        (project.typeCalculate, project.typeLaw, project.t, project.typeWay) = (TypeCalculateRRC.DirectTask, law, t, way);
        return (project, k, links);
    }

    public static TheoryData<TypeLaw, float, TypeWay, float> Cases()
    {
        var data = new TheoryData<TypeLaw, float, TypeWay, float>();
        foreach (var law in new[] { TypeLaw.Gaus, TypeLaw.Simpson, TypeLaw.Equal })
            foreach (var t in new[] { 1f, 2f, 3f, 3.5f })
                foreach (var way in new[] { TypeWay.equalTolerances, TypeWay.sameQuality })
                    foreach (var aEI in new[] { -120f, -190f, -300f })
                        data.Add(law, t, way, aEI);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Statistical_SolutionKeepsTheGivenLimitsOrSaysWhy(TypeLaw law, float t, TypeWay way, float aEI)
    {
        var (project, k, links) = Chain(law, t, way, aEI);

        project.Calculate_Close_DirectTask_Partial();

        if (Errors.Count > 0)
        {
            Assert.Contains(Errors.Single(), new[] { 4, 5 });
            return;
        }
        Assert.Equal(["A+", "F-", "J-", "S-"], Orientation(links).Split(','));
        Assert.All(links, c => Assert.True(c.ES >= c.EI, $"{c.Id} {c.ES}/{c.EI}"));
        var (_, es, ei) = RRC2.StatisticalClosing(links, law, t);
        Assert.InRange(es, ei, k.ES);
        Assert.InRange(ei, k.EI, es);
    }

    [Theory]
    // Uniform, t = 3: the share once came out as for worst case and the free link's grade from micrometres,
    // giving ±246 µm for the ±200 asked.
    [InlineData(TypeLaw.Equal, 3f)]
    [InlineData(TypeLaw.Simpson, 3f)]
    [InlineData(TypeLaw.Gaus, 3f)]
    public void Statistical_ReportedChain_IsSolvedInsideItsLimits(TypeLaw law, float t)
    {
        var (project, k, links) = Chain(law, t, TypeWay.equalTolerances);

        project.Calculate_Close_DirectTask_Partial();

        Assert.Empty(Errors);
        var (_, es, ei) = RRC2.StatisticalClosing(links, law, t);
        Assert.True(es <= 200 && ei >= -200, $"{es}/{ei}");
        // Not solved by starving the links: the statistical spread uses most of what is allowed.
        Assert.True(es - ei > 200, $"{es}/{ei}");
    }

    [Theory]
    [InlineData(TypeWay.equalTolerances, -190f)]
    [InlineData(TypeWay.sameQuality, -190f)]
    [InlineData(TypeWay.equalTolerances, -120f)]
    [InlineData(TypeWay.sameQuality, -300f)]
    public void WorstCase_NoNegativeToleranceAndTheSumKeepsTheClosingTolerance(TypeWay way, float aEI)
    {
        var (project, _, links) = Chain(TypeLaw.Gaus, 1, way, aEI);

        project.Calculate_Close_DirectTask_Complete();

        Assert.Empty(Errors);
        Assert.All(links, c => Assert.True(c.ES - c.EI >= 0, $"{c.Id} {c.ES}/{c.EI}"));
        Assert.InRange(links.Sum(c => c.ES - c.EI), 0, 400.01f);
    }

    [Theory]
    // Worst case the known link leaves 1 µm for three balancing links: even IT01 twice is more.
    [InlineData(false, -399f, 5)]
    [InlineData(false, -401f, 4)]
    // Statistically (Gauss, t = 3) a known link wider than the closing link is too much by itself.
    [InlineData(true, -401f, 4)]
    public void TooLittleLeft_IsRefusedWithItsReasonAndLeavesNoSolution(bool probabilistic, float aEI, int code)
    {
        var (project, _, links) = Chain(TypeLaw.Gaus, 3, TypeWay.equalTolerances, aEI);

        if (probabilistic) project.Calculate_Close_DirectTask_Partial();
        else project.Calculate_Close_DirectTask_Complete();

        Assert.Equal([code], Errors);
        Assert.All(links.Skip(1), c => Assert.Equal((0f, 0f, ""), (c.ES, c.EI, c.Quality)));
    }

    [Fact]
    public void Statistical_KnownLinksAddUpQuadratically()
    {
        // 300 µm known: worst case that leaves 100, statistically (Gauss, t = 3) √(400² − 300²) ≈ 265 µm.
        var (project, _, links) = Chain(TypeLaw.Gaus, 3, TypeWay.equalTolerances, -300);

        project.Calculate_Close_DirectTask_Partial();

        Assert.Empty(Errors);
        Assert.True(links.Skip(1).Sum(c => c.ES - c.EI) > 100);
    }
}
