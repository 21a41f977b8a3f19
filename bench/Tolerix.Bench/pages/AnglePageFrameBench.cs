using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;

namespace Tolerix.Bench.Pages;

/// <summary>One painted frame of the Angle page with a result and its scheme, in the headless host: layout plus draw-list build.</summary>
[MemoryDiagnoser]
public class AnglePageFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Angle);
        host.Find("ES_Taper").Find<InputField>("Input")!.Value = "10";
        host.Find("ES_L").Find<InputField>("Input")!.Value = "20";
        host.Step(60);
        if (!host.DrawnTexts().Any(t => t.StartsWith("α = ", StringComparison.Ordinal))) throw new InvalidOperationException("The scheme shows no result.");
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960 };
    }

    [Benchmark]
    public int Frame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);
}
