using Tolerix.Standards;

namespace Tolerix.Pages.Tolerance;

/// <summary>What the page reads and writes of a snap picker.</summary>
public interface ISnapPicker : IPickerMarks
{
    /// <summary>The selected position; a write moves the picker there.</summary>
    int Value { get; set; }

    /// <summary>Text of the selected option, "" when there are none.</summary>
    string SelectedText { get; }

    int Count { get; }

    void Clear();

    void AddOptions(IReadOnlyList<string> options);

    /// <summary>Position of the first option showing exactly <paramref name="t"/>, or -1.</summary>
    int FindIndex(string? t);

    event Action? OnSelect;
}
