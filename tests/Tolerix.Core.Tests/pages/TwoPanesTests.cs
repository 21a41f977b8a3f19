using Tolerix.Pages;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages;

/// <summary>A wide window puts a page's results beside its inputs; a narrow one keeps the single column as it was.</summary>
public sealed class TwoPanesTests : PageFixture
{
    // A field one types into, and a result the calculation fills, on each page with two panes.
    [Theory]
    [InlineData(PageNames.Tolerance, "size", "T_MaxSize")]
    [InlineData(PageNames.Fits, "size", "T_Hole_max")]
    [InlineData(PageNames.Angle, "ES_Angle", "T_alpha_max")]
    [InlineData(PageNames.Casting, "gabarit_Size", "T_generalaccuary")]
    [InlineData(PageNames.Gdt, "Size", "ResultCard")]
    public void WideWindow_InputsLeft_ResultsRight_AndBackWhenNarrowed(string page, string input, string result)
    {
        Open(page);
        var narrow = Rows();

        Host.Resize(1280, 800);
        Settle();
        Assert.True(RectOf(input).Right <= 640.5f, $"{input} at {RectOf(input)}");
        Assert.True(RectOf(result).X >= 640 && RectOf(result).Right <= 1280.5f, $"{result} at {RectOf(result)}");

        // Taller than wide is a phone's shape, however wide.
        Host.Resize(1000, 1200);
        Settle();
        Assert.Equal(narrow, Rows());
        Assert.True(RectOf(result).X < 640, $"{result} at {RectOf(result)}");
    }

    [Fact]
    public void LargeMonitor_KeepsBothPanesToAReadableWidth_InTheMiddle()
    {
        Open(PageNames.Tolerance, width: 1920, height: 1080);
        var input = RectOf("ISO286");
        var result = RectOf("T_MaxSize");
        Assert.True(input.X >= 960 - TwoPanes.MaxPaneWidth && input.Right <= 960, $"the input at {input}");
        Assert.True(result.X >= 960 && result.Right <= 960 + TwoPanes.MaxPaneWidth, $"the result at {result}");
    }

    [Fact]
    public void WideWindow_TabStillGoesThroughTheInputsFirst()
    {
        Open(PageNames.Fits);
        var narrow = TabOrder();
        Host.Resize(1280, 800);
        Settle();
        Assert.Equal(narrow, TabOrder());
    }

    [Fact]
    public void WideWindow_HelpInPlaceOfTheInputs_TakesTheWholeWidth_AndTheResultsComeBackAfter()
    {
        Open(PageNames.Gdt, width: 1280, height: 800);
        Assert.True(RectOf("ResultCard").X >= 640);

        Click("Type_Pl");
        Click("Helper");
        Assert.True(IsShown("HelperPanel"));
        Assert.False(IsShown("ResultCard"));
        Assert.True(RectOf("HelperPanel").Width > 1000, $"the help is {RectOf("HelperPanel").Width} px wide");

        // The back key closes the help first.
        Host.PressKey(Tolerix.Platform.Key.Escape);
        Settle();
        Assert.True(IsShown("ResultCard") && RectOf("ResultCard").X >= 640, $"the result at {RectOf("ResultCard")}");
    }

    private List<string> Rows() =>
        Page.Root.Find<VerticalLayoutGroup>("Scroll/Viewport/Content")!.Descendants().Select(w => w.Name).ToList();
}
