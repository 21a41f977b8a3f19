using System.Diagnostics;

namespace Tolerix.Chains;

/// <summary>Developer log of the chain model; never shown to the user.</summary>
public static class ChainLog
{
    public static event Action<string>? Written;

    public static void Error(string message) => Write("Error: " + message);

    public static void Warning(string message) => Write("Warning: " + message);

    private static void Write(string text)
    {
        Debug.WriteLine(text);
        Written?.Invoke(text);
    }

    internal static void ResetSubscribers() => Written = null;
}
