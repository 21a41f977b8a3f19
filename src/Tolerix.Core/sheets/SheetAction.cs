using System.Globalization;
using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Sheets;

/// <summary>The sheet of the page on screen, written to the documents folder, and a toast that names the file.</summary>
public static class SheetAction
{
    private const double ToastSeconds = 5;
    private static int shownCount;

    /// <summary>Pages that show a calculation: not the menu, nor the widget gallery.</summary>
    public static bool Applies(Page page) => page is not null && page.Name is not (Pages.PageNames.MainMenu or Pages.PageNames.Gallery);

    /// <summary>Writes the sheet; returns the file written, or null after telling why not.</summary>
    public static string? Run(Page page, string? folder = null)
    {
        ArgumentNullException.ThrowIfNull(page);
        var loc = page.Engine.Localization;
        var now = DateTime.Now;
        var sheet = CalculationSheet.Read(page, now);
        var dir = folder ?? page.Engine.SheetFolder ?? SheetFile.DocumentsFolder();
        var path = Path.Combine(dir, SheetFile.FileName(sheet.Title, now));
        var failure = SheetFile.Write(path, sheet.ToHtml(loc.Get));
        if (failure is { } f)
        {
            Log.Write($"The sheet {path} was not written: {f.Fault} {f.Message}");
            Toast(page, Format(loc.Get("Sheet_Failed"), Reason(loc, f.Fault, f.Message, dir)));
            return null;
        }
        Log.Write($"Sheet written: {path}");
        Toast(page, Format(loc.Get("Sheet_Written"), path));
        return path;
    }

    /// <summary>Why a sheet could not be written, in the user's language.</summary>
    public static string Reason(Localization loc, DiskFault fault, string message, string folder)
    {
        ArgumentNullException.ThrowIfNull(loc);
        var key = fault switch
        {
            DiskFault.NoSpace => "Sheet_Fault_NoSpace",
            DiskFault.NoPermission => "Sheet_Fault_NoPermission",
            DiskFault.ReadOnly => "Sheet_Fault_ReadOnly",
            DiskFault.FolderInPlace => "Sheet_Fault_FolderInPlace",
            _ => "Sheet_Fault_Other",
        };
        return Format(loc.Get(key), fault == DiskFault.NoPermission ? folder : message);
    }

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    private static void Toast(Page page, string text)
    {
        var root = page.Root;
        if (root.FindDeep("SheetToast") is not Image toast)
        {
            toast = root.Add(new Image("SheetToast") { Color = Palette.TextDark, CornerRadius = Palette.RadiusLarge, RaycastTarget = true });
            toast.AnchorMin = new Vector2(0.04f, 0);
            toast.AnchorMax = new Vector2(0.96f, 0);
            toast.Pivot = new Vector2(0.5f, 0);
            toast.OffsetMin = new Vector2(0, Palette.Margin);
            toast.OffsetMax = new Vector2(0, Palette.Margin + 72);
            var label = toast.Add(new Text("Text") { Color = Palette.White, FontSize = Palette.FontSmall, Alignment = TextAnchor.MiddleLeft, Wrap = true, Overflow = TextOverflow.Ellipsis });
            label.Stretch(Palette.Margin, 6, Palette.Margin, 6);
        }
        ((Text)toast.Find("Text")!).Value = text;
        toast.Active = true;
        toast.SetAsLastSibling();
        // A later sheet keeps its own toast for its full time.
        var id = ++shownCount;
        page.Engine.Tasks.After(ToastSeconds, () => { if (id == shownCount && !toast.IsDestroyed) toast.Active = false; }, toast);
    }
}
