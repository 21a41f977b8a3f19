using Tolerix.Platform.UI;

namespace Tolerix.Pages.Chains.Analysis;

/// <summary>What the analysis panel writes to, as its builder made them.</summary>
public sealed record AnalysisWidgets(
    Text Message,
    Widget Body,
    Text Conditions,
    Text Nominal,
    Text WorstCase,
    Text Statistical,
    Text Given,
    Histogram Histogram,
    Text AxisLow,
    Text AxisHigh,
    FractionBar Progress,
    Text Status,
    Widget Summary,
    Text Mean,
    Text StdDev,
    Text Extremes,
    Text OutsideClosing,
    Text OutsideStatistical,
    InputField Samples,
    InputField Seed,
    Text FieldError,
    Button Run,
    Button Cancel,
    Widget Shares,
    ScrollView Scroll,
    Text IntervalClosing,
    Text NormalClosing,
    Text IntervalStatistical,
    Text NormalStatistical,
    Text Capability);
