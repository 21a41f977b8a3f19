using Tolerix.Standards;

namespace Tolerix.Core.Tests.Standards;

/// <summary>A picker that remembers which items are red.</summary>
internal sealed class FakePicker(int selectedPosition = 0) : IPickerMarks
{
    public SortedSet<int> Red { get; } = [];

    public int Resets { get; private set; }

    public int SelectedPosition { get; set; } = selectedPosition;

    public void ResetToBlack()
    {
        Resets++;
        Red.Clear();
    }

    public void PaintRed(int position) => Red.Add(position);

    public static int[] Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToArray();
}
