namespace Tolerix.Platform.UI;

/// <summary>A piece of text in one style; a null colour means the text's own colour.</summary>
public readonly record struct RichSpan(string Text, Rgba? Color, bool Bold);
