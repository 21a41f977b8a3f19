using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.Pages;

/// <summary>One painted frame of the GD&amp;T page with a result showing, in the headless host: layout plus draw-list build.</summary>
[MemoryDiagnoser]
public class GdtFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Gdt);
        host.Step(10);
        host.Click("Type_Pl");
        host.Click(host.Find("Size").WorldRect.Center);
        host.Type("10");
        host.PressKey(Key.Enter);
        host.Step(60);
        if (host.Page.Get<Tolerix.Pages.GeometricTolerances.GD_T_Scene_Manager>()!.Result.Value != "0.004")
            throw new InvalidOperationException("The page shows no result to paint.");
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960 };
    }

    [Benchmark]
    public int Frame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);
}
