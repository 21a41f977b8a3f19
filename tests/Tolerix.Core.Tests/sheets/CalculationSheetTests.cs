using System.Xml.Linq;
using Tolerix.Commands;
using Tolerix.Controls;
using Tolerix.Core.Tests.Pages;
using Tolerix.Core.Tests.Saves;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Sheets;

namespace Tolerix.Core.Tests.Sheets;

/// <summary>The sheet of a page, read back with an XML parser: its title, standard, every value the page shows, and its drawings.</summary>
public sealed class CalculationSheetTests : PageFixture
{
    private static readonly XNamespace Html = "http://www.w3.org/1999/xhtml";
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>Every kind of record that opens a page (the oldest fit records open none).</summary>
    public static TheoryData<int> EveryKind() => new(Enumerable.Range(0, SavesFixture.EveryKind().Length)
        .Where(i => SavePanelDataStorage.PageOf(SavePanelDataStorage.KindOf(SavesFixture.EveryKind()[i])) is not null));

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void SavedEntry_SheetParses_AndHoldsWhatThePageShows(int kind)
    {
        var record = SavesFixture.EveryKind()[kind];
        var page = SavePanelDataStorage.PageOf(SavePanelDataStorage.KindOf(record))!;
        Open(page, saved: record);

        var path = SheetAction.Run(Page);

        Assert.NotNull(path);
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(SheetFolder).Select(Path.GetFileName));
        var doc = XDocument.Load(path);
        var body = doc.Root!.Element(Html + "body")!;
        Assert.Equal(Find("Header").Descendants().OfType<Text>().First(t => t.Name is "Title" or "T_PName").PlainText, body.Element(Html + "h1")!.Value);
        var cells = body.Descendants().Where(e => (e.Name == Html + "td" || e.Name == Html + "th") && e.Element(Svg + "svg") is null).Select(e => e.Value).ToHashSet();
        // A chain follows no standard, and its sheet names none.
        var standard = PageStandards.For(page, Page.Root);
        Assert.Equal(standard.Length > 0, cells.Contains(standard) && cells.Contains("Standard"));
        foreach (var text in ShownTexts())
            Assert.True(cells.Contains(text.PlainText.Trim()), $"{text} '{text.PlainText}' is not on the sheet");
        // Each drawing on the page is a picture on the sheet, with the page's own texts in it.
        var drawings = body.Descendants(Svg + "svg").ToList();
        Assert.Equal(Pictures().Count(), drawings.Count);
        Assert.All(drawings, d => Assert.NotEmpty(d.Descendants()));
    }

    [Fact]
    public void FitDiagram_OnTheSheet_IsTheWindowsDrawing()
    {
        Open(PageNames.Fits, saved: SavesFixture.EveryKind().OfType<Tolerix.Pages.Fit.Landing_gen>().First());
        var diagram = Page.Root.DescendantsOf<FitDiagram>().Single(d => d.ActiveInHierarchy);
        var list = new DrawList();
        Page.Root.Draw(list);
        var onScreen = list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && diagram.WorldRect.Contains(c.Rect.Center)).Select(c => c.Text).ToList();

        var svg = XDocument.Load(SheetAction.Run(Page)!).Descendants(Svg + "svg").Single();

        Assert.Contains("H7", onScreen);
        Assert.Equal(onScreen, svg.Descendants(Svg + "text").Select(t => t.Value));
    }

    [Theory]
    [InlineData("en", "Calculation sheet")]
    [InlineData("ru", "Расчётный лист")]
    public void Sheet_SpeaksThePagesLanguage(string language, string kind)
    {
        Open(PageNames.Tolerance, saved: SavesFixture.Zone(), language: language);

        var doc = XDocument.Load(SheetAction.Run(Page)!);

        Assert.Equal(language, doc.Root!.Attribute("lang")!.Value);
        Assert.Contains(kind, doc.Descendants(Html + "td").Select(t => t.Value));
    }

    [Fact]
    public void CtrlE_WritesTheSheet_AndTheToastNamesTheFile()
    {
        Open(PageNames.Tolerance, saved: SavesFixture.Zone());

        Host.PressKey(Key.E, control: true);

        var file = Assert.Single(Directory.GetFiles(SheetFolder));
        Assert.Contains(file, Find("SheetToast").Find<Text>("Text")!.Value, StringComparison.Ordinal);
        Host.Wait(6);
        Assert.False(IsShown("SheetToast"));
    }

    [Fact]
    public void SheetButton_SitsBesideSave_AndWritesTheSheet()
    {
        Open(PageNames.Angle);

        Assert.Same(Find("SaveButton").Parent, Find("SheetButton").Parent);
        Host.Click("SheetButton");

        Assert.Single(Directory.GetFiles(SheetFolder));
    }

    [Fact]
    public void Chart_HasTheSheetButton_AndBothChartsOnItsSheet()
    {
        Open(PageNames.ToleranceForms);
        var button = Find("SheetButton");
        var texts = new[] { "Holes", "Shafts" }.Select(name =>
        {
            var list = new DrawList();
            Page.Root.Draw(list);
            var chart = Find(name).WorldRect;
            return list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text && chart.Contains(c.Rect.Center)).Select(c => c.Text!).ToList();
        }).ToList();

        Host.Click("SheetButton");

        var svgs = XDocument.Load(Assert.Single(Directory.GetFiles(SheetFolder))).Descendants(Svg + "svg").ToList();
        Assert.True(button.ActiveInHierarchy);
        Assert.Equal(2, svgs.Count);
        Assert.Contains("H", texts[0]);
        Assert.Equal(texts, svgs.Select(s => s.Descendants(Svg + "text").Select(t => t.Value).ToList()));
    }

    [Fact]
    public void UnwritableFolder_ToastSaysWhy_AndNothingIsLeft()
    {
        Open(PageNames.Tolerance, saved: SavesFixture.Zone());
        Directory.CreateDirectory(Path.GetDirectoryName(SheetFolder)!);
        File.WriteAllText(SheetFolder, "a file where the folder should be");

        Assert.Null(SheetAction.Run(Page));

        Assert.StartsWith("The sheet was not written: ", Find("SheetToast").Find<Text>("Text")!.Value, StringComparison.Ordinal);
        Assert.Equal("a file where the folder should be", File.ReadAllText(SheetFolder));
    }

    /// <summary>The values a user reads on the page: texts and fields in rows, not in buttons, pickers, toggles or drawings.</summary>
    private IEnumerable<Text> ShownTexts()
    {
        var pictures = Pictures().ToList();
        return Page.Root.Descendants().OfType<Text>().Where(t =>
            t.ActiveInHierarchy && t.PlainText.Trim().Length > 0 && t.Value.Length > 0 && !Under(t, "Header") && !Under(t, "SheetToast")
            && !Ancestors(t).Any(a => a is Button or Toggle or PickerView or Dropdown or InputField || pictures.Contains(a)));
    }

    private IEnumerable<Widget> Pictures() => Page.Root.Descendants().Where(w => w.ActiveInHierarchy && w.WorldRect.Width >= 1 && w.WorldRect.Height >= 1
        && (w is FitDiagram or Tolerix.Pages.Angle.AngleScheme or Tolerix.Pages.GeometricTolerances.GdtSketch or Tolerix.Pages.GeometricTolerances.GdtFrame or Tolerix.Pages.Chains.Analysis.Histogram
            || (w is Image && w.Name is "WorkTable" or "Holes" or "Shafts")))
        .Where(w => !Ancestors(w).Any(a => a is FitDiagram or Tolerix.Pages.GeometricTolerances.GdtFrame || (a is Image && a.Name == "WorkTable")));

    private static IEnumerable<Widget> Ancestors(Widget w)
    {
        for (var a = w.Parent; a is not null; a = a.Parent) yield return a;
    }

    private static bool Under(Widget w, string name) => Ancestors(w).Any(a => a.Name == name);
}
