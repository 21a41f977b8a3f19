using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tolerix.Chains;
using Tolerix.Pages;
using Tolerix.Pages.Chains;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Standards;

namespace Tolerix.Bench.Pages;

/// <summary>
/// The chain page with a closed chain of 50 panels on the table: one painted frame while a panel is
/// dragged (following, layout, overlap detection, draw list), and the calculation a docking runs.
/// </summary>
[MemoryDiagnoser]
public class ChainPageFrameBench
{
    private HeadlessHost host = null!;
    private InputFrame frame = null!;
    private RRC_Calculator calculator = null!;
    private Vector2 grab;

    [GlobalSetup]
    public void Setup()
    {
        Constants.LoadfromSavePanel = true;
        Constants.Buffer_Tip2.Variable = Ring(50);
        host = new HeadlessHost(register: PageCatalog.RegisterAll);
        host.Start(PageNames.Chains);
        host.Step(5);
        calculator = host.Page.Get<RRC_Calculator>()!;
        var panel = host.Page.GetAll<Handle>().First(h => h.MyData.Id == "WP10");
        grab = panel.WP.WorldRect.Center;
        frame = new InputFrame { ScreenWidth = 540, ScreenHeight = 960, MousePosition = grab, MouseDown = true, MousePressedThisFrame = true };
        host.Engine.Frame(frame, 1.0 / 60);
        frame.MousePressedThisFrame = false;
        // Past the dead zone: the panel follows from here on.
        frame.MousePosition = grab + new Vector2(0, 20);
        host.Engine.Frame(frame, 1.0 / 60);
        // The panels overlap: whichever lies on top at that point is the one dragged.
        if (!host.Page.GetAll<Handle>().Any(h => h.IsDragged) || host.Page.GetAll<Handle>().Count() != 50)
            throw new InvalidOperationException("The bench's panel is not being dragged.");
    }

    [Benchmark]
    public int FrameWhileDragging()
    {
        // Up and down by a pixel: a joined link moves only vertically, and every frame is drawn.
        frame.MousePosition = frame.MousePosition with { Y = frame.MousePosition.Y == grab.Y + 20 ? grab.Y + 21 : grab.Y + 20 };
        host.Engine.Frame(frame, 1.0 / 60);
        return host.Engine.DrawList.Count;
    }

    [Benchmark]
    public float SolveOnDocking()
    {
        calculator.CheckCalculate(null);
        return RRC_Calculator.calculator_RRC.WorkPanel[0][0].ES;
    }

    /// <summary>A closing link and links of 1 mm end to end back to it, each a little lower than the last.</summary>
    private static RRC2 Ring(int links)
    {
        var family = new List<Cell_RRC>();
        for (int i = 0; i < links; i++)
        {
            family.Add(new Cell_RRC
            {
                Id = "WP" + i,
                Size = i == 0 ? links - 1 : 1,
                ES = 10,
                EI = -10,
                X = i == 0 ? 0 : -(links - 1) / 2f + i - 0.5f,
                Y = i == 0 ? 8 : -i * 0.2f,
                typeCell = i == 0 ? TypeSizeCell.ClosingLink : TypeSizeCell.FreeFits,
                Quality = "",
                Tolerance = "",
            });
        }
        for (int i = 1; i < links; i++)
        {
            var a = family[i];
            a.Id_left = family[i - 1].Id;
            a.TypeLeftContinue = i == 1 ? AligineLineManager.position.left : AligineLineManager.position.LeftThrough;
            a.Id_right = i == links - 1 ? family[0].Id : family[i + 1].Id;
            a.TypeRightContinue = i == links - 1 ? AligineLineManager.position.right : AligineLineManager.position.RightThrough;
        }
        family[0].Id_left = family[1].Id;
        family[0].TypeLeftContinue = AligineLineManager.position.left;
        family[0].Id_right = family[links - 1].Id;
        family[0].TypeRightContinue = AligineLineManager.position.right;
        return new RRC2 { ProjectName = "Bench", Scale = 1, typeCalculate = TypeCalculateRRC.InverseTask, WorkPanel = [family] };
    }
}
