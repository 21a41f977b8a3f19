using BenchmarkDotNet.Attributes;
using Tolerix.Pages;
using Tolerix.Pages.Castings;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Standards;

namespace Tolerix.Bench.Pages;

/// <summary>
/// One painted frame of the Casting page in the headless host, with an input in it: the size typed anew,
/// the whole calculation, layout and the draw list.
/// </summary>
[MemoryDiagnoser]
public class CastingFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;
    private Casting_calculate calculator = null!;
    private bool odd;

    [GlobalSetup]
    public void Setup()
    {
        Constants.Autosave = false;
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Casting);
        calculator = host.Page.Get<Casting_calculate>()!;
        calculator.dd_tehnology.Value = (int)typetehnology.litPres_and_metallform;
        calculator.dd_material.Value = (int)typematerial.steel;
        calculator.Mass_Size.input.Value = "5";
        host.Step(40);
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960 };
    }

    [Benchmark]
    public int Frame()
    {
        odd = !odd;
        calculator.gabarit_Size.input.Value = odd ? "80" : "120";
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }
}
