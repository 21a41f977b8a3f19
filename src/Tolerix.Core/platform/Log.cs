using System.Text;
using System.Text.RegularExpressions;

namespace Tolerix.Platform;

/// <summary>
/// The developer log: a file in the data folder and, with --verbose, the console.
/// Nothing written here is shown to the user. Colour tags are stripped for readability.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static TextWriter? file;
    private static readonly List<string> Recent = new();

    public static bool ToConsole { get; set; }

    /// <summary>Lines kept in memory for tests and the diagnostics view.</summary>
    public static int RecentCapacity { get; set; } = 500;

    public static event Action<string>? Written;

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"Tolerix: the log file cannot be opened ({e.Message}).");
            }
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Write(string message)
    {
        var line = StripTags(message);
        lock (Gate)
        {
            Recent.Add(line);
            if (Recent.Count > RecentCapacity) Recent.RemoveRange(0, Recent.Count - RecentCapacity);
            file?.WriteLine(line);
        }
        if (ToConsole) Console.WriteLine(line);
        Written?.Invoke(line);
    }

    public static IReadOnlyList<string> RecentLines()
    {
        lock (Gate) return Recent.ToArray();
    }

    public static void ClearRecent()
    {
        lock (Gate) Recent.Clear();
    }

    public static string StripTags(string s) => s.Contains('<') ? TagPattern().Replace(s, "") : s;

    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();
}
