using Tolerix.Controls;

namespace Tolerix.Core.Tests.Pages.Fit;

public sealed class FitDiagramTests : FitsPageFixture
{
    [Fact]
    public void TransitionFit_BarsLimitsToleranceAndThePointedDetail()
    {
        Open();
        IsoFit("25", "7", "k6");
        var d = Manager.Diagram;

        Assert.Equal(new FitDiagram.Bar("H7", 21, 0, "Hole H7: +0.021/0\u00A0mm, 25.000…25.021"), d.First);
        Assert.Equal(new FitDiagram.Bar("k6", 15, 2, "Shaft k6: +0.015/+0.002\u00A0mm, 25.002…25.015"), d.Second);
        Assert.Equal(new FitDiagram.Limits(19, -15), d.Fit);
        Assert.Equal("Fit tolerance 34\u00A0µm", d.ToleranceLine);

        Reveal(d);
        Host.MoveMouse(d.WorldRect.Center);
        Host.Step(2);
        Assert.Equal(-1, d.Pointed); // between the bars
        var drawn = Host.DrawnTexts().ToList();
        Assert.Contains("Clearance", drawn);
        Assert.Contains("Interference", drawn);
        Host.MoveMouse(d.WorldRect.Center with { X = d.WorldRect.Right - 80 });
        Host.Step(2);
        Assert.Equal(1, d.Pointed);
        Assert.Contains("Shaft k6: +0.015/+0.002\u00A0mm, 25.002…25.015", Host.DrawnTexts());
    }

    [Fact]
    public void SeparateSizes_TheShaftSitsOffTheHolesZeroLine()
    {
        Open();
        Click("B_OpenFreeFits");
        TypeInto("Size_Pers_Hole", "25");
        Click("SwichEqualSize");
        TypeInto("Size_Pers_Shaft", "24.99");
        Pick("Swipe_Tol_Shaft", "g");

        var shaft = Manager.Diagram.Second!.Value;
        Assert.Equal((-17f, -30f), (MathF.Round(shaft.Upper, 2), MathF.Round(shaft.Lower, 2)));
    }

    [Fact]
    public void Finder_ShowsTheRequiredLimitsBesideTheFit()
    {
        Open();
        TypeInto("size", "25");
        Pick("Swipe_Basic_Quality", "7");
        Click("B_OpenFindFits");
        TypeInto("Size_limit1", "50");
        TypeInto("Size_limit2", "10");

        Assert.Equal("Required limits 10…50", Manager.Diagram.WindowLine);
        Assert.Equal(new FitDiagram.Bar("", -10, -29, "Shaft: \u22120.010/\u22120.029\u00A0mm, 24.971…24.990"), Manager.Diagram.Second);
    }
}
