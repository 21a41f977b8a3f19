using Tolerix.Chains;
using Tolerix.Chains.Analysis;
using Tolerix.Core.Tests.Chains;
using Tolerix.Pages.Chains.Analysis;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed partial class AnalysisPanelTests : ChainPageFixture
{
    /// <summary>
    /// 100 (0/−54) increasing, 50 (0/−39) and 30 (0/−33) decreasing around a closing link of 20: worst case
    /// +72/−54 µm; with Gauss and t = 3 the statistical tolerance is √(54² + 39² + 33²) = 74.4 µm about the
    /// mean deviation −27 + 19.5 + 16.5 = +9 µm, so +46/−28 µm.
    /// </summary>
    internal static RRC2 ThreeLinks(TypeCalculateRRC problem = TypeCalculateRRC.InverseTask)
    {
        var closing = Link("WP1", 20, 72, -54, x: 0, y: -20, kind: TypeSizeCell.ClosingLink);
        var a = Link("WP2", 100, 0, -54, x: 0, y: 20);
        var b = Link("WP3", 50, 0, -39, x: 25, y: 10);
        var c = Link("WP4", 30, 0, -33, x: -15, y: 0);
        ChainRing.Join(closing, [a, b, c], j => j <= 1);
        var project = Table([]);
        project.WorkPanel.Add([closing, a, b, c]);
        (project.typeCalculate, project.precissionMethod, project.typeLaw, project.t) = (problem, TypePrecissionMethod.Complete, TypeLaw.Gaus, 3);
        project.HaveCloseLink = true;
        return project;
    }

    /// <summary>The three links with long sizes and wide zones: the longest texts the rows must hold.</summary>
    private static RRC2 LongTexts()
    {
        var project = ThreeLinks();
        var links = project.WorkPanel[0];
        (links[1].Size, links[1].ES, links[1].EI) = (1234.567f, 1250, -2500);
        (links[2].Size, links[2].ES, links[2].EI) = (999.999f, -125, -312.5f);
        (links[3].Size, links[3].ES, links[3].EI) = (214.5f, 40.5f, -1040);
        return project;
    }

    private AnalysisPanel Analysis => Host.Page.Get<AnalysisPanel>()!;

    /// <summary>Steps frames until the run on its thread has ended and the page has shown it.</summary>
    private void WaitForRun()
    {
        for (var i = 0; i < 2000 && Analysis.IsRunning; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }

        Assert.False(Analysis.IsRunning, "the run never ended");
        Host.Step(2);
    }

    /// <summary>Scrolls the panel to a control and clicks it.</summary>
    private void Press(string name)
    {
        Host.Find<ScrollView>("AnalysisScroll").ScrollIntoView(Host.Find(name));
        Host.Step(2);
        Click(name);
    }

    private void TypeIntoField(string name, string text)
    {
        Host.Find<ScrollView>("AnalysisScroll").ScrollIntoView(Host.Find(name));
        Host.Step(2);
        var field = Host.Find<InputField>(name);
        Host.Click(field.WorldRect.Center);
        Host.PressKey(Key.A, control: true);
        Host.PressKey(Key.Backspace);
        Host.Type(text);
        Host.PressKey(Key.Enter);
        Host.Step(2);
    }

    private void OpenAnalysis(RRC2 project, int width = 540, int height = 960)
    {
        Open(project, width, height);
        Click("B_Analysis");
        WaitForRun();
    }

    [Fact]
    public void OpenedFromTheStrip_ShowsTheLimits_TheRunAndTheShares()
    {
        OpenAnalysis(ThreeLinks());

        Assert.True(Host.Find("AnalysisPanel").ActiveInHierarchy);
        Assert.Equal("normal (Gauss) law, risk factor t = 3.0, inverse problem", TextOf("T_Conditions"));
        Assert.Equal("20\u00A0mm", TextOf("T_Nominal"));
        Assert.Equal("+72 / \u221254\u00A0µm", TextOf("T_WorstCase"));
        Assert.Equal("+46 / \u221228\u00A0µm", TextOf("T_Statistical"));
        Assert.False(Host.Find("GivenRow").ActiveInHierarchy); // the inverse problem gives no limits

        Assert.Equal("100000\u00A0samples, seed 1", TextOf("T_RunStatus"));
        Assert.False(Host.Find("RunProgress").ActiveInHierarchy); // the bar shows only while a run works
        var histogram = Host.Find<Histogram>("Histogram");
        Assert.Equal(100_000, histogram.Counts.Sum());
        Assert.Equal([(72.0, true), (-54.0, true), (46.0, false), (-28.0, false), (0.0, false)],
            histogram.Marks.Select(m => (m.Value, m.Colour == AnalysisLayout.WorstColour)));
        Assert.True(histogram.Low < -54 && histogram.High > 72); // every mark on the scale
        Assert.True(Host.Find("Summary").ActiveInHierarchy);
        // σ = 74.4 / 6 = 12.4 µm; the mean +9 µm.
        var run = Analysis.Result!;
        Assert.InRange(run.StdDev, 12.2, 12.6);
        Assert.InRange(run.Mean, 8.8, 9.2);
        Assert.Equal(0, run.OutsideClosing); // the worst-case limits hold every assembly
        // None seen is never a bare 0: the most the run allows, and the normal law's own figure beside it.
        Assert.Equal("< 38.4\u00A0ppm (95\u00A0%)", TextOf("T_OutsideClosing"));
        Assert.Equal("0…38.4\u00A0ppm", TextOf("T_IntervalClosing"));
        Assert.Equal("0.368\u00A0ppm", TextOf("T_NormalClosing"));
        // Against the worst-case limits +72/−54 about a mean of +9: both sides 63 µm away, so Cp = Cpk = 126 / 6σ.
        Assert.Equal("Cp 1.69, Cpk 1.69", TextOf("T_Capability"));

        // Largest first, signed: 54 of 126 µm and 2916 of 5526 µm² for the 100.
        var first = Host.Find("Share1");
        Assert.Equal("WP2 100 0/−0.054, increasing", first.Find<Text>("Link")!.Value);
        Assert.Equal(("42.9\u00A0%", "52.8\u00A0%"), (first.Find<Text>("WorstText")!.Value, first.Find<Text>("VarianceText")!.Value));
        Assert.Equal("WP4 30 0/\u22120.033, decreasing", Host.Find("Share3").Find<Text>("Link")!.Value);
        Assert.Equal(3, Host.Find("Shares").Children.OfType<ShareRow>().Count());
    }

    [Fact]
    public void DirectProblem_MarksTheGivenLimits()
    {
        var project = ThreeLinks(TypeCalculateRRC.DirectTask);
        OpenAnalysis(project);

        Assert.True(Host.Find("GivenRow").ActiveInHierarchy);
        var given = Analysis.Stack!.Closing;
        var marks = Host.Find<Histogram>("Histogram").Marks;
        // Drawn first and wide, so a worst-case line on the same place stays visible over it.
        Assert.Equal([given.ES, given.EI], marks.Take(2).Select(m => (float)m.Value));
        Assert.All(marks.Take(2), m => Assert.Equal((AnalysisLayout.GivenColour, AnalysisLayout.GivenWidth), (m.Colour, m.Width)));
        Assert.Contains(marks, m => m.Value == 0 && m.Dashed);
    }

    [Fact]
    public void ChangedSeed_RunsAgain_AndTheSameSeedGivesTheSameHistogram()
    {
        OpenAnalysis(ThreeLinks());
        var first = Host.Find<Histogram>("Histogram").Counts.ToArray();

        TypeIntoField("SeedField", "42");
        WaitForRun();
        Assert.Equal("100000\u00A0samples, seed 42", TextOf("T_RunStatus"));
        Assert.NotEqual(first, Host.Find<Histogram>("Histogram").Counts);

        TypeIntoField("SeedField", "1");
        WaitForRun();
        Assert.Equal(first, Host.Find<Histogram>("Histogram").Counts);
    }

    [Theory]
    [InlineData("SamplesField", "0", "Samples: a whole number from 1 to 10000000")]
    [InlineData("SamplesField", "10000001", "Samples: a whole number from 1 to 10000000")]
    [InlineData("SeedField", "18446744073709551616", "Seed: a whole number from 0 to 18446744073709551615")]
    public void FieldOutOfRange_StaysAsTyped_InRed_AndDoesNotRun(string field, string text, string message)
    {
        OpenAnalysis(ThreeLinks());

        TypeIntoField(field, text);

        Assert.False(Analysis.IsRunning);
        Assert.Equal(text, Host.Find<InputField>(field).Value);
        Assert.Equal(Palette.Unavailable, Host.Find<InputField>(field).TextColor);
        Assert.Equal(message, TextOf("T_FieldError"));
        Assert.Equal("100000\u00A0samples, seed 1", TextOf("T_RunStatus")); // the last run still shows
    }

    [Fact]
    public void Cancel_StopsTheRun_SaysSo_AndTheNextRunWorks()
    {
        OpenAnalysis(ThreeLinks());
        // Half done, the run waits for the cancel, so the press always lands while it works.
        var started = 0;
        Analysis.Runner = (chain, samples, seed, token, counter) =>
        {
            Interlocked.Increment(ref started);
            Interlocked.Exchange(ref counter.Value, samples / 2);
            token.WaitHandle.WaitOne(TimeSpan.FromSeconds(20));
            return MonteCarlo.Run(chain, samples, seed, MonteCarlo.DefaultBins, token, counter);
        };
        TypeIntoField("SamplesField", "10000000");
        Assert.True(Analysis.IsRunning);
        for (var i = 0; i < 500 && TextOf("T_RunStatus") != "Running: 50\u00A0%"; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal("Running: 50\u00A0%", TextOf("T_RunStatus"));
        Assert.Equal(0.5f, Host.Find<FractionBar>("RunProgress").Fraction);
        // Passing through the fields leaves the run alone.
        Host.Page.Root.SetFocus(Host.Find("SamplesField"));
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Tab);
        Assert.Equal(1, started);
        Assert.True(Analysis.IsRunning);
        Assert.True(Host.Find<Button>("B_CancelRun").Interactable);
        Assert.True(Host.Find("RunProgress").ActiveInHierarchy);

        Press("B_CancelRun");
        WaitForRun();

        Assert.Equal("Cancelled; shown: 100000\u00A0samples, seed 1", TextOf("T_RunStatus"));
        Assert.Equal(100_000, Host.Find<Histogram>("Histogram").Counts.Sum()); // the finished run stays
        Assert.False(Host.Find<Button>("B_CancelRun").Interactable);
        Analysis.Runner = (chain, samples, seed, token, counter) => MonteCarlo.Run(chain, samples, seed, MonteCarlo.DefaultBins, token, counter);
        TypeIntoField("SamplesField", "1000");
        WaitForRun();
        Assert.Equal("1000\u00A0samples, seed 1", TextOf("T_RunStatus"));
    }

    [Fact]
    public void ClosedWhileARunWorks_TheRunStops_AndAFailedRunSaysSo()
    {
        OpenAnalysis(ThreeLinks());
        var cancelled = new ManualResetEventSlim();
        Analysis.Runner = (chain, samples, seed, token, counter) =>
        {
            token.WaitHandle.WaitOne(TimeSpan.FromSeconds(20));
            cancelled.Set();
            return MonteCarlo.Run(chain, samples, seed, MonteCarlo.DefaultBins, token, counter);
        };
        Press("B_Run");
        Assert.True(Analysis.IsRunning);

        Press("B_CloseAnalysis");

        Assert.False(Host.Find("AnalysisPanel").ActiveInHierarchy);
        Assert.True(cancelled.Wait(TimeSpan.FromSeconds(10)), "the run went on after the panel closed");

        Analysis.Runner = (_, _, _, _, _) => throw new InvalidOperationException("broken");
        Click("B_Analysis");
        WaitForRun();
        Assert.Equal("The run failed; the log says why.", TextOf("T_RunStatus"));
        Assert.False(Host.Find("Summary").ActiveInHierarchy);
    }

    [Fact]
    public void Escape_ClosesThePanelFirst_ThenLeavesThePage()
    {
        OpenAnalysis(ThreeLinks());

        Host.Back();
        Host.Step(2);
        Assert.False(Host.Find("AnalysisPanel").ActiveInHierarchy);
        Assert.Equal("RRC", Host.Page.Name);

        Host.Back();
        Host.Step(2);
        Assert.NotEqual("RRC", Host.Page.Name);
    }

    [Fact]
    public void Tab_WalksThePanelsControls_NotThePageUnderIt()
    {
        OpenAnalysis(ThreeLinks());

        var names = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            Host.PressKey(Key.Tab);
            names.Add(Host.Page.Root.Focused?.Name ?? "");
        }

        var panel = names.Where(n => n is "SamplesField" or "SeedField" or "B_Run" or "B_CloseAnalysis").Distinct();
        Assert.Equal(["SamplesField", "SeedField", "B_Run", "B_CloseAnalysis"], panel);
        Assert.DoesNotContain("B_AddLink", names);
        Assert.DoesNotContain("B_CancelRun", names); // nothing to cancel
    }

    [Theory]
    [InlineData(360, 640, "ru")]
    [InlineData(360, 640, "en")]
    [InlineData(540, 960, "ru")]
    public void LongestTexts_AreDrawnWhole_AtReadableSizes(int width, int height, string language)
    {
        Open(LongTexts(), width, height);
        var loc = Host.Engine.Localization;
        loc.Selected = loc.Find(language)!;
        Click("B_Analysis");
        WaitForRun();
        Host.Engine.RequestRedraw();
        Host.Step(2);

        var texts = Host.Engine.DrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Contains(texts, t => t.Text!.StartsWith("WP2 1234.567", StringComparison.Ordinal));
        Assert.All(texts, t => Assert.True(t.FontSize >= Palette.FontSmall, $"\"{t.Text}\" at {t.FontSize} px"));
        Assert.All(texts, t => Assert.False(t.Text!.EndsWith(TextLayout.EllipsisMark, StringComparison.Ordinal), $"\"{t.Text}\" is cut"));
        var measurer = Host.Engine.UiContext.Measurer;
        Assert.All(texts, t => Assert.True(t.Rect.X >= 0 && t.Rect.X + measurer.Measure(t.Text, t.FontSize, t.Bold).X <= width + 0.5f, $"\"{t.Text}\" runs out of the window"));
        var shown = Host.Find("AnalysisPanel").Descendants().OfType<Text>().Where(t => t.ActiveInHierarchy && t.PlainText.Length > 0).ToList();
        // Values shrink to fit (down to the smallest size, checked above), so only fixed-size ones are measured here.
        Assert.All(shown.Where(t => !t.Wrap && !t.AutoSize), t => Assert.True(t.PreferredTextWidth <= t.WorldRect.Width + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextWidth} px"));
        Assert.All(shown.Where(t => t.Wrap), t => Assert.True(t.PreferredTextHeight <= t.WorldRect.Height + 1, $"{t} '{t.PlainText}' needs {t.PreferredTextHeight} px of height"));
        // At 360 px the long link and its deviations take two lines; at 540 they share one.
        var row = Host.Find<ShareRow>("Share1");
        Assert.Equal(width < 400, row.Limits.WorldRect.Y > row.Link.WorldRect.Y);
    }

    [Fact]
    public void UnclosedChain_ShowsOneMessage_AndDrawsNothing()
    {
        Open(Table([Link("WP1", 50, 0, -39), Link("WP2", 30, 0, -33, x: 10, y: -10)]));

        Click("B_Analysis");
        Host.Step(2);

        Assert.False(Analysis.IsRunning);
        Assert.Equal("This chain cannot be analysed: it is not closed. Join the component links end to end with the closing link into one chain on the table.",
            TextOf("AnalysisMessage"));
        Assert.False(Host.Find("AnalysisBody").ActiveInHierarchy);
        Assert.Empty(Host.Find<Histogram>("Histogram").Counts);
        Host.PressKey(Key.C, control: true);
        Assert.Equal("", Host.Engine.UiContext.Clipboard.GetText());
    }

    [Fact]
    public void DeviationThatIsNotANumber_RefusedWithItsReason_NoRunNoShares()
    {
        var project = ThreeLinks();
        project.WorkPanel[0][2].ES = float.NaN;
        Open(project);

        Click("B_Analysis");
        Host.Step(2);

        Assert.False(Analysis.IsRunning);
        Assert.StartsWith("This chain cannot be analysed: a size, a deviation or the risk factor is not a finite number or is beyond any size.", TextOf("AnalysisMessage"), StringComparison.Ordinal);
        Assert.False(Host.Find("AnalysisBody").ActiveInHierarchy);
        Assert.Empty(Host.Find<Histogram>("Histogram").Counts);
    }

    [Fact]
    public void CtrlC_CopiesTheSummary_WithPlainHyphens()
    {
        OpenAnalysis(ThreeLinks());

        Host.PressKey(Key.C, control: true);

        var lines = Host.Engine.UiContext.Clipboard.GetText().Split('\n');
        Assert.Equal("Chain analysis: normal (Gauss) law, risk factor t = 3.0, inverse problem", lines[0]);
        Assert.Contains("Worst case: +72 / -54 µm", lines);
        Assert.Contains("Statistical: +46 / -28 µm", lines);
        Assert.Contains("Monte Carlo simulation: 100000 samples, seed 1", lines);
        Assert.Contains("Outside the closing link's limits: < 38.4 ppm (95 %)", lines);
        Assert.Contains("95 % interval (Wilson): 0…38.4 ppm", lines);
        Assert.Contains("WP2 100 0/-0.054, increasing, 0 / -54 µm: 42.9 %; 52.8 %", lines);

        // Closed, the panel gives Ctrl+C back to the closing link's line.
        Host.Back();
        Host.PressKey(Key.C, control: true);
        Assert.StartsWith("Closing link: 20.0", Host.Engine.UiContext.Clipboard.GetText(), StringComparison.Ordinal);
    }

    [Fact]
    public void PanelOpenAfterARun_ThePageIdles()
    {
        OpenAnalysis(ThreeLinks());

        Host.Step(60);
        var drawn = Host.FramesDrawn;
        Host.Step(60);

        Assert.Equal(drawn, Host.FramesDrawn);
    }
}
