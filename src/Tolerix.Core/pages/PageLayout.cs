using System.Numerics;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>
/// The one way a page is laid out (docs/design.md, "A page"): a 56 px header that stays, and one
/// scrolling column whose rows are added top to bottom in reading order, which is also the Tab order.
/// Heights are pixels from <see cref="Palette"/>, so rows keep their size at every window size and the
/// column scrolls in a small window instead of squeezing.
/// <code>
/// var column = PageLayout.Frame(page, "Page_Tolerance");
/// PageLayout.Section(page, column, "StandardTitle", "Label_Standard");
/// var (iso, asme) = PageLayout.TogglePair(page, column, "Standard", "ISO286", "Label_ISO286", "ASMEB41", "Label_ASMEB41");
/// var (caption, holder) = PageLayout.CaptionValue(page, column, "SizeRow", "Label_NominalSize", new Widget("SizeField"), 42, 58);
/// var size = EnterSizePanel.Create(page, holder, "size");
/// var save = PageLayout.SaveRow(page, column);
/// </code>
/// </summary>
public static class PageLayout
{
    /// <summary>
    /// Builds the page's background, its header (the title of <paramref name="titleKey"/>, the back button
    /// "Back" on the right and the orange rule) and the scrolling column, and adds the back-key component.
    /// Returns the column: add the page's rows to it in reading order.
    /// </summary>
    /// <param name="back">False for the main menu, which has no way back, only the back key's quit.</param>
    public static VerticalLayoutGroup Frame(Page page, string titleKey, bool back = true)
    {
        ArgumentNullException.ThrowIfNull(page);
        Header(page, titleKey, back);
        return ScrollColumn(page.Root, Palette.HeaderHeight);
    }

