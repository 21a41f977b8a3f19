using System.Numerics;

namespace Tolerix.Platform;

/// <summary>Measures text in the font the backend draws with, at an exact pixel size.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height of one line of text.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool bold = false);

    /// <summary>Distance between baselines of two lines.</summary>
    float LineHeight(int fontSize);
}

/// <summary>Every character is 0.6 em wide: stable numbers for tests, close to the real font.</summary>
public sealed class FixedWidthMeasurer : ITextMeasurer
{
    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool bold = false) =>
        new(MathF.Round(text.Length * fontSize * 0.6f), fontSize);

    public float LineHeight(int fontSize) => MathF.Round(fontSize * 1.2f);
}
