namespace Tolerix.Pages.Chart;

/// <summary>One zone of the chart: letter and grade with its deviations in µm; not defined zones have none.</summary>
public readonly record struct ZoneChartEntry(string Letter, bool Hole, bool Defined, float ES, float EI);
