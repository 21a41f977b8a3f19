using Tolerix.Chains;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Chains;

public sealed class ChainSolverTests : ChainTest
{
    private static readonly string[] Announced = ["ChangeScale 1 False", "UpdateLabel"];

    /// <summary>K closes A (increasing, 50 mm 0/−39) and B (decreasing, 30 mm 0/−33).</summary>
    private static (RRC2 Project, Cell_RRC K, Cell_RRC A, Cell_RRC B) TwoLinkChain(TypeCalculateRRC task = TypeCalculateRRC.InverseTask)
    {
        var k = Closing("K", 0);
        var a = Link("A", 50, 0, -39);
        var b = Link("B", 30, 0, -33);
        Join([k, a, b], "K>B", "B]A", "A[K");
        var project = Project([a, k, b]);
        project.typeCalculate = task;
        return (project, k, a, b);
    }

    [Fact]
    public void InverseComplete_WorstCaseClosingLinkAndArrows()
    {
        var (project, k, a, b) = TwoLinkChain();
        var pa = FakePanel.On(a);
        var pb = FakePanel.On(b);
        (k.Quality, k.Tolerance) = ("9", "js");

        project.Calculate_Close_InverseTask_Complete();

        Assert.Equal((20f, 33f, -39f), (k.Size, k.ES, k.EI));
        Assert.Equal(("9", "js"), (k.Quality, k.Tolerance));
        Assert.Equal((true, false), (pa.Arrow, pb.Arrow));
        Assert.Equal(Announced, Raised);
    }

    [Theory]
    [InlineData(TypeLaw.Gaus, 3f, -9f, -51f)]
    [InlineData(TypeLaw.Gaus, 1f, -23f, -37f)]
    [InlineData(TypeLaw.Simpson, 3f, -4f, -56f)]
    [InlineData(TypeLaw.Equal, 3f, 7f, -67f)]
    public void InversePartial_ProbabilisticClosingLink(TypeLaw law, float t, float es, float ei)
    {
        var k = Closing("K", 0);
        var a = Link("A", 50, 0, -30);
        var b = Link("B", 30, 0, -30);
        Join([k, a, b], "K]A", "B>A", "B[K");
        var project = Project([k, a, b]);
        (project.typeCalculate, project.typeLaw, project.t, project.P) = (TypeCalculateRRC.InverseTask, law, t, 0.9f);

        project.Calculate_Close_InverseTask_Partial();

        Assert.Equal("A+,B+", Orientation([a, b]));
        Assert.Equal((80f, es, ei), (k.Size, k.ES, k.EI));
        Assert.Equal(Announced, Raised);
    }

    [Theory]
    [InlineData(2.69f, "2")]
    [InlineData(0f, "2")]
    [InlineData(2.7f, "2")]
    [InlineData(3.2f, "2")]
    [InlineData(3.2001f, "3")]
    [InlineData(8.5f, "5")]
    [InlineData(8.5001f, "6")]
    [InlineData(25f, "8")]
    [InlineData(2050f, "17")]
    [InlineData(2051f, "18")]
    [InlineData(float.NaN, "18")]
    // A hair below nothing, as float sums leave it when the known links use the whole closing tolerance.
    [InlineData(-1e-6f, "2")]
    public void GetQuality_NearestGradeByToleranceUnits(float k, string grade)
        => Assert.Equal(grade, new RRC2().GetQuality(k));

    [Fact]
    public void Closure_LegacyProjectWithoutLinkCodes_IsNotCalculated()
    {
        var (project, k, a, b) = TwoLinkChain();
        foreach (var link in new[] { k, a, b })
            link.TypeLeftContinue = link.TypeRightContinue = 0;

        project.Calculate_Close_InverseTask_Complete();
        project.Calculate_Close_InverseTask_Partial();

        Assert.Equal((0f, 0f, 0f), (k.Size, k.ES, k.EI));
        Assert.Empty(Raised);
    }

