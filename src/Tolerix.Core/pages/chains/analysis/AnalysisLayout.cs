using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>
/// Builds the analysis panel over the chain page, below its header: the closing link's limits (which are also the
/// histogram's legend), the Monte Carlo run with its histogram and summary, the run's settings, then the links'
/// shares. One scrolling column, in reading order, which is also the Tab order.
/// </summary>
public static class AnalysisLayout
{
    /// <summary>Marks over the histogram, one colour each; the bars are blue.</summary>
    public static readonly Rgba NominalColour = Palette.TextDark;
    public static readonly Rgba WorstColour = Palette.Orange;
    public static readonly Rgba StatisticalColour = Palette.Text;
    public static readonly Rgba GivenColour = Palette.Green.WithAlpha(0.6f);

    /// <summary>The given deviations are a wide band under the thin lines: the direct problem's worst case falls on them.</summary>
    public const float GivenWidth = 7;

    /// <summary>Bars of the shares: the worst-case tolerance in blue, the variance in orange.</summary>
    // One colour, one meaning: the worst case in orange, the statistical spread in blue, on the histogram and the bars.
    public static readonly Rgba WorstShareColour = WorstColour;
    public static readonly Rgba VarianceShareColour = StatisticalColour;

    public const float HistogramHeight = 180;

    public static AnalysisPanel Build(Page page, Widget root)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(root);
        var (panel, column) = PageLayout.Overlay(root, "AnalysisPanel", "AnalysisScroll", "AnalysisContent");
        var scroll = PageLayout.ScrollOf(column);

        PageLayout.Section(page, column, "AnalysisTitle", "Analysis_Title");
        var message = PageLayout.Paragraph(column, "AnalysisMessage");

        var body = PageLayout.Panel(column, "AnalysisBody");
        var conditions = PageLayout.Paragraph(body, "T_Conditions", Palette.FontSmall, Palette.TextMuted);

        // The closing link: each limit beside the line that marks it over the histogram.
        var nominal = LegendRow(page, body, "NominalRow", "Analysis_Nominal", "T_Nominal", NominalColour, dashed: true);
        var worst = LegendRow(page, body, "WorstRow", "Analysis_WorstCase", "T_WorstCase", WorstColour, dashed: false);
        var statistical = LegendRow(page, body, "StatisticalRow", "Analysis_Statistical", "T_Statistical", StatisticalColour, dashed: false);
        var given = LegendRow(page, body, "GivenRow", "RRC_KindFree", "T_Given", GivenColour, dashed: false, GivenWidth);
        var (limitES, limitEI, limitsNote) = CapabilityRows.Limits(page, body);

