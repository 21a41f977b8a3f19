using System.Globalization;
using System.Text;
using Tolerix.Platform;

namespace Tolerix.Sheets;

/// <summary>Where a sheet goes and how it is written: whole or not at all.</summary>
public static class SheetFile
{
    /// <summary>The user's documents folder: XDG_DOCUMENTS_DIR, then the system's, then ~/Documents.</summary>
    public static string DocumentsFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var docs = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // On Linux the runtime answers HOME itself when no documents folder is configured.
        if (!string.IsNullOrEmpty(docs) && docs != home) return docs;
        return Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, "Documents");
    }

    /// <summary>A name from the page and the time, free of characters any file system refuses: "Fits 2027-01-02 1205.html".</summary>
    public static string FileName(string title, DateTime date)
    {
        var sb = new StringBuilder();
        foreach (var ch in title)
            sb.Append(char.IsLetterOrDigit(ch) || ch is ' ' or '-' or '_' ? ch : '-');
        var name = sb.ToString().Trim(' ', '-');
        if (name.Length == 0) name = AppInfo.Name;
        return $"{name} {date.ToString("yyyy-MM-dd HHmmss", CultureInfo.InvariantCulture)}.html";
    }

    /// <summary>
    /// Writes the text beside the target under a temporary name and renames it into place, so a full disk or a
    /// refused folder leaves no half-written sheet. Returns null, or why it failed (the fault and the system's words).
    /// </summary>
    public static (DiskFault Fault, string Message)? Write(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        var temp = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var s = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                var bytes = new UTF8Encoding(false).GetBytes(text);
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            try
            {
                if (File.Exists(temp)) File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The unfinished sheet {temp} could not be removed: {cleanup.Message}");
            }
            return (DiskFaultException.Classify(e), e.Message);
        }
    }
}
