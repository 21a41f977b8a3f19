using System.Xml.Linq;
using Tolerix.Core.Tests.Pages.Chains;
using Tolerix.Pages.Chains.Analysis;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Sheets;

/// <summary>The chain's sheet: the chain drawing and its analysis with the run's histogram, as the window shows them.</summary>
public sealed class ChainSheetTests : ChainPageFixture
{
    private static readonly XNamespace Html = "http://www.w3.org/1999/xhtml";
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private AnalysisPanel Analysis => Host.Page.Get<AnalysisPanel>()!;

    private XDocument Written()
    {
        var file = Assert.Single(Directory.GetFiles(SheetFolder));
        var doc = XDocument.Load(file);
        File.Delete(file);
        return doc;
    }

    private static HashSet<string> Cells(XDocument doc) =>
        doc.Descendants().Where(e => (e.Name == Html + "td" || e.Name == Html + "th") && e.Element(Svg + "svg") is null).Select(e => e.Value).ToHashSet();

    private void OpenAnalysis()
    {
        Host.Click(Host.Find("B_Analysis").WorldRect.Center);
        for (var i = 0; i < 2000 && Analysis.IsRunning; i++)
        {
            Host.Step();
            Thread.Sleep(2);
        }
        Assert.False(Analysis.IsRunning, "the run never ended");
        Host.Step(2);
    }

    /// <summary>The analysis as the panel shows it after its own run (100 000 samples, seed 1): what the sheet must match.</summary>
    private List<string> AnalysisAsShown()
    {
        OpenAnalysis();
        var shown = new[] { "T_WorstCase", "T_Statistical", "T_Mean", "T_StdDev", "T_Extremes", "T_RunStatus", "T_AxisLow", "T_AxisHigh" }
            .Select(n => Host.Find<Text>(n).PlainText.Trim()).ToList();
        Analysis.Hide();
        Host.Step(2);
        return shown;
    }

    [Fact]
    public void ToolsButton_WritesTheDrawingAndTheHistogram_AndLeavesThePageAsItWas()
    {
        Open(AnalysisPanelTests.ThreeLinks());
        var shown = AnalysisAsShown();

        Assert.Same(Host.Find("B_Save").Parent, Host.Find("SheetButton").Parent);
        Host.Click(Host.Find("SheetButton").WorldRect.Center);
        Host.Step(2);

        var doc = Written();
        var drawings = doc.Descendants(Svg + "svg").ToList();
        Assert.Equal(2, drawings.Count);
        // The chain first, with the links' sizes as drawn; then the histogram's bars.
        Assert.Contains(drawings[0].Descendants(Svg + "text"), t => t.Value.Contains("100", StringComparison.Ordinal));
        Assert.True(drawings[1].Descendants(Svg + "rect").Count() > 10);
        var cells = Cells(doc);
        Assert.All(shown, s => Assert.Contains(s, cells));
        Assert.False(Host.Find("AnalysisPanel").ActiveInHierarchy);
        Assert.True(Host.Find("Main").ActiveInHierarchy);
    }

    [Fact]
    public void CtrlE_OverTheOpenAnalysis_KeepsItsRun_AndTheChainBelow()
    {
        Open(AnalysisPanelTests.ThreeLinks());
        var shown = AnalysisAsShown();
        OpenAnalysis();

        Host.PressKey(Key.E, control: true);
        Host.Step(2);

        var doc = Written();
        Assert.Equal(2, doc.Descendants(Svg + "svg").Count());
        Assert.All(shown, s => Assert.Contains(s, Cells(doc)));
        Assert.True(Host.Find("AnalysisPanel").ActiveInHierarchy);
        Assert.False(Host.Find("Main").ActiveInHierarchy);
    }
}