    /// <summary>
    /// K (25 mm +33/−39) closes A (known, increasing, 50 mm), S (standard compensator, decreasing, 30 mm)
    /// and F (free compensator, increasing, 5 mm).
    /// </summary>
    private static (RRC2 Project, Cell_RRC K, Cell_RRC A, Cell_RRC S, Cell_RRC F) CompensatedChain(TypeWay way, float aEI = -39)
    {
        var k = Closing("K", 25, 33, -39);
        var a = Link("A", 50, 0, aEI);
        var s = Compensator("S", 30, onlyStandart: true, TypeDeviation.Down);
        var f = Compensator("F", 5);
        Join([k, a, s, f], "K>S", "S]A", "F>A", "F[K");
        var project = Project([k, a, s, f]);
        (project.typeCalculate, project.typeWay) = (TypeCalculateRRC.DirectTask, way);
        return (project, k, a, s, f);
    }

    [Theory]
    // 33 µm left for S (i = 1.307 at 30 mm): 25 units, IT8 = 33; F keeps nothing.
    [InlineData(TypeWay.equalTolerances, "8", -33f, 0f, 0f)]
    // One grade for all: 33 µm over Σi = 3.60 gives 9.2 units, IT6 = 13; F takes the 20 µm left.
    [InlineData(TypeWay.sameQuality, "6", -13f, 20f, 0f)]
    public void DirectComplete_SharesTheClosingTolerance(TypeWay way, string grade, float sEI, float fES, float fEI)
    {
        var (project, k, a, s, f) = CompensatedChain(way);

        project.Calculate_Close_DirectTask_Complete();

        Assert.Equal("A+,F+,S-", Orientation([a, s, f]));
        Assert.Equal((25f, 33f, -39f), (k.Size, k.ES, k.EI), new FloatTriple(0.01f));
        Assert.Equal((grade, "h", 0, 0f, sEI), (s.Quality, s.Tolerance, s.TypeSystem, s.ES, s.EI));
        Assert.Equal((fES, fEI), (f.ES, f.EI), new FloatPair());
        Assert.Equal(Announced, Raised);
    }

    [Theory]
    // The closing limits 25.033/24.961 stay and are re-expressed on the computed nominal of 25 mm.
    [InlineData(25f, 33f, -39f)]
    [InlineData(20f, 5033f, 4961f)]
    [InlineData(26f, -967f, -1039f)]
    public void DirectComplete_ClosingLinkReExpressedOnComputedNominal(float size, float es, float ei)
    {
        var (project, k, _, _, _) = CompensatedChain(TypeWay.equalTolerances);
        (k.Size, k.ES, k.EI) = (size, es, ei);

        project.Calculate_Close_DirectTask_Complete();

        Assert.Equal((25f, 33f, -39f), (k.Size, k.ES, k.EI), new FloatTriple(0.01f));
    }

