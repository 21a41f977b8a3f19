using System.Globalization;
using System.Text;
using System.Xml;
using Tolerix.Controls;
using Tolerix.Pages.Chains.Analysis;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Pages.Angle;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Sheets;

/// <summary>One line of a sheet: the texts of one row of the page in reading order, or a drawing.</summary>
public sealed record SheetItem(IReadOnlyList<string> Cells, string? Svg = null, bool Heading = false);

/// <summary>
/// What a page shows, read off its widget tree as it stands: every row's captions, entered values and results
/// in reading order, the chosen one of each pair or picker, and its drawings painted from the same draw
/// commands as the window.
/// </summary>
public sealed class CalculationSheet
{
    /// <summary>Widgets drawn whole as pictures, by type or by name (the chart's and the chain's drawing areas).</summary>
    private static readonly HashSet<Type> PictureTypes = [typeof(FitDiagram), typeof(AngleScheme), typeof(GdtSketch), typeof(GdtFrame), typeof(Histogram)];
    private static readonly HashSet<string> PictureNames = new(StringComparer.Ordinal) { "WorkTable", "Holes", "Shafts" };

    public required string Title { get; init; }
    public required string PageName { get; init; }
    public required string Standard { get; init; }
    public required string Language { get; init; }
    public required DateTime Date { get; init; }
    public required IReadOnlyList<SheetItem> Items { get; init; }

    /// <summary>The values of every row, flattened: what tests compare with the page.</summary>
    public IEnumerable<string> Values => Items.Where(i => i.Svg is null).SelectMany(i => i.Cells);

    public static CalculationSheet Read(Page page, DateTime date)
    {
        ArgumentNullException.ThrowIfNull(page);
        var root = page.Root;
        // The page's title, or the chain project's name that stands in its place.
        var header = root.Find("Header");
        var title = header?.Descendants().OfType<Text>().FirstOrDefault(x => x.Name is "Title" or "T_PName")?.PlainText.Trim();
        if (string.IsNullOrEmpty(title)) title = page.Engine.Localization.TextOr(Pages.PageNames.CaptionKey(page.Name), page.Name);
        var items = new List<SheetItem>();
        var rows = new Dictionary<Widget, List<string>>();
        var restore = page.GetAll<ISheetPart>().Select(p => p.PrepareSheet()).ToList();
        try
        {
            root.Layout(page.Engine.Screen.Width, page.Engine.Screen.Height);
            Walk(page, root, items, rows, null);
        }
        finally
        {
            foreach (var put in restore) put();
            root.Layout(page.Engine.Screen.Width, page.Engine.Screen.Height);
        }
        return new CalculationSheet
        {
            Title = title,
            PageName = page.Name,
            Standard = PageStandards.For(page.Name, root),
            Language = page.Engine.Localization.Selected.Code,
            Date = date,
            Items = items,
        };
    }

    private static void Walk(Page page, Widget w, List<SheetItem> items, Dictionary<Widget, List<string>> rows, Widget? row)
    {
        if (!w.Active || w.Name is "Header" or "SheetToast") return;
        // A row is what a vertical column stacks: its texts read across as one line of the sheet.
        if (w.Parent is VerticalLayoutGroup && w is not VerticalLayoutGroup) row = w;
        if (IsPicture(w))
        {
            if (w.WorldRect.Width >= 1 && w.WorldRect.Height >= 1) items.Add(new SheetItem([], Picture(page, w)));
            return;
        }
        switch (w)
        {
            case Button:
                return; // actions, not values
            case Toggle toggle:
                // Of a pair only the chosen side is a value; a lone switch shows its state.
                var label = toggle.Label.PlainText;
                if (toggle.Group is not null) { if (toggle.IsOn) Add(items, rows, row ?? w, label); }
                else Add(items, rows, row ?? w, (toggle.IsOn ? "☑ " : "☐ ") + label);
                return;
            case PickerView picker:
                if (picker.Picker is { } snap && snap.selectedPanID >= 0 && snap.selectedPanID < snap.pansText.Length)
                    Add(items, rows, row ?? w, snap.pansText[snap.selectedPanID].PlainText);
                return;
            case Dropdown dropdown:
                Add(items, rows, row ?? w, dropdown.CaptionText.PlainText);
                return;
            case InputField field:
                Add(items, rows, row ?? w, field.Value);
                return;
            case Text text:
                var heading = row is null || (row == w && w.Parent is VerticalLayoutGroup);
                if (heading && text.Bold) { if (text.PlainText.Trim().Length > 0) items.Add(new SheetItem([text.PlainText.Trim()], Heading: true)); }
                else Add(items, rows, row ?? w, text.PlainText);
                break;
        }
        foreach (var c in w.Children) Walk(page, c, items, rows, row);
    }

    private static void Add(List<SheetItem> items, Dictionary<Widget, List<string>> rows, Widget row, string text)
    {
        text = text.Trim();
        if (text.Length == 0) return;
        if (!rows.TryGetValue(row, out var cells))
        {
            cells = [];
            rows[row] = cells;
            items.Add(new SheetItem(cells));
        }
        cells.Add(text);
    }