    /// <summary>
    /// The page's padded column in a scroll view that fills <paramref name="parent"/> below <paramref name="top"/>
    /// pixels: the frame's body, or the body of a panel over the page.
    /// </summary>
    public static VerticalLayoutGroup ScrollColumn(Widget parent, float top = 0, string scrollName = "Scroll", string columnName = "Content")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scroll = parent.Add(new ScrollView(scrollName));
        scroll.Stretch(0, 0, 0, top);
        var column = Column(columnName);
        column.Padding = new Padding(Palette.Margin, Palette.Margin, Palette.Margin, Palette.Margin * 2);
        column.AnchorMin = new Vector2(0, 1);
        column.AnchorMax = new Vector2(1, 1);
        column.Pivot = new Vector2(0, 1);
        column.OffsetMin = Vector2.Zero;
        column.OffsetMax = Vector2.Zero;
        scroll.SetContent(column);
        return column;
    }

    /// <summary>A panel over the page below the header, hidden until shown, with its own scrolling column.</summary>
    public static (Image Panel, VerticalLayoutGroup Column) Overlay(Widget root, string name, string scrollName = "Scroll", string columnName = "Content")
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.Add(new Image(name) { Color = Palette.Background, RaycastTarget = true });
        panel.Stretch(0, 0, 0, Palette.HeaderHeight);
        var column = ScrollColumn(panel, 0, scrollName, columnName);
        panel.Active = false;
        return (panel, column);
    }

    /// <summary>
    /// The page's background and header alone, with the back-key component: for a page that lays out the space
    /// under the header itself (the main menu). Most pages want <see cref="Frame"/>.
    /// </summary>
    public static Image Header(Page page, string titleKey, bool back = true)
    {
        ArgumentNullException.ThrowIfNull(page);
        var backKey = page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();

        var header = root.Add(new Image("Header") { Color = Palette.Surface, RaycastTarget = true });
        header.TopBand(0, Palette.HeaderHeight);
        header.Add(new Image("Rule") { Color = Palette.Orange }).TopBand(Palette.HeaderHeight - 2, 2);
        var title = header.Add(new Text("Title") { FontSize = Palette.FontTitle, Bold = true, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        title.Stretch(Palette.Margin, 2, back ? Palette.Margin + Palette.ControlHeight + Palette.Gap : Palette.Margin, 0);
        title.AutoSizeMin = Palette.FontBody;
        title.AutoSizeMax = Palette.FontTitle;
        title.AutoSize = true;
        LocalizedText.Create(page, title, titleKey);
        if (back)
        {
            var button = header.Add(new Button("Back", "<") { Color = Palette.Control });
            button.At(new Vector2(1, 0.5f), new Vector2(Palette.ControlHeight, Palette.RowHeight), new Vector2(-Palette.Margin, 1), new Vector2(1, 0.5f));
            button.Label.FontSize = Palette.FontLarge;
            button.Label.Bold = true;
            button.Clicked += backKey.Back;
        }

        return header;
    }

    /// <summary>
    /// Says that the rows added to <paramref name="column"/> from here on are the page's results and drawing:
    /// on a wide window they stand in a pane of their own beside the inputs.
    /// </summary>
    public static void ResultsFromHere(Page page, Widget column)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(column);
        page.Add(new TwoPanes(column, column.ChildCount));
    }

    /// <summary>The scroll view around a column made by <see cref="Frame"/>.</summary>
    public static ScrollView ScrollOf(Widget column) =>
        column.Parent?.Parent as ScrollView ?? throw new ArgumentException("Not a page's column.", nameof(column));

    /// <summary>
    /// A part of the column that is shown or hidden as one (a second mode of the page): its own rows,
    /// in the same spacing; switching <see cref="Widget.Active"/> closes or opens the gap.
    /// </summary>
    public static VerticalLayoutGroup Panel(Widget column, string name) => column.Add(Column(name));

    /// <summary>
    /// A row of <paramref name="height"/> pixels whose children share the width equally, unless they set
    /// <see cref="Widget.FlexibleWidth"/> (with <see cref="Widget.PreferredWidth"/> 0) as shares.
    /// </summary>
    public static HorizontalLayoutGroup Row(Widget column, string name, float height = Palette.ControlHeight) =>
        column.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
            PreferredHeight = height,
            MinHeight = height,
        });

    /// <summary>A section title: large, bold, dark ink, the text of <paramref name="key"/>.</summary>
    public static Text Section(Page page, Widget column, string name, string key)
    {
        var title = column.Add(new Text(name)
        {
            FontSize = Palette.FontLarge,
            Bold = true,
            Color = Palette.TextDark,
            Alignment = TextAnchor.LowerLeft,
            PreferredHeight = Palette.SectionHeight,
            MinHeight = Palette.SectionHeight,
        });
        LocalizedText.Create(page, Fit(title), key);
        return title;
    }

    /// <summary>
    /// A caption on the left and <paramref name="value"/> on the right, the width split
    /// <paramref name="captionShare"/> : <paramref name="valueShare"/> at every window size. The caption shows
    /// <paramref name="captionKey"/> and shrinks to fit; pass null to set it yourself (a caption with a unit).
    /// </summary>
    public static (Text Caption, T Value) CaptionValue<T>(Page page, Widget column, string rowName, string? captionKey, T value,
        float captionShare = 55, float valueShare = 45, float height = Palette.ControlHeight) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(value);
        var row = Row(column, rowName, height);
        var caption = row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft });
        Share(caption, captionShare);
        Fit(caption);
        if (captionKey is not null) LocalizedText.Create(page, caption, captionKey);
        Share(row.Add(value), valueShare);
        return (caption, value);
    }

    /// <summary>A result value: large, bold, dark ink, right-aligned, shrinking to fit its place.</summary>
    public static Text ValueText(string name)
    {
        var text = new Text(name) { FontSize = Palette.FontLarge, Bold = true, Color = Palette.TextDark, Alignment = TextAnchor.MiddleRight };
        text.AutoSizeMin = Palette.FontSmall;
        text.AutoSizeMax = Palette.FontLarge;
        text.AutoSize = true;
        return text;
    }

    /// <summary>A card of <paramref name="height"/> pixels for a result: surface, rounded, outlined. Put the result inside it.</summary>
    public static Image ResultCard(Widget column, string name, float height = 64) =>
        column.Add(new Image(name)
        {
            Color = Palette.Surface,
            CornerRadius = Palette.Radius,
            OutlineColor = Palette.Border,
            OutlineWidth = Palette.OutlineWidth,
            PreferredHeight = height,
            MinHeight = height,
        });

    /// <summary>
    /// A snap picker named <paramref name="name"/> on a clipped card "<paramref name="name"/>Row" with the
    /// centre marker, added to the page. Fill it with <see cref="SnapScrolling.AddOptions(List{string})"/>.
    /// </summary>
    public static SnapScrolling PickerRow(Page page, Widget column, string name, IEnumerable<string>? options = null)
    {
        var row = column.Add(new Image(name + "Row")
        {
            Color = Palette.Surface,
            CornerRadius = Palette.Radius,
            OutlineColor = Palette.Border,
            OutlineWidth = Palette.OutlineWidth,
            PreferredHeight = Palette.PickerHeight,
            MinHeight = Palette.PickerHeight,
            ClipChildren = true,
        });
        var marker = row.Add(new Image("Marker") { Color = Palette.Highlight, CornerRadius = Palette.RadiusSmall });
        marker.AnchorMin = new Vector2(0.5f, 0);
        marker.AnchorMax = new Vector2(0.5f, 1);
        marker.OffsetMin = new Vector2(-30, 4);
        marker.OffsetMax = new Vector2(30, -4);
        var picker = SnapScrolling.Create(page, row, name, options);
        picker.panOffset = 14;
        return picker;
    }

    /// <summary>
    /// Two choices that exclude each other, drawn as a segmented control in a 40 px row: the first is on.
    /// Each toggle is named as given and shows the text of its key. Wrap them in a <c>TwoToggleGroup</c>.
    /// Arrow keys move between the two.
    /// </summary>
    public static (Toggle First, Toggle Second) TogglePair(Page page, Widget column, string rowName,
        string firstName, string firstKey, string secondName, string secondKey)
    {
        var row = Row(column, rowName, Palette.RowHeight);
        row.Spacing = Palette.Gap / 2;
        var group = new ToggleGroup();
        var first = row.Add(new Toggle(firstName, "", isOn: true) { Look = ToggleLook.Segment, Group = group });
        var second = row.Add(new Toggle(secondName) { Look = ToggleLook.Segment, Group = group });
        LocalizedText.Create(page, Fit(first.Label), firstKey);
        LocalizedText.Create(page, Fit(second.Label), secondKey);
        return (first, second);
    }

    /// <summary>
    /// The save button, the last row: green, its caption "Button_Save" in dark ink (readable on green),
    /// hidden until the page shows it (without automatic saving); beside it the button that writes the
    /// page's calculation sheet (as Ctrl+E does).
    /// </summary>
    public static Button SaveRow(Page page, Widget column, string name = "SaveButton")
    {
        ArgumentNullException.ThrowIfNull(page);
        var row = Row(column, "SaveRow");
        var button = row.Add(new Button(name)
        {
            Color = Palette.Green,
            PreferredHeight = Palette.ControlHeight,
            MinHeight = Palette.ControlHeight,
            FlexibleWidth = 3,
            Active = false,
        });
        button.Label.Color = Palette.OnGreen;
        button.Label.Bold = true;
        LocalizedText.Create(page, Fit(button.Label), "Button_Save");
        SheetButton(page, row);
        return button;
    }

    /// <summary>The button that writes the page's calculation sheet, as Ctrl+E does.</summary>
    public static Button SheetButton(Page page, Widget row)
    {
        ArgumentNullException.ThrowIfNull(page);
        var sheet = row.Add(new Button("SheetButton") { PreferredHeight = Palette.ControlHeight, MinHeight = Palette.ControlHeight, FlexibleWidth = 1 });
        LocalizedText.Create(page, Fit(sheet.Label), "Sheet_Button");
        sheet.Clicked += () => Sheets.SheetAction.Run(page);
        return sheet;
    }

    /// <summary>A button of the column's width, 48 px, showing the text of <paramref name="key"/>.</summary>
    public static Button ButtonRow(Page page, Widget row, string name, string key)
    {
        var button = row.Add(new Button(name) { PreferredHeight = Palette.ControlHeight, MinHeight = Palette.ControlHeight });
        LocalizedText.Create(page, Fit(button.Label), key);
        return button;
    }

    /// <summary>
    /// A caption that must fit its place in the narrowest window and in the longer language: it wraps and
    /// shrinks from its own size down to <see cref="Palette.FontSmall"/>, never below.
    /// </summary>
    public static Text Fit(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.AutoSizeMax = Math.Max(text.FontSize, Palette.FontSmall);
        text.AutoSizeMin = Palette.FontSmall;
        text.AutoSize = true;
        text.Wrap = true;
        return text;
    }

    /// <summary>Gives a widget in a row a share of the width: with the others' shares, the split holds at every size.</summary>
    public static T Share<T>(T widget, float share) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.PreferredWidth = 0;
        widget.MinWidth = 0;
        widget.FlexibleWidth = share;
        return widget;
    }

    /// <summary>Places a widget at fixed pixels from its parent's top-left corner, y down (a page that arranges itself).</summary>
    public static T Place<T>(T widget, float x, float y, float width, float height) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.AnchorMin = new Vector2(0, 1);
        widget.AnchorMax = new Vector2(0, 1);
        widget.Pivot = new Vector2(0, 1);
        widget.OffsetMin = new Vector2(x, -y - Math.Max(0, height));
        widget.OffsetMax = new Vector2(x + Math.Max(0, width), -y);
        return widget;
    }

    private static VerticalLayoutGroup Column(string name) => new(name)
    {
        Spacing = Palette.Gap,
        ChildControlWidth = true,
        ChildControlHeight = true,
        ChildForceExpandWidth = true,
        VerticalFit = ContentFit.PreferredSize,
    };
}