    [Theory]
    [InlineData(33f, -39f, -72f, false)]
    [InlineData(33f, -39f, -73f, true)]
    // ±25 µm is one of the tolerances that the difference of the re-expressed limits makes a hair smaller.
    [InlineData(25f, -25f, -50f, false)]
    [InlineData(25f, -25f, -51f, true)]
    public void DirectComplete_KnownTolerancesAtTheLimit_RaiseCode4OnlyBeyondIt(float closingES, float closingEI, float aEI, bool refused)
    {
        var (project, k, a, s, f) = CompensatedChain(TypeWay.equalTolerances, aEI);
        (k.ES, k.EI) = (closingES, closingEI);
        s.typeCell = TypeSizeCell.FreeFits;
        (s.ES, s.EI) = (0, 0);
        var pa = FakePanel.On(a);
        (f.ES, f.EI) = (1, -1);

        project.Calculate_Close_DirectTask_Complete();

        if (refused)
        {
            Assert.Equal(["Error 4"], Raised);
            Assert.Null(pa.Arrow);
            Assert.Equal((0f, 0f), (f.ES, f.EI));
        }
        else
        {
            Assert.Equal(Announced, Raised);
            Assert.InRange(f.ES - f.EI, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void DirectComplete_TightChain_StandardLinksGetTheFinestGrade()
    {
        // 3 µm left for S (2.3 tolerance units at 30 mm): the finest grade, h2 = 2.5 µm, and F keeps the 0.5 µm left.
        var (project, _, _, s, f) = CompensatedChain(TypeWay.equalTolerances, -69);

        project.Calculate_Close_DirectTask_Complete();

        Assert.Equal(("2", 0f, -2.5f), (s.Quality, s.ES, s.EI));
        Assert.Equal(0.5f, f.ES - f.EI, 2);
        Assert.Equal(Announced, Raised);
    }

    [Fact]
    public void DirectTask_TwoFreeCompensators_RaiseCode2AndComputeNothing()
    {
        var (project, k, _, s, f) = CompensatedChain(TypeWay.equalTolerances);
        s.OnlyStandart = false;
        k.Size = 11;

        project.Calculate_Close_DirectTask_Complete();
        project.Calculate_Close_DirectTask_Partial();

        Assert.Equal(["Error 2", "Error 2"], Raised);
        Assert.Equal((11f, "", ""), (k.Size, s.Quality, f.Quality));
    }

    [Theory]
    // Gauss, t = 3: the known 39 µm leave √(72² − 39²) = 60.5 µm of spread. equalTolerances: 42.8 µm a link gives
    // h9 for S and IT10 = 48 for F, √(39² + 52² + 48²) = 80.8 > 72, so S steps to h8: 70.1.
    [InlineData(TypeWay.equalTolerances, "8", -33f, 24f, -24f)]
    // sameQuality: 60.5 / √(1.307² + 0.733²) = 40.4 units → grade 9: √(39² + 52² + 30²) = 71.6.
    [InlineData(TypeWay.sameQuality, "9", -52f, 5.5f, -24.5f)]
    public void DirectPartial_StandardGradesAndFreeCompensatorFromStandardTolerance(TypeWay way, string grade, float sEI, float fES, float fEI)
    {
        var (project, _, _, s, f) = CompensatedChain(way);
        project.t = 3;

        project.Calculate_Close_DirectTask_Partial();

        Assert.Equal((grade, 0f, sEI), (s.Quality, s.ES, s.EI));
        Assert.Equal((fES, fEI), (f.ES, f.EI), new FloatPair());
        Assert.Equal(Announced, Raised);
    }

    [Theory]
    // A (50, 0/−39) and B (30, 0/−33) turned back: the sum −20 is reversed once.
    [InlineData(new[] { "A]B" }, 20f, 33f, -39f, "A", "B", "A+,B-")]
    // End to end: the left end is reversed first, then the negative sum reverses it back.
    [InlineData(new[] { "A>B" }, 80f, 0f, -72f, "A", "B", "A+,B+")]
    [InlineData(new[] { "A[B" }, 20f, 33f, -39f, "B", "A", "A+,B-")]
    public void OpenChain_ClosingLinkWithNonNegativeNominal(string[] joints, float size, float es, float ei, string left, string right, string orientation)
    {
        var a = Link("A", 50, 0, -39);
        var b = Link("B", 30, 0, -33);
        Join([a, b], joints);
        var pa = FakePanel.On(a);
        var project = Project([a, b]);
        project.HomePanel.Add(Link("WP0", 1));

        var answer = project.Calculate_Open_InverseTask_Complete();

        Assert.Equal((0f, 0f, 0f), (answer.Size, answer.ES, answer.EI));
        var k = project.WorkPanel[0][0];
        Assert.Equal(("WP1", TypeSizeCell.ClosingLink, left, right), (k.Id, k.typeCell, k.Id_left, k.Id_right));
        Assert.Equal((size, es, ei), (k.Size, k.ES, k.EI));
        Assert.Equal(orientation, Orientation([a, b]));
        Assert.Equal(a.Increasing, pa.Arrow);
        Assert.Equal("WP1,A,B", Ids(project.WorkPanel[0]));
        Assert.Empty(Raised);
    }

    [Fact]
    public void OpenChain_ClosedFamily_OnlyWarns()
    {
        var links = new List<Cell_RRC> { Link("A", 1), Link("B", 1) };
        Join(links, "A>B", "B>A");
        var project = Project(links);

        var answer = project.Calculate_Open_InverseTask_Complete();
        new RRC2().Calculate_Open_InverseTask_Complete();

        Assert.Equal(0f, answer.Size);

        Assert.Equal("A,B", Families(project));
        Assert.Equal(["Цепь замкнута", "Цепь замкнута"], Log);
    }

    [Fact]
    public void InverseComplete_RandomClosedChains_ClosingToleranceIsTheSumOfLinkTolerances()
    {
        var random = new Random(20240611);
        for (int round = 0; round < 300; round++)
        {
            int count = random.Next(1, 50);
            var k = Closing("K", 0);
            var links = new List<Cell_RRC>();
            float sum = 0;
            for (int i = 0; i < count; i++)
            {
                // Whole micrometres keep the float sums exact.
                float ei = -random.Next(0, 200);
                float es = ei + random.Next(0, 200);
                links.Add(Link("L" + i, random.Next(1, 500), es, ei));
                sum += es - ei;
            }
            RingThrough(k, links, random);
            var family = links.Append(k).OrderBy(_ => random.Next()).ToList();
            var project = Project(family);
            project.typeCalculate = TypeCalculateRRC.InverseTask;

            project.Calculate_Close_InverseTask_Complete();

            Assert.True(sum == k.ES - k.EI, $"round {round}: {count} links, sum {sum}, closing {k.ES}/{k.EI}");
        }
    }

    [Fact]
    public void OpenChain_DockedClosingLink_InverseTaskGivesTheSameLink()
    {
        // Whatever the joints, the closing link found from the open chain and docked at its two ends
        // must be what the inverse task computes for the closed chain: orientation and ends agree.
        var random = new Random(7);
        for (int round = 0; round < 200; round++)
        {
            var links = new List<Cell_RRC>();
            for (int i = random.Next(2, 7); i > 0; i--)
            {
                float ei = -random.Next(0, 20);
                links.Add(Link(((char)('A' + links.Count)).ToString(), random.Next(1, 100), ei + random.Next(0, 20), ei));
            }
            var joints = new List<string>();
            bool leavingRight = true;
            for (int i = 1; i < links.Count; i++)
            {
                bool turnBack = random.Next(2) == 0;
                var (a, b) = (links[i - 1].Id, links[i].Id);
                joints.Add(leavingRight ? a + (turnBack ? "]" : ">") + b : turnBack ? a + "[" + b : b + ">" + a);
                leavingRight ^= turnBack;
            }
            Join(links, [.. joints]);
            var family = links.OrderBy(_ => random.Next()).ToList();
            var project = Project(family);

            project.Calculate_Open_InverseTask_Complete();
            var k = project.WorkPanel[0][0];
            var open = (k.Size, k.ES, k.EI);
            DockClosingLink(k, family);
            project.typeCalculate = TypeCalculateRRC.InverseTask;
            project.Calculate_Close_InverseTask_Complete();

            Assert.True(open == (k.Size, k.ES, k.EI), $"{string.Join(" ", joints)} in order {Ids(family)}: open {open}, closed {(k.Size, k.ES, k.EI)}");
        }
    }

    /// <summary>Docks a computed closing link as its panel does: its left end to the free end of the
    /// left-end link (pass-through from a free right end), its right end to the right-end link (turn-back on a free right end).</summary>
    private static void DockClosingLink(Cell_RRC k, List<Cell_RRC> family)
    {
        var left = family.Single(c => c.Id == k.Id_left);
        if (left.Id_right == "")
        {
            (left.Id_right, left.TypeRightContinue) = (k.Id, AligineLineManager.position.RightThrough);
            k.TypeLeftContinue = AligineLineManager.position.LeftThrough;
        }
        else
        {
            (left.Id_left, left.TypeLeftContinue) = (k.Id, AligineLineManager.position.left);
            k.TypeLeftContinue = AligineLineManager.position.left;
        }
        var right = family.Single(c => c.Id == k.Id_right);
        if (right.Id_right == "")
        {
            (right.Id_right, right.TypeRightContinue) = (k.Id, AligineLineManager.position.right);
            k.TypeRightContinue = AligineLineManager.position.right;
        }
        else
        {
            (right.Id_left, right.TypeLeftContinue) = (k.Id, AligineLineManager.position.LeftThrough);
            k.TypeRightContinue = AligineLineManager.position.RightThrough;
        }
    }

    /// <summary>Docks the links into a ring that leaves K by its right end and returns to its left end.</summary>
    private static void RingThrough(Cell_RRC k, List<Cell_RRC> links, Random random) =>
        ChainRing.Join(k, links, _ => random.Next(2) == 0);

    private sealed class FloatPair(float tolerance = 0.001f) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y)
            => MathF.Abs(x.Item1 - y.Item1) <= tolerance && MathF.Abs(x.Item2 - y.Item2) <= tolerance;

        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class FloatTriple(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y)
            => MathF.Abs(x.Item1 - y.Item1) <= tolerance && MathF.Abs(x.Item2 - y.Item2) <= tolerance && MathF.Abs(x.Item3 - y.Item3) <= tolerance;

        public int GetHashCode((float, float, float) obj) => 0;
    }
}
