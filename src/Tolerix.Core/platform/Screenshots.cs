using System.Globalization;

namespace Tolerix.Platform;

/// <summary>Where the window's screenshots go: a folder of the data folder's own, each under a name new to it.</summary>
public static class Screenshots
{
    public const string FolderName = "screenshots";

    /// <summary>
    /// Makes an empty file for the next screenshot and returns its full path. Created, not just named: a file that
    /// appears meanwhile, from another window or the user, is never written over.
    /// </summary>
    public static string Reserve(string dataDir, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        var folder = Path.Combine(dataDir, FolderName);
        Directory.CreateDirectory(folder);
        var stem = "screenshot-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, i == 1 ? stem + ".png" : $"{stem}-{i.ToString(CultureInfo.InvariantCulture)}.png");
            try
            {
                using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
                return path;
            }
            catch (IOException) when (i < 1000 && FileKinds.Of(path) != FileKind.Missing)
            {
                // Taken: the next number.
            }
        }
    }
}
