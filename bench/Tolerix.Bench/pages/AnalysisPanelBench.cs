using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Core.Tests.Chains;
using Tolerix.Pages;
using Tolerix.Pages.Chains.Analysis;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Bench.Pages;

/// <summary>
/// The analysis panel over a closed 20-link chain: opening it until its default run of 10^5 samples is shown,
/// and one painted frame of the page with the panel open, idle and while a run of 10^7 samples works on every core.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class AnalysisPanelBench
{
    private HeadlessHost host = null!;
    private AnalysisPanel panel = null!;
    private InputFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        var closing = new Cell_RRC { Id = "WP0", Size = 1, typeCell = TypeSizeCell.ClosingLink, Quality = "", Tolerance = "" };
        var links = Enumerable.Range(1, 20).Select(i => new Cell_RRC
        {
            Id = "WP" + i, Size = 5 + i, ES = 10 + i, EI = -i, X = i * 2, Y = -i, typeCell = TypeSizeCell.FreeFits, Quality = "", Tolerance = "",
        }).ToList();
        ChainRing.Join(closing, links, j => j % 4 == 3);
        var project = new RRC2 { ProjectName = "Bench", Scale = 0.5f, typeCalculate = TypeCalculateRRC.InverseTask, typeLaw = TypeLaw.Gaus, t = 3, HaveCloseLink = true };
        project.WorkPanel.Add([closing, .. links]);
        Constants.LoadfromSavePanel = true;
        Constants.Buffer_Tip2.Variable = project;
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Chains);
        host.Step(5);
        panel = host.Page.Get<AnalysisPanel>()!;
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960 };
        OpenAndRun();
        if (panel.Result is null) throw new InvalidOperationException("The chain was not analysed.");
    }

    [Benchmark]
    public long OpenAndRun()
    {
        panel.Show();
        while (panel.IsRunning)
        {
            host.Engine.Frame(frame, 1.0 / 60);
            Thread.Yield();
        }

        return panel.Result?.Samples ?? 0;
    }

    [IterationSetup(Target = nameof(FrameDuringALongRun))]
    public void StartLongRun()
    {
        host.Find<InputField>("SamplesField").Value = "10000000";
        panel.Run();
    }

    [IterationCleanup(Target = nameof(FrameDuringALongRun))]
    public void StopLongRun()
    {
        panel.CancelRun();
        while (panel.IsRunning)
        {
            host.Engine.Frame(frame, 1.0 / 60);
            Thread.Yield();
        }

        host.Find<InputField>("SamplesField").Value = "100000";
    }

    /// <summary>The same frame with no run working: the yardstick for the one below.</summary>
    [Benchmark(Baseline = true)]
    public int FrameWithThePanelOpen()
    {
        host.Engine.RequestRedraw();
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }

    /// <summary>One frame while the run works: the progress is read and the bar repainted.</summary>
    [Benchmark]
    public int FrameDuringALongRun()
    {
        host.Engine.RequestRedraw();
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }
}
