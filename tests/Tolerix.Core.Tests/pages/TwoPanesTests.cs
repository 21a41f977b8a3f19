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

    // 25 H7/g6 and its diagram are taller than the pane of a 1280x800 window: they go on in a second column, all in
    // view; Tab still reads them in order. A page whose results fit keeps one column.
    [Theory]
    [InlineData("en", 1280, 800)]
    [InlineData("ru", 1280, 800)]
    [InlineData("en", 1920, 1080)]
    public void TallResults_FlowIntoASecondColumnOfTheirPane_AllInView(string language, int width, int height)
    {
        var fit = new Tolerix.Pages.Fit.Landing_gen { Standart = Tolerix.Standards.TypeStandart.ISO286, typeBasicSystem = Tolerix.Standards.TypeSystem.Hole, Size = 25 };
        (fit.Otv.Tolerance, fit.Otv.Quality, fit.Val.Tolerance, fit.Val.Quality) = ("H", "7", "g", "6");
        Open(PageNames.Fits, saved: fit, width: width, height: height, language: language);
        var order = TabOrder();
        Assert.Equal("41", TextOf("TR_max"));

        var panes = Page.Get<TwoPanes>()!;
        var results = Page.Root.Find("ResultsScroll/Viewport/ResultsColumns/Results")!;
        var more = Page.Root.Find("ResultsScroll/Viewport/ResultsColumns/ResultsMore")!;
        Assert.True(more.ActiveInHierarchy && more.ChildCount > 0 && panes.FirstColumnRows == results.ChildCount);
        Assert.True(more.WorldRect.X >= results.WorldRect.Right, $"{more.WorldRect} beside {results.WorldRect}");
        // A picker's options lie beyond its own window; what the pane shows is the rest.
        static bool InAPicker(Widget w)
        {
            for (var at = w.Parent; at is not null && at.Name is not ("Results" or "ResultsMore"); at = at.Parent)
                if (at is ScrollView) return true;
            return false;
        }
        var shown = results.Descendants().Concat(more.Descendants()).Where(w => w.ActiveInHierarchy && w.WorldRect.Height > 0 && !InAPicker(w)).ToList();
        Assert.Contains(shown, w => w.Name == "FitDiagram");
        var left = (width / 2f) - Math.Min(width / 2f, TwoPanes.MaxPaneWidth);
        Assert.All(shown, w => Assert.True(w.WorldRect.X >= width / 2f - 0.5f && w.WorldRect.Right <= width - left + 0.5f && w.WorldRect.Bottom <= height + 0.5f,
            $"{w} at {w.WorldRect}"));
        Host.Resize(540, 960);
        Settle();
        Assert.Equal(order, TabOrder());

        // 25 H8/h8 splits just after the fit's title: the title goes on with its rows.
        (fit.Otv.Quality, fit.Val.Tolerance, fit.Val.Quality) = ("8", "h", "8");
        Open(PageNames.Fits, saved: fit, width: width, height: height, language: language);
        var first = Page.Root.Find("ResultsScroll/Viewport/ResultsColumns/Results")!;
        var last = Enumerable.Range(0, first.ChildCount).Select(first.GetChild).Last(w => w.Active);
        Assert.False(PageLayout.KindOf(last) is PageLayout.RowKind.Section or PageLayout.RowKind.UnitSection or PageLayout.RowKind.Caption, $"{last} ends the first column");

        Open(PageNames.Tolerance, width: width, height: height, language: language);
        Assert.False(Page.Root.Find("ResultsScroll/Viewport/ResultsColumns/ResultsMore")!.Active);
    }

    // The GD&T page's inputs are a panel taller than the pane at 1280x800: it goes on in a second column beside
    // itself, each caption with its field, and comes back whole when the window narrows.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TallInputsPanel_FlowsIntoASecondColumn_AllInView_AndBackWhenNarrowed(string language)
    {
        Open(PageNames.Gdt, language: language);
        var narrow = Rows();
        var order = TabOrder();
        Host.Resize(1280, 800);
        Settle();

        var second = Page.Root.FindDeep("InputsMore")!;
        Assert.True(second.ActiveInHierarchy && second.ChildCount > 0);
        Assert.Equal("Label_Size", second.GetChild(0).Name); // the field's caption went with it
        var shown = Page.Root.FindDeep("InputColumns")!.Descendants().Where(w => w.ActiveInHierarchy && w.WorldRect.Height > 0 && !InAPicker(w)).ToList();
        Assert.All(shown, w => Assert.True(w.WorldRect.Right <= 640.5f && w.WorldRect.Bottom <= 800.5f, $"{w} at {w.WorldRect}"));
        Assert.Equal(order, TabOrder());

        Host.Resize(540, 960);
        Settle();
        Assert.Equal(narrow, Rows());
    }

    private static bool InAPicker(Widget w)
    {
        for (var at = w.Parent; at is not null; at = at.Parent)
            if (at is ScrollView { Name: not ("Scroll" or "ResultsScroll") }) return true;
        return false;
    }

    private List<string> Rows() =>
        Page.Root.Find<VerticalLayoutGroup>("Scroll/Viewport/Content")!.Descendants().Select(w => w.Name).ToList();
}
