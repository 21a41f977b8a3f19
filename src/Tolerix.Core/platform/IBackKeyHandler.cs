namespace Tolerix.Platform;

/// <summary>A page component that can take the back key first (closing a sub-panel).</summary>
public interface IBackKeyHandler
{
    /// <summary>True when the press was used and the page must stay.</summary>
    bool HandleBack();
}
