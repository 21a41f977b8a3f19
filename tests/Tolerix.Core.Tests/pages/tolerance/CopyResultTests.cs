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

    // A js zone keeps the sign of its upper deviation, and a limit its every decimal.
    [Theory]
    [InlineData("3000", "js", "6", "3000js6 +0.0675 -0.0675; max 3000.0675, mid 3000.000, min 2999.9325 mm; IT6 = 135 µm")]
    [InlineData("30", "js", "6", "30js6 +0.0065 -0.0065; max 30.0065, mid 30.000, min 29.9935 mm; IT6 = 13 µm")]
    [InlineData("12.345678", "h", "7", "12.345678h7 -0.018; max 12.345678, mid 12.336678, min 12.327678 mm; IT7 = 18 µm")]
    public void CtrlC_ExactLimitsAndSignedDeviations(string size, string letter, string grade, string copied)
    {
        Open();
        TypeInto("size", size);
        Pick("SwipeTolerance", letter);
        Pick("SwipeQuality", grade);
        Host.Page.Root.SetFocus(null);
        Host.PressKey(Key.C, control: true);

        Assert.Equal(copied, Host.Engine.UiContext.Clipboard.GetText());
    }
}
