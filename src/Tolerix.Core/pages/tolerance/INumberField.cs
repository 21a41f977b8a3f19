namespace Tolerix.Pages.Tolerance;

/// <summary>What the page reads and writes of a number field.</summary>
public interface INumberField
{
    /// <summary>The parsed, clamped value (0 for text that is no number); writing shows the value in <see cref="FormatText"/>.</summary>
    float Size { get; set; }

    /// <summary>Nothing usable typed.</summary>
    bool isFree { get; }

    string FormatText { get; set; }

    float MaxSize { get; set; }

    float MinSize { get; set; }

    /// <summary>Shows the value as typed text even when it is 0 (a plain write leaves an empty field empty at 0).</summary>
    void ShowValue(float value);

    void SetBadSize();

    void ResetColor();

    event Action? OnEnterSize;
}