    private static bool IsPicture(Widget w) => PictureTypes.Contains(w.GetType()) || (w.Name.Length > 0 && PictureNames.Contains(w.Name) && w is Image);

    /// <summary>The widget and what it holds, painted as the window paints it, into SVG.</summary>
    private static string Picture(Page page, Widget w)
    {
        var list = new DrawList();
        var ctx = page.Root.Context;
        var alpha = ctx.DrawAlpha;
        ctx.DrawAlpha = 1;
        ctx.ResetClips();
        try
        {
            w.DrawPass(list, ctx);
        }
        finally
        {
            ctx.ResetClips();
            ctx.DrawAlpha = alpha;
        }
        return SvgDrawing.ToSvg(list.Commands, w.WorldRect);
    }

    /// <summary>The sheet as one XHTML file: no script, no link, nothing fetched; it prints as it shows.</summary>
    public string ToHtml(Func<string, string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var sb = new StringBuilder();
        var settings = new XmlWriterSettings { OmitXmlDeclaration = true, Indent = true, Encoding = new UTF8Encoding(false) };
        sb.Append("<!DOCTYPE html>\n");
        using (var x = XmlWriter.Create(sb, settings))
        {
            const string ns = "http://www.w3.org/1999/xhtml";
            x.WriteStartElement("html", ns);
            x.WriteAttributeString("lang", Language);
            x.WriteStartElement("head", ns);
            x.WriteStartElement("meta", ns);
            x.WriteAttributeString("charset", "utf-8");
            x.WriteEndElement();
            x.WriteElementString("title", ns, Title + " — " + words("Sheet_Title"));
            x.WriteElementString("style", ns, Style);
            x.WriteEndElement();
            x.WriteStartElement("body", ns);
            x.WriteElementString("h1", ns, Title);
            x.WriteStartElement("table", ns);
            x.WriteAttributeString("class", "about");
            Pair(x, ns, words("Sheet_Kind"), words("Sheet_Title"));
            Pair(x, ns, words("Sheet_Date"), Date.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
            if (Standard.Length > 0) Pair(x, ns, words("Sheet_Standard"), Standard);
            Pair(x, ns, words("Sheet_Program"), AppInfo.Name + " " + AppInfo.Version);
            x.WriteEndElement();
            x.WriteStartElement("table", ns);
            x.WriteAttributeString("class", "values");
            foreach (var item in Items)
            {
                if (item.Svg is not null)
                {
                    x.WriteStartElement("tr", ns);
                    x.WriteStartElement("td", ns);
                    x.WriteAttributeString("colspan", "4");
                    x.WriteAttributeString("class", "drawing");
                    using (var r = XmlReader.Create(new StringReader(item.Svg))) x.WriteNode(r, true);
                    x.WriteEndElement();
                    x.WriteEndElement();
                    continue;
                }
                x.WriteStartElement("tr", ns);
                if (item.Heading)
                {
                    x.WriteStartElement("th", ns);
                    x.WriteAttributeString("colspan", "4");
                    x.WriteString(item.Cells[0]);
                    x.WriteEndElement();
                }
                else
                {
                    for (var i = 0; i < item.Cells.Count; i++)
                    {
                        x.WriteStartElement("td", ns);
                        // A lone caption or value spans the row, so a long one does not squeeze the others.
                        if (item.Cells.Count == 1) x.WriteAttributeString("colspan", "4");
                        x.WriteString(item.Cells[i]);
                        x.WriteEndElement();
                    }
                }
                x.WriteEndElement();
            }
            x.WriteEndElement();
            x.WriteEndElement();
            x.WriteEndElement();
        }
        sb.Append('\n');
        return sb.ToString();
    }

    private static void Pair(XmlWriter x, string ns, string caption, string value)
    {
        x.WriteStartElement("tr", ns);
        x.WriteElementString("th", ns, caption);
        x.WriteElementString("td", ns, value);
        x.WriteEndElement();
    }

    private const string Style = """
        body { font-family: "DejaVu Sans", Verdana, sans-serif; margin: 2em auto; max-width: 46em; color: #1d2b3a; }
        h1 { font-size: 1.5em; border-bottom: 3px solid #f29a2e; padding-bottom: .2em; }
        table { border-collapse: collapse; width: 100%; margin-bottom: 1.2em; }
        table.about th { text-align: left; width: 10em; font-weight: normal; color: #5a6b7c; }
        table.values td, table.values th { border-bottom: 1px solid #d7dee5; padding: .3em .5em; text-align: left; vertical-align: top; }
        table.values th { background: #eef2f6; }
        td.drawing { text-align: center; padding: .8em 0; }
        td.drawing svg { max-width: 100%; height: auto; }
        @media print { body { margin: 0; max-width: none; } tr, svg { page-break-inside: avoid; } }
        """;
}
