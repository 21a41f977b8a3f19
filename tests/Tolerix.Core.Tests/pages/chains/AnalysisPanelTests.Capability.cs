using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;
using Tolerix.Pages.Chains.Analysis;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Chains;

/// <summary>The analysis panel with the links' processes and limits typed by the user, against figures worked by hand.</summary>
public sealed partial class AnalysisPanelTests
{
    /// <summary>K closed by decreasing links of 0/−T µm each: the closing link's worst case is +ΣT/0.</summary>
    private static RRC2 DecreasingChain(TypeLaw law, params float[] tolerances)
    {
        var closing = Link("WP1", 10, 500, -500, x: 0, y: -20, kind: TypeSizeCell.ClosingLink);
        var links = tolerances.Select((t, i) => Link("WP" + (i + 2), 10 + i, 0, -t, x: 20 * i, y: 20)).ToList();
        ChainRing.Join(closing, links, j => j % 3 == 2);
        var project = Table([]);
        project.WorkPanel.Add([closing, .. links]);
        (project.typeCalculate, project.typeLaw, project.t) = (TypeCalculateRRC.InverseTask, law, 3);
        project.HaveCloseLink = true;
        return project;
    }

    private void OpenAnalysis(RRC2 project, params (string Id, LinkProcess Process)[] processes)
    {
        Open(project);
        foreach (var (id, p) in processes) RRC_Calculator.Processes.Set(id, p);
        Click("B_Analysis");
        WaitForRun();
    }

    private static LinkProcess SigmaMean(decimal sigma, decimal mean) => new() { Kind = ProcessKind.SigmaMean, Sigma = sigma, Mean = mean };

    // One link 0/−16 µm centred with σ 2 µm: Cp = Cpk = 16/12 = 4/3, the worst-case limits +16/0 are ±4σ about +8,
    // and the normal law puts 2·Φ(−4) = 63.3 ppm outside; the run of 10^6 agrees within its interval.
    [Fact]
    public void OneCentredLinkOfCp43_Cpk43AndTheNormal63PpmBesideTheRun()
    {
        OpenAnalysis(DecreasingChain(TypeLaw.Gaus, 16), ("WP2", SigmaMean(2, -8)));

        Assert.Equal("Cp 1.33, Cpk 1.33", TextOf("T_Capability"));
        Assert.Equal("Against the worst-case limits +16 / 0\u00A0µm", TextOf("T_CapabilityAgainst"));
        Assert.False(Host.Find("T_NormalAssumed").ActiveInHierarchy);
        Assert.Equal("63.3\u00A0ppm", TextOf("T_NormalClosing"));
        Assert.Equal("σ 2\u00A0µm, −8\u00A0µm; Cp 1.333, Cpk 1.333; share of the mean deviation 100\u00A0%", TextOf("Process1"));
        var histogram = Host.Find<Histogram>("Histogram");
        Assert.Equal((8.0, 2.0), (Math.Round(histogram.Fitted!.Value.Mean, 9), Math.Round(histogram.Fitted!.Value.Sigma, 9)));
        Assert.Contains("  σ 2 µm, -8 µm; Cp 1.333, Cpk 1.333; share of the mean deviation 100 %", Analysis.ResultText(), StringComparison.Ordinal);

        Click("B_Run"); // a run of its own settings is fine; the figures are the analytic ones
        WaitForRun();
        Assert.InRange(Analysis.Stack!.NormalShareOutside(16, 0), Analysis.Result!.Closing.Low, Analysis.Result!.Closing.High);
    }

    [Fact]
    public void TypedLimits_TakeEffectInTheSameFrame_AndAreRefusedReversed()
    {
        // Two links 0/−30 centred, σ 5 each: the closing link is +30 with σ √50 = 7.07 µm.
        OpenAnalysis(DecreasingChain(TypeLaw.Gaus, 30, 30));

        TypeIntoField("LimitESField", "40");
        TypeIntoField("LimitEIField", "20");
        // Within the frame of the edit, before the new run ends: Cp = 20 / 6σ = 0.471.
        Assert.Equal("Cp 0.47, Cpk 0.47", TextOf("T_Capability"));
        Assert.Equal("Against the typed limits +40 / +20\u00A0µm", TextOf("T_CapabilityAgainst"));
        Assert.Equal(((decimal)40, (decimal)20), RRC_Calculator.Processes.Limits!.Value);
        WaitForRun();
        Assert.Contains(Host.Find<Histogram>("Histogram").Marks, m => m.Value == 40 && m.Colour == CapabilityRows.TypedColour);
        Assert.InRange(Analysis.Result!.BelowClosing.Normal, Analysis.Result.BelowClosing.Low, Analysis.Result.BelowClosing.High);
        Assert.Contains("My assembly must stay within: +40 / +20 µm", Analysis.ResultText(), StringComparison.Ordinal);

        TypeIntoField("LimitEIField", "50");
        Assert.Equal(Host.Engine.Localization.Get("Process_LimitsReversed"), TextOf("T_LimitsNote"));
        Assert.Equal(((decimal)40, (decimal)20), RRC_Calculator.Processes.Limits!.Value);

        TypeIntoField("LimitESField", "");
        TypeIntoField("LimitEIField", "");
        Assert.Null(RRC_Calculator.Processes.Limits);
        Assert.Equal("Against the worst-case limits +60 / 0\u00A0µm", TextOf("T_CapabilityAgainst"));
    }

    // A uniform link 0/−60 with σ 10 about −20, so the closing link +20 against +60/0: the normal law puts
    // Φ(−2) + Φ(−4) = 22782 ppm outside, the uniform none.
    [Fact]
    public void UniformLink_ThePanelSaysTheNormalEstimateIsAnAssumption()
    {
        OpenAnalysis(DecreasingChain(TypeLaw.Equal, 60), ("WP2", SigmaMean(10, -20)));

        Assert.True(Host.Find("T_NormalAssumed").ActiveInHierarchy);
        Assert.Equal("Cp 1.00, Cpk 0.67", TextOf("T_Capability"));
        Assert.Equal(0, Analysis.Result!.OutsideClosing);
        Assert.Equal("22782\u00A0ppm", TextOf("T_NormalClosing"));
    }

    [Fact]
    public void NegativeCpkOfALink_IsRed()
    {
        OpenAnalysis(DecreasingChain(TypeLaw.Gaus, 30, 30), ("WP2", new LinkProcess { Kind = ProcessKind.Capability, Cp = 1, Cpk = -0.5m, Toward = -1 }));

        var line = Host.Find<Text>("Process1");
        Assert.StartsWith("Cp 1, Cpk −0.5 → EI; Cp 1, Cpk −0.5;", line.Value, StringComparison.Ordinal);
        Assert.Equal(Palette.Unavailable, line.Color);
        Assert.Equal(Palette.TextMuted, Host.Find<Text>("Process2").Color);
    }
}
