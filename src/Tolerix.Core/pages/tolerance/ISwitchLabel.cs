namespace Tolerix.Pages.Tolerance;

/// <summary>A localised label that shows one of several entries: 0 millimetre wording, 1 inch wording.</summary>
public interface ISwitchLabel
{
    int currentInfoMessage { get; set; }
}