        PageLayout.Section(page, body, "MonteCarloTitle", "Analysis_MonteCarlo");
        var histogram = body.Add(new Histogram("Histogram") { PreferredHeight = HistogramHeight, MinHeight = HistogramHeight });
        // The axis's ends under the histogram: part of the drawing, one line of the small size.
        var axis = PageLayout.Row(body, "HistogramAxis", 20);
        var axisLow = PageLayout.Share(axis.Add(new Text("T_AxisLow") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleLeft }), 50);
        var axisHigh = PageLayout.Share(axis.Add(new Text("T_AxisHigh") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.MiddleRight }), 50);

        var progressRow = PageLayout.Stack(body, "ProgressRow");
        progressRow.PreferredHeight = progressRow.MinHeight = 44;
        progressRow.Spacing = 4;
        progressRow.ChildForceExpandHeight = false;
        var progress = progressRow.Add(new FractionBar("RunProgress") { Fill = Palette.Text, PreferredHeight = 8, MinHeight = 8 });
        var status = progressRow.Add(new Text("T_RunStatus") { FontSize = Palette.FontSmall, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Wrap = true, FlexibleHeight = 1 });

        var summary = PageLayout.Panel(body, "Summary");
        var mean = SummaryRow(page, summary, "MeanRow", "Analysis_Mean", "T_Mean");
        var stdDev = SummaryRow(page, summary, "StdDevRow", "Analysis_StdDev", "T_StdDev");
        var extremes = SummaryRow(page, summary, "ExtremesRow", "Analysis_Extremes", "T_Extremes");
        var capability = SummaryRow(page, summary, "CapabilityRow", "Analysis_Capability", "T_Capability");
        var (against, normalNote) = CapabilityRows.Notes(summary);
        // Each share outside with how sure the run is of it and what the normal law says: both, so a gap shows.
        var outsideClosing = SummaryRow(page, summary, "OutsideClosingRow", "Analysis_OutsideClosing", "T_OutsideClosing");
        var intervalClosing = SummaryRow(page, summary, "IntervalClosingRow", "Analysis_Interval", "T_IntervalClosing");
        var normalClosing = SummaryRow(page, summary, "NormalClosingRow", "Analysis_NormalEstimate", "T_NormalClosing");
        var outsideStatistical = SummaryRow(page, summary, "OutsideStatisticalRow", "Analysis_OutsideStatistical", "T_OutsideStatistical");
        var intervalStatistical = SummaryRow(page, summary, "IntervalStatisticalRow", "Analysis_Interval", "T_IntervalStatistical");
        var normalStatistical = SummaryRow(page, summary, "NormalStatisticalRow", "Analysis_NormalEstimate", "T_NormalStatistical");

        var samples = FieldRow(page, body, "SamplesRow", "Analysis_Samples", "SamplesField", 8);
        var seed = FieldRow(page, body, "SeedRow", "Analysis_Seed", "SeedField", 20);
        var fieldError = PageLayout.Paragraph(body, "T_FieldError", Palette.FontSmall, Palette.Unavailable);
        fieldError.Active = false;
        var (run, cancel) = PageLayout.AcceptRow(page, body, "RunButtons", "B_Run", "Analysis_Run", "B_CancelRun", "Analysis_Cancel");

        PageLayout.Section(page, body, "SharesTitle", "Analysis_Shares");
        LegendBar(page, body, "WorstShareLegend", "Analysis_WorstShare", WorstShareColour);
        LegendBar(page, body, "VarianceShareLegend", "Analysis_VarianceShare", VarianceShareColour);
        var shares = PageLayout.Panel(body, "Shares");

        var close = PageLayout.ButtonsRow(page, column, "CloseRow", ("B_CloseAnalysis", "Button_Close"))[0];

        var component = page.Add(new AnalysisPanel(panel, new AnalysisWidgets(message, body, conditions, nominal, worst, statistical, given,
            histogram, axisLow, axisHigh, progress, status, summary, mean, stdDev, extremes, outsideClosing, outsideStatistical,
            samples, seed, fieldError, run, cancel, shares, scroll, intervalClosing, normalClosing, intervalStatistical, normalStatistical, capability)));
        component.Capability = new CapabilityWidgets(limitES, limitEI, limitsNote, against, normalNote);
        limitES.EditingEnded += _ => component.LimitsEdited();
        limitEI.EditingEnded += _ => component.LimitsEdited();
        run.Clicked += component.Run;
        cancel.Clicked += component.CancelRun;
        close.Clicked += component.Hide;
        samples.EditingEnded += _ => component.FieldsEdited();
        seed.EditingEnded += _ => component.FieldsEdited();
        return component;
    }

    /// <summary>A limit's line, its caption and its value: "Worst case   +33 / −39 µm".</summary>
    private static Text LegendRow(Page page, Widget column, string name, string key, string valueName, Rgba colour, bool dashed, float width = 2)
    {
        var (caption, value) = PageLayout.ResultRow(page, column, name, key, valueName);
        caption.Color = Palette.Text;
        var swatch = caption.Parent!.Add(new LegendSwatch("Swatch", colour, dashed, width) { PreferredWidth = 16, MinWidth = 16 });
        swatch.SetAsFirstSibling();
        return value;
    }

    /// <summary>A colour and what its bars mean.</summary>
    private static void LegendBar(Page page, Widget column, string name, string key, Rgba colour)
    {
        // Two lines of room: the longer language wraps in the narrowest window.
        var row = PageLayout.Row(column, name, 36);
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.Add(new FractionBar("Swatch") { Fill = colour, Fraction = 1, PreferredWidth = 24, MinWidth = 24, PreferredHeight = 10, MinHeight = 10 });
        var caption = row.Add(new Text("Caption") { FontSize = Palette.FontSmall, Color = Palette.TextDark, Alignment = TextAnchor.MiddleLeft, Wrap = true, FlexibleWidth = 1, FlexibleHeight = 1 });
        LocalizedText.Create(page, caption, key);
    }

    private static Text SummaryRow(Page page, Widget column, string name, string key, string valueName) =>
        PageLayout.ResultRow(page, column, name, key, valueName).Value;

    private static InputField FieldRow(Page page, Widget column, string name, string key, string fieldName, int limit) =>
        PageLayout.FieldRow(page, column, name, key, new InputField(fieldName) { TextColor = Palette.Text, CharacterLimit = limit, CharacterFilter = char.IsAsciiDigit }).Control;
}
