namespace Tolerix.Platform;

/// <summary>A page component whose result can be copied with Ctrl+C when no text field has focus.</summary>
public interface ICopyableResult
{
    /// <summary>The result as plain text, or empty when there is none yet.</summary>
    string ResultText();
}
