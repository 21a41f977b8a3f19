using Tolerix.Platform;

namespace Tolerix.Core.Tests.Pages.Tolerance;

public sealed class CopyResultTests : TolerancePageFixture
{
    [Fact]
    public void CtrlC_AfterAZone_CopiesZoneAndLimits_BeforeNothing()
    {
        Open();
        Host.PressKey(Key.C, control: true);
        Assert.Equal("", Host.Engine.UiContext.Clipboard.GetText());

        ClickToggle("Hole");
        TypeInto("size", "25");
        Pick("SwipeTolerance", "H");
        Pick("SwipeQuality", "7");
        Host.Page.Root.SetFocus(null);
        Host.PressKey(Key.C, control: true);

        Assert.Equal("25H7 +0.021; max 25.021, mid 25.0105, min 25.000 mm; IT7 = 21 µm", Host.Engine.UiContext.Clipboard.GetText());
    }
}
