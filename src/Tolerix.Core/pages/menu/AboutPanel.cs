using System.Globalization;
using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Sheets;

namespace Tolerix.Pages.Menu;

/// <summary>
/// The menu's "About" panel: the version, the standards each page follows with their editions, where the data and
/// the settings live, and the places where the app departs from the printed standards on purpose, in one list.
/// The button stands in the header's corner; it is the last stop of Tab, and the back key closes the panel.
/// </summary>
public sealed class AboutPanel : Behaviour, IBackKeyHandler
{
    /// <summary>The departures, in the order the panel lists them (keys of the "about" tables).</summary>
    public static readonly string[] Departures = ["About_Departure_ItAbove500", "About_Departure_It0Above500", "About_Departure_OwnDeviations", "About_Departure_AsmeSmallGrades", "About_Departure_Allowance"];

    private readonly Image panel;
    private Button open;

    private AboutPanel(Image panel, Button open)
    {
        this.panel = panel;
        this.open = open;
    }

    public bool IsOpen => panel.Active;

    /// <summary>Adds the button and its panel to the menu.</summary>
    public static AboutPanel Create(Page page)
    {
        ArgumentNullException.ThrowIfNull(page);
        var root = page.Root;
        var (panel, column) = PageLayout.Overlay(root, "AboutPanel");
        var about = new AboutPanel(panel, null!);

        PageLayout.Section(page, column, "AboutTitle", "About_Title");
        Line(column, "Version", AppInfo.Name + " " + AppInfo.Version);
        PageLayout.Section(page, column, "StandardsTitle", "About_Standards");
        foreach (var (p, standards) in PageStandards.All)
        {
            var text = Line(column, "Standard_" + p, "");
            // Filled when the panel opens: the page's caption in the language then chosen, the standards as named.
            about.lines.Add((text, loc => Caption(loc, p) + ": " + (standards.Length > 0 ? standards : loc.Get("About_NoStandard"))));
        }
        PageLayout.Section(page, column, "FoldersTitle", "About_Folders");
        var data = page.Engine.Data.Path;
        var settings = page.Engine.Settings.FilePath;
        about.lines.Add((Line(column, "DataFolder", ""), loc => Format(loc.Get("About_DataFolder"), data)));
        about.lines.Add((Line(column, "SettingsFolder", ""), loc => settings is null ? loc.Get("About_NoSettingsFile") : Format(loc.Get("About_SettingsFile"), settings)));
        PageLayout.Section(page, column, "DeparturesTitle", "About_Departures");
        foreach (var key in Departures)
            LocalizedText.Create(page, Line(column, key, ""), key);
        var close = PageLayout.ButtonRow(page, column, "AboutClose", "Button_Close");

        // In the header's corner, where other pages have their way back; added last, so Tab reaches it last.
        var button = root.Add(new Button("About") { Color = Palette.Control });
        button.At(new Vector2(1, 1), new Vector2(ButtonWidth, Palette.RowHeight), new Vector2(-Palette.Margin, -(Palette.HeaderHeight - Palette.RowHeight) / 2), new Vector2(1, 1));
        LocalizedText.Create(page, PageLayout.Fit(button.Label), "About_Button");
        about.open = button;

        page.Add(about);
        button.Clicked += about.Toggle;
        close.Clicked += about.Close;
        return about;
    }

    private const float ButtonWidth = 132;

    private readonly List<(Text Text, Func<Localization, string> Value)> lines = [];

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    private static string Caption(Localization loc, string page) =>
        page == PageNames.ToleranceForms ? loc.Get("Forms_Title") : loc.TextOr(PageNames.CaptionKey(page), page);

    private static Text Line(Widget column, string name, string value) =>
        column.Add(new Text(name, value) { FontSize = Palette.FontBody, Color = Palette.TextDark, Wrap = true, Alignment = TextAnchor.UpperLeft });

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        foreach (var (text, value) in lines) text.Value = value(Engine.Localization);
        panel.Active = true;
        // The menu under the panel leaves the Tab order while covered.
        if (Page.Root.Find("Body") is { } body) body.Active = false;
        panel.SetAsLastSibling();
        open.SetAsLastSibling();
    }

    public void Close()
    {
        panel.Active = false;
        if (Page.Root.Find("Body") is { } body) body.Active = true;
        if (Page.Root.Focused is { } f && IsUnder(f, panel)) Page.Root.SetFocus(open);
    }

    public bool HandleBack()
    {
        if (!IsOpen) return false;
        Close();
        return true;
    }

    private static bool IsUnder(Widget w, Widget ancestor)
    {
        for (var at = w; at is not null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
