using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Standards;

namespace Tolerix.Bench.Pages;

/// <summary>
/// The Fits page with 25 H7/g6 and its diagram in the headless host: one painted frame (layout and draw list),
/// and one frame in which the fit is recomputed for a new size and the diagram rebuilt; in a narrow and a wide window.
/// </summary>
[MemoryDiagnoser]
public class FitsPageFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;
    private Landing_Scene_Manager manager = null!;
    private Landing_calculate calculator = null!;
    private bool other;

    /// <summary>The phone's window and two desks', where results stand beside the inputs (at 1280x800 in two columns).</summary>
    [Params("540x960", "1280x800", "1920x1080")]
    public string Window { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        Constants.ResetHandover();
        var fit = new Landing_gen { Standart = TypeStandart.ISO286, typeBasicSystem = TypeSystem.Hole };
        fit.Size = 25;
        (fit.Otv.Tolerance, fit.Otv.Quality, fit.Val.Tolerance, fit.Val.Quality) = ("H", "7", "g", "6");
        Constants.LoadfromSavePanel = true;
        Constants.Buffer_Tip2.Variable = fit;
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Fits);
        host.Step(40);
        manager = host.Page.Get<Landing_Scene_Manager>()!;
        calculator = host.Page.Get<Landing_calculate>()!;
        var size = Window.Split('x').Select(int.Parse).ToArray();
        frame = new InputFrame { ScreenWidth = size[0], ScreenHeight = size[1] };
        host.Engine.Frame(frame, 1.0 / 60);
        if (manager.TR_max.Value != "41") throw new InvalidOperationException("The page did not compute 25 H7/g6.");
    }

    [GlobalCleanup]
    public void Cleanup() => Constants.ResetHandover();

    [Benchmark]
    public int PaintedFrame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);

    [Benchmark]
    public int NewSizeRecomputedAndDrawn()
    {
        other = !other;
        manager.size.input.SetValueWithoutNotify(other ? "26" : "25");
        calculator.EnterBasicQuality("");
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }
}
