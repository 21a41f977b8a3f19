using System.Text.Json;
using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Saves;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Chains;

[Collection(SharedStatics.Name)]
public sealed class ChainAnalysisCommandTests : SavesFixture
{
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ChainAnalysisCommand.Run(["chain", .. args], new AppPaths(Dir, Dir), output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Three links 50 (0/−39), 30 (0/−33), 20 (+10/−10) closed by K, the second turned back.</summary>
    private static RRC2 ThreeLinks(string name)
    {
        var closing = new Cell_RRC { Id = "K", typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        Cell_RRC Link(string id, float size, float es, float ei) => new() { Id = id, Size = size, ES = es, EI = ei, typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "" };
        List<Cell_RRC> links = [Link("A", 50, 0, -39), Link("B", 30, 0, -33), Link("C", 20, 10, -10)];
        ChainRing.Join(closing, links, j => j == 1);
        var project = new RRC2 { ProjectName = name, typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Gaus, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        project.Calculate_Close_InverseTask_Complete();
        return project;
    }

    [Fact]
    public void Run_ChainEntry_PrintsClosingLinkSharesAndMonteCarlo_AndChangesNothing()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), ThreeLinks("Вал\n"))));
        var before = File.ReadAllBytes(Path.Combine(Dir, SaveFile.FileName));

        var (code, output, error) = Run("2", "--samples", "20000", "--seed", "3");

        Assert.Equal((0, ""), (code, error));
        var lines = output.TrimEnd().Split(Environment.NewLine);
        Assert.Equal("Chain \"Вал\\n\": 3 links, Gauss law, t = 3, inverse problem", lines[0]);
        Assert.StartsWith("Closing link ", lines[1]);
        Assert.Contains("A ", lines[3]); // the widest zone (39 µm) first
        Assert.StartsWith("Capability against the computed worst-case limits ", lines[6], StringComparison.Ordinal);
        Assert.Contains(", Cp ", lines[6], StringComparison.Ordinal);
        Assert.Equal("Monte Carlo: 20000 samples, seed 3", lines[7]);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Dir, SaveFile.FileName)));
    }

    // 10.1 − 9.8 summed as floats is 0.3000001907348633.
    [Fact]
    public void Run_Json_NominalIsTheExactDecimalSum()
    {
        var closing = new Cell_RRC { Id = "K", typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        Cell_RRC Link(string id, float size, float es, float ei) => new() { Id = id, Size = size, ES = es, EI = ei, typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "" };
        List<Cell_RRC> links = [Link("A", 10.1f, 20, 0), Link("B", 9.8f, 0, -15.5f)];
        ChainRing.Join(closing, links, j => j == 1);
        var project = new RRC2 { ProjectName = "P", typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Gaus, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        project.Calculate_Close_InverseTask_Complete();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(project)));

        var (code, output, _) = Run("1", "--json", "--samples", "1000");

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var closingLink = json.RootElement.GetProperty("closing");
        Assert.Matches(@"^-?0\.3$", closingLink.GetProperty("nominal_mm").GetRawText());
        Assert.Equal(35.5m, closingLink.GetProperty("worstES_um").GetDecimal() - closingLink.GetProperty("worstEI_um").GetDecimal());
    }

    [Fact]
    public void Run_Json_SameSeedSameNumbers()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(ThreeLinks("P"))));

        var first = Run("1", "--json", "--samples", "5000");
        var second = Run("1", "--samples", "5000", "--json");

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Out, second.Out);
        using var json = JsonDocument.Parse(first.Out);
        Assert.Equal(3, json.RootElement.GetProperty("links").GetArrayLength());
        Assert.Equal(5000, json.RootElement.GetProperty("monteCarlo").GetProperty("histogram").EnumerateArray().Sum(c => c.GetInt64()));
        // Worst-case limits hold every assembly: none seen, yet the interval reaches up to z²/(n + z²).
        var share = json.RootElement.GetProperty("monteCarlo").GetProperty("outsideClosingShare");
        Assert.Equal(0, share.GetProperty("observed").GetDouble());
        Assert.Equal(3.8415 / 5003.8415, share.GetProperty("high95").GetDouble(), 6);
        Assert.InRange(share.GetProperty("normal").GetDouble(), 1e-12, 1e-4);
        // The worst-case limits are 3σ of a Gauss chain whose zones are 6σ: Cp is √(ΣT²)... over ΣT, below 1 for three links.
        var capability = json.RootElement.GetProperty("capability");
        var sigma = capability.GetProperty("sigma_um").GetDouble();
        Assert.Equal(Math.Sqrt(39.0 * 39 + 33 * 33 + 20 * 20) / 6, sigma, 9);
        Assert.Equal((39 + 33 + 20) / (6 * sigma), capability.GetProperty("cp").GetDouble(), 6);
        Assert.Equal(2, capability.GetProperty("outsideLower").GetProperty("ci95").GetArrayLength());
        Assert.Equal(1, json.RootElement.GetProperty("links").EnumerateArray().Sum(l => l.GetProperty("meanShare").GetDouble()), 9);
    }

    [Fact]
    public void Run_Text_SharesOutsideCarryTheirIntervalAndTheNormalEstimate()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(ThreeLinks("P"))));

        var lines = Run("1", "--samples", "100000").Out.Split(Environment.NewLine);

        Assert.Contains(lines, l => l.StartsWith("  outside the closing link's limits: < 38.4 ppm (95 %), none of 100000; normal estimate ", StringComparison.Ordinal));
        // The statistical limits (t = 3) leave about 0.27 %: seen, with an interval around it.
        var statistical = lines.Single(l => l.StartsWith("  outside the statistical limits: ", StringComparison.Ordinal));
        Assert.Matches(@"\d+(\.\d+)? % \(\d+ ppm\), 95 %: \d+\.\.\.\d+ ppm; normal estimate \d+ ppm$", statistical);
    }

    // A is σ 5 about its middle (Cp 39/30 = 1.3); B Cp 1, Cpk −0.5 towards its upper limit: σ 5.5, its middle −16.5
    // moved by 3σ·1.5 = 24.75 to +8.25, above its zone; C centred, σ 20/6. Σσ² = 25 + 30.25 + 100/9.
    [Fact]
    public void Run_ProcessesKeptBesideTheList_GiveEachLinksCpCpkAndShares_AndTheListFileIsAsBefore()
    {
        var project = ThreeLinks("P");
        var processes = new ChainProcesses();
        processes.Set("A", new LinkProcess { Kind = ProcessKind.SigmaMean, Sigma = 5, Mean = -19.5m });
        processes.Set("B", new LinkProcess { Kind = ProcessKind.Capability, Cp = 1, Cpk = -0.5m });
        processes.AttachTo(project);
        Assert.True(Load_Save_Data.SaveNow(Folder, project));
        Constants.ResetHandover();

        var (code, output, error) = Run("1", "--json", "--samples", "200000", "--limits", "30/-60");

        Assert.Equal((0, ""), (code, error));
        using var json = JsonDocument.Parse(output);
        var links = json.RootElement.GetProperty("links").EnumerateArray().ToDictionary(l => l.GetProperty("id").GetString()!);
        var variance = 25 + 30.25 + 100.0 / 9;
        Assert.Equal(1.3, links["A"].GetProperty("cp").GetDouble(), 12);
        Assert.Equal(1.3, links["A"].GetProperty("cpk").GetDouble(), 12);
        Assert.Equal((1, -0.5), (links["B"].GetProperty("cp").GetDouble(), Math.Round(links["B"].GetProperty("cpk").GetDouble(), 12)));
        Assert.Equal(8.25, links["B"].GetProperty("mean_um").GetDouble(), 12);
        Assert.Equal("cpk", links["B"].GetProperty("process").GetProperty("kind").GetString());
        Assert.Equal((1.0, 1.0), (links["C"].GetProperty("cp").GetDouble(), links["C"].GetProperty("cpk").GetDouble()));
        Assert.Equal(30.25 / variance, links["B"].GetProperty("varianceShare").GetDouble(), 12);
        var capability = json.RootElement.GetProperty("capability");
        Assert.Equal("typed", capability.GetProperty("limits").GetString());
        Assert.Equal(Math.Sqrt(variance), capability.GetProperty("sigma_um").GetDouble(), 12);
        Assert.Equal(90 / (6 * Math.Sqrt(variance)), capability.GetProperty("cp").GetDouble(), 12);
        Assert.False(capability.GetProperty("normalAssumed").GetBoolean());
        var below = capability.GetProperty("outsideLower");
        Assert.InRange(below.GetProperty("normal").GetDouble(), below.GetProperty("low95").GetDouble(), below.GetProperty("high95").GetDouble());

        // The list file holds the project as it did before processes existed, for the classic formatter too.
        Assert.Equal(SaveFile.Encode(ListOf(project)), Folder.Read(SaveFile.FileName));
        Assert.Equal("P", ((RRC2)ClassicFormatter.Read<SaveDataT2>(Folder.Read(SaveFile.FileName)!).SaveData[0].Variable!).ProjectName);
        var text = Run("1", "--samples", "1000").Out;
        Assert.Contains("process Cp 1 Cpk -0.5 towards the upper limit: mean +8.25 µm, sigma 5.5 µm, Cp 1, Cpk -0.5", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Run_Help_PrintsTheUsage()
    {
        var (code, output, error) = Run("--help");

        Assert.Equal((0, ""), (code, error));
        Assert.StartsWith("Usage: Tolerix chain N", output);
    }

    [Theory]
    [InlineData(1, new[] { "3" }, "no entry 3")]
    [InlineData(1, new[] { "1" }, "not a dimensional chain")]
    [InlineData(2, new string[0], "which entry")]
    [InlineData(2, new[] { "2", "--samples", "0" }, "--samples")]
    [InlineData(2, new[] { "2", "--samples" }, "--samples")]
    [InlineData(2, new[] { "2", "--colour" }, "unknown argument '--colour'")]
    public void Run_BadEntryOrArgument_OneLineAndItsCode(int expected, string[] args, string says)
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), ThreeLinks("P"))));

        var (code, output, error) = Run(args);

        Assert.Equal((expected, ""), (code, output));
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    /// <summary>Projects a file can hold but no editor makes: each is refused in one line with its reason, never a crash.</summary>
    public static TheoryData<string, Action<RRC2>, string> Hostile() => new()
    {
        { "NaN deviation", p => p.WorkPanel[0][1].ES = float.NaN, "not a finite number" },
        { "infinite size", p => p.WorkPanel[0][2].Size = float.PositiveInfinity, "not a finite number" },
        { "infinite risk factor", p => p.t = float.NegativeInfinity, "not a finite number" },
        { "sizes whose sum overflows", p => { p.WorkPanel[0][1].Size = float.MaxValue; p.WorkPanel[0][1].ES = float.MaxValue; p.WorkPanel[0][2].ES = float.MaxValue; }, "not a finite number" },
        { "no link panel", p => p.WorkPanel[0][1] = null!, "" },
        { "no family", p => p.WorkPanel[0] = null!, "" },
        { "no work table", p => p.WorkPanel = null!, "" },
    };

    [Theory, MemberData(nameof(Hostile))]
    public void Run_HostileProject_OneLineExitOne(string what, Action<RRC2> spoil, string says)
    {
        var project = ThreeLinks(what);
        spoil(project);
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(project)));

        foreach (var args in new[] { new[] { "1" }, ["1", "--json"] })
        {
            var (code, output, error) = Run([.. args, "--samples", "1000"]);

            Assert.Equal((1, ""), (code, output));
            Assert.Contains(says, Assert.Single(error.TrimEnd().Split('\n')), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Run_RingOfMoreLinksThanAWalkTakes_SaysTooManyLinks()
    {
        var closing = new Cell_RRC { Id = "K", typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        var links = Enumerable.Range(1, 1001).Select(i => new Cell_RRC { Id = "L" + i, Size = 1, ES = 1, EI = -1, typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "" }).ToList();
        ChainRing.Join(closing, links, _ => false);
        var project = new RRC2 { ProjectName = "ring", typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Gaus, t = 3 };
        project.WorkPanel.Add([closing, .. links]);
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(project)));

        var (code, _, error) = Run("1");

        Assert.Equal(1, code);
        Assert.Contains("too many links", error, StringComparison.Ordinal);
    }
}
