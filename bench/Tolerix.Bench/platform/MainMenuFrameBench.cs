using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.Platform;

/// <summary>One painted frame of the main menu in the headless host: layout plus draw-list build.</summary>
[MemoryDiagnoser]
public class MainMenuFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.MainMenu);
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960 };
    }

    [Benchmark]
    public int Frame()
        => Tolerix.Bench.UI.PaintedFrame.Next(host, frame);
}
