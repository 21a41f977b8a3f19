using System.Text;
using System.Text.RegularExpressions;

namespace Tolerix.Platform;

/// <summary>
/// The developer log: a file in the data folder and, with --verbose, the console.
/// Nothing written here is shown to the user. Colour tags are stripped for readability.
/// Best effort: a full disk or a closed console never stops the app. Several processes may share
/// the file: each line is appended whole, under a lock on the file, at its end as it is then.
/// </summary>
public static partial class Log
{
    // How long a line waits for another process's append before it is written without the lock.
    private const int LockWaitMilliseconds = 50;

    private static readonly object Gate = new();
    private static Stream? file;
    private static bool failing;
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
                Close();
                // Opening a named pipe waits for a reader, and a device is no log: only a regular file, or none.
                if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
                {
                    TryConsoleError(Commands.SavedListCommand.Escape($"Tolerix: the log {path} is not a regular file; nothing is logged."));
                    return;
                }

                file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                file = null;
                TryConsoleError($"Tolerix: the log file cannot be opened ({e.Message}).");
            }
        }
    }

    /// <summary>Logs to <paramref name="stream"/> instead of a file: the seam tests fail the disk through.</summary>
    internal static void OpenStream(Stream stream)
    {
        lock (Gate)
        {
            Close();
            file = stream;
            failing = false;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Closing flushes nothing: every line was written when it was logged.
            }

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
            Append(line);
        }
        if (ToConsole)
        {
            try
            {
                Console.WriteLine(line);
            }
            catch (IOException)
            {
                // A console that went away is no reason to stop.
            }
        }
        Written?.Invoke(line);
    }

    private static void Append(string line)
    {
        if (file is null) return;
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            var locked = file is FileStream shared && TryLock(shared);
            try
            {
                if (file.CanSeek) file.Seek(0, SeekOrigin.End);
                file.Write(bytes);
                file.Flush();
            }
            finally
            {
                if (locked && !OperatingSystem.IsMacOS()) ((FileStream)file).Unlock(0, long.MaxValue);
            }
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException)
        {
            // Said once per run of failures, not once per line.
            if (!failing) TryConsoleError($"Tolerix: the log file cannot be written ({e.Message}).");
            failing = true;
        }
    }

    private static bool TryLock(FileStream stream)
    {
        // macOS has no region locks here: lines are appended without one.
        if (OperatingSystem.IsMacOS()) return false;
        var deadline = Environment.TickCount64 + LockWaitMilliseconds;
        while (true)
        {
            try
            {
                stream.Lock(0, long.MaxValue);
                return true;
            }
            catch (PlatformNotSupportedException)
            {
                return false;
            }
            catch (IOException) when (Environment.TickCount64 < deadline)
            {
                Thread.Yield();
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    private static void TryConsoleError(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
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
