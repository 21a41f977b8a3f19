using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.UI;

/// <summary>One painted frame of every registered page in the headless host, at the smallest and the usual window.</summary>
[MemoryDiagnoser]
public class PageFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;

    public static IEnumerable<string> Pages => PageNames.All;

    [ParamsSource(nameof(Pages))]
    public string Page { get; set; } = PageNames.MainMenu;

    [Params("360x640", "540x960")]
    public string Window { get; set; } = "540x960";

    [GlobalSetup]
    public void Setup()
    {
        var size = Window.Split('x').Select(int.Parse).ToArray();
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Resize(size[0], size[1]);
        host.Start(Page);
        host.Step(60);
        frame = new InputFrame { ScreenWidth = size[0], ScreenHeight = size[1] };
    }

    [Benchmark]
    public int Frame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);
}
