using System.Globalization;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;
using Tolerix.Sheets;
using Tolerix.Standards;

namespace Tolerix.Commands;

/// <summary>
/// Calculation sheets without a window: the page is built and computed headless, exactly as the window would open
/// it from the saved list or the menu's field, and its sheet written.
/// </summary>
public static class SheetCommand
{
    public const string Name = "sheet";

    /// <summary>Tolerix sheet N [--out FILE] [--lang en|ru]: the sheet of saved entry N, numbered as <c>saved</c> lists them.</summary>
    public static int Run(IReadOnlyList<string> args, AppPaths paths, TextWriter output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        string? number = null, file = null, lang = null;
        var rest = args.SkipWhile(a => a == Name).ToList();
        for (var i = 0; i < rest.Count; i++)
        {
            var a = rest[i];
            if (a is "--out" or "--lang")
            {
                if (i + 1 >= rest.Count) return Usage(error, $"{a} needs a value.");
                if (a == "--out") file = rest[++i];
                else lang = rest[++i];
            }
            else if (a.StartsWith("--", StringComparison.Ordinal)) return Usage(error, $"unknown option '{a}'.");
            else if (number is null) number = a;
            else return Usage(error, $"unexpected argument '{a}'.");
        }
        if (number is null || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            return Usage(error, "give the number of a saved entry, as Tolerix saved lists them.");

        var folder = new DataFolder(paths.DataDir);
        var read = SaveFile.Read(folder);
        if (read.Failures.Count > 0)
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: {read.Failures[0].Name} in {folder.Path} cannot be read: {read.Failures[0].Reason}"));
            return 1;
        }
        var item = read.List is { } list ? Load_Save_Data.ItemsOf(list).FirstOrDefault(x => x.Items == n) : null;
        if (item is null)
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: there is no saved entry {n} in {folder.Path}."));
            return 1;
        }
        return Write(file, lang, output, error, pages => item.LoadData(pages));
    }

    /// <summary>
    /// The sheet of a zone or a fit the commands printed, from the page the menu's field opens for it; with
    /// <paramref name="record"/> (a fit at temperature), the page opened as that saved calculation opens it.
    /// </summary>
    public static int WriteDesignation(Designation d, string file, string? lang, TextWriter output, TextWriter error, object? record = null)
    {
        ArgumentNullException.ThrowIfNull(d);
        return Write(file, lang, output, error, pages =>
        {
            Constants.LoadfromSavePanel = true;
            Constants.ButtonSelect = d.Page;
            Constants.Buffer_Tip2.Variable = record ?? d.Record;
            pages.Load(d.Page);
            return true;
        });
    }

    private static int Write(string? file, string? lang, TextWriter output, TextWriter error, Func<PageLoader, bool> open)
    {
        var scratch = Path.Combine(Path.GetTempPath(), "tolerix-sheet-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A folder of its own: the headless menu must neither read nor touch the user's saved list.
            Directory.CreateDirectory(scratch);
            var settings = SettingsStore.InMemory();
            var host = new HeadlessHost(new EngineOptions { Data = new DataFolder(scratch), Settings = settings }, PageCatalog.RegisterAll);
            var loc = host.Engine.Localization;
            var language = loc.Find(lang ?? Localization.Fallback);
            if (language is null)
            {
                error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: no language '{lang}'; the languages are {string.Join(", ", loc.Languages.Select(l => l.Code))}."));
                return 2;
            }
            // The pages take their language from the settings, as at a start with the language chosen by hand.
            settings.SetInt("AutoLanguage", 0);
            settings.SetInt("CurrentLanguage", loc.Languages.ToList().IndexOf(language));
            loc.Selected = language;
            var autosave = Constants.Autosave;
            Constants.Autosave = false;
            try
            {
                host.Start(PageNames.MainMenu);
                if (!open(host.Engine.Pages))
                {
                    error.WriteLine("Tolerix sheet: this entry opens no page.");
                    return 1;
                }
                // Frames enough for the page to load, compute and let its pickers settle.
                host.Step(60);
            }
            finally
            {
                Constants.Autosave = autosave;
            }
            var page = host.Page;
            var now = DateTime.Now;
            var sheet = CalculationSheet.Read(page, now);
            var path = file ?? Path.Combine(SheetFile.DocumentsFolder(), SheetFile.FileName(sheet.Title, now));
            if (SheetFile.Write(path, sheet.ToHtml(loc.Get)) is { } f)
            {
                error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: {path} was not written: {f.Message}"));
                return 1;
            }
            output.WriteLine(SavedListCommand.Escape($"Sheet written: {Path.GetFullPath(path)}"));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: {e.Message}"));
            return 1;
        }
        finally
        {
            try
            {
                if (Directory.Exists(scratch)) Directory.Delete(scratch, recursive: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A leftover in the temporary folder is harmless.
            }
        }
    }

    private static int Usage(TextWriter error, string problem)
    {
        error.WriteLine(SavedListCommand.Escape($"Tolerix sheet: {problem} Usage: Tolerix sheet N [--out FILE] [--lang en|ru]"));
        return 2;
    }
}
