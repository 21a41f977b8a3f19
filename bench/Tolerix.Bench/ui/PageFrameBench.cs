using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.UI;

/// <summary>
/// One painted frame of every registered page in the headless host, at the smallest and the usual window and on two
/// desk monitors (two panes); and one idle frame, in which nothing changes and nothing is drawn, against a 60 fps
/// budget of 16.7 ms.
/// </summary>
[MemoryDiagnoser]
public class PageFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;

    public static IEnumerable<string> Pages => PageNames.All;

    [ParamsSource(nameof(Pages))]
    public string Page { get; set; } = PageNames.MainMenu;

    [Params("360x640", "540x960", "1280x800", "1920x1080")]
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
        // Past the settling frames: from here a still frame paints nothing, or the idle figure would be a painted one.
        for (var i = 0; i < 30; i++) host.Engine.Frame(frame, 1.0 / 60);
        if (host.Engine.Frame(frame, 1.0 / 60)) throw new InvalidOperationException($"{Page} at {Window} keeps painting.");
    }

    [Benchmark]
    public int Frame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);

    /// <summary>A frame with the pointer still: input read, components updated, layout checked, nothing painted.</summary>
    [Benchmark]
    public bool IdleFrame()
    {
        return host.Engine.Frame(frame, 1.0 / 60);
    }
}
