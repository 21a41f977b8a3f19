using Tolerix.Platform;

namespace Tolerix.Pages.Menu;

/// <summary>The rating button: opens the app's own page in the application store.</summary>
public sealed class AssesmentApp : Behaviour
{
    /// <summary>The store page of this build; empty when the build has none.</summary>
    public static string StoreLink { get; set; } = "";

    /// <summary>Opens a link; the desktop sets it. Without it the press is only logged.</summary>
    public static Action<string>? OpenLink { get; set; }

    public void Assesment()
    {
        if (StoreLink.Length == 0 || OpenLink is null)
        {
            Log.Write("No store page is configured for this build.");
            return;
        }

        OpenLink(StoreLink);
    }
}
