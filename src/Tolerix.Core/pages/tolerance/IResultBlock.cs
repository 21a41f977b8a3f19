namespace Tolerix.Pages.Tolerance;

using Fits = Tolerix.Standards.Fits;

/// <summary>A value with its deviations stacked: what the page asks of the result block.</summary>
public interface IResultBlock
{
    void Clear();

    void FillingData(Fits data, bool ShowSize, bool ShowTol, bool ShowDeviation);

    /// <summary>Limits given in the unit of the size (mm or in), not in micrometres.</summary>
    void FillingData(Choose data);
}
