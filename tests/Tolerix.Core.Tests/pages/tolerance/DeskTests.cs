namespace Tolerix.Core.Tests.Pages.Tolerance;

/// <summary>The page as an engineer at a desk uses it: it idles, and what it shows says its unit.</summary>
public class DeskTests : TolerancePageFixture
{
    [Fact]
    public void ZoneShown_NothingHappens_PageStopsDrawing()
    {
        Open();
        TypeInto("size", "25");
        Pick("SwipeTolerance", "f");
        Host.Step(120);
        var drawn = Host.FramesDrawn;
        Host.Step(120);
        Assert.Equal(drawn, Host.FramesDrawn);
    }
}
