namespace Tolerix.Standards;

/// <summary>
/// The colouring of a picker's items that the acceptance tests use to show which options are unavailable.
/// Positions follow the picker's list; a position past the last item is ignored.
/// </summary>
public interface IPickerMarks
{
    /// <summary>Position of the selected item.</summary>
    int SelectedPosition { get; }

    /// <summary>Paints every item black (RGBA 0, 0, 0, 1).</summary>
    void ResetToBlack();

    /// <summary>Paints the item at <paramref name="position"/> red (RGBA 1, 0, 0, 1).</summary>
    void PaintRed(int position);
}
