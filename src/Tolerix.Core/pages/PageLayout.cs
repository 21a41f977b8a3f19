using System.Numerics;
using System.Runtime.CompilerServices;
using Tolerix.Controls;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>
/// The one way a page is laid out (docs/design.md, "A page"): a 56 px header that stays, and one
/// scrolling column whose rows are added top to bottom in reading order, which is also the Tab order.
/// Each kind of row is one piece here, of one height and one text size from <see cref="Palette"/> on every
/// page, so rows keep their size at every window size and the column scrolls in a small window instead of
/// squeezing. A page places nothing itself: only inside a drawing of its own.
/// <code>
/// var column = PageLayout.Frame(page, "Page_Tolerance");
/// PageLayout.Section(page, column, "StandardTitle", "Label_Standard");
/// var (iso, asme) = PageLayout.TogglePair(page, column, "Standard", "ISO286", "Label_ISO286", "ASMEB41", "Label_ASMEB41");
/// var (_, size) = PageLayout.NumberRow(page, column, "SizeRow", "Label_NominalSize", "size", 0, 3150, "0.###");
/// var max = PageLayout.ResultRow(page, column, "Max", "Label_MaxSize", "T_MaxSize").Value;
/// var save = PageLayout.SaveRow(page, column);
/// </code>
/// </summary>
public static class PageLayout
{
    private static readonly ConditionalWeakTable<Widget, Kind> Kinds = new();

    /// <summary>The kinds of row the kit builds; every row of a kind has one height and one text size.</summary>
    public enum RowKind
    {
        Header,
        Section,
        UnitSection,
        Caption,
        Result,
        Number,
        Choice,
        Check,
        Picker,
        Offers,
        Table,
        Buttons,
        Notice,
    }

    private sealed record Kind(RowKind Value);

    /// <summary>The kind of row <paramref name="widget"/> is, when the kit built it as one.</summary>
    public static RowKind? KindOf(Widget widget) => Kinds.TryGetValue(widget, out var k) ? k.Value : null;

    private static T Mark<T>(T widget, RowKind kind) where T : Widget
    {
        Kinds.AddOrUpdate(widget, new Kind(kind));
        return widget;
    }

    // ---- The frame ----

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
    public static VerticalLayoutGroup ScrollColumn(Widget parent, float top = 0, string scrollName = "Scroll", string columnName = "Content") =>
        Layout.ScrollColumn(parent, top, scrollName, columnName);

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
        var title = Layout.Title();
        var header = Header(page, back, title);
        LocalizedText.Create(page, title, titleKey);
        return header;
    }

    /// <summary>
    /// The header with a title of the page's own (the chain page's name, pressed to rename it): the widgets of
    /// <paramref name="title"/> stand in the title's place left to right, each as wide as it asks
    /// (<see cref="Widget.PreferredWidth"/>) or sharing what is left (<see cref="Widget.FlexibleWidth"/>).
    /// </summary>
    public static Image Header(Page page, bool back, params Widget[] title)
    {
        ArgumentNullException.ThrowIfNull(page);
        ArgumentNullException.ThrowIfNull(title);
        var backKey = page.Add(new Background_Function());
        var root = page.Root;
        root.Add(new Image("Background") { Color = Palette.Background }).Stretch();
        var (header, bar) = Layout.Header(root, back ? Palette.Margin + Palette.ControlHeight + Palette.Gap : Palette.Margin);
        Mark(header, RowKind.Header);
        foreach (var w in title) bar.Add(w);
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
    public static VerticalLayoutGroup Panel(Widget column, string name)
    {
        ArgumentNullException.ThrowIfNull(column);
        return column.Add(Layout.Column(name));
    }

    /// <summary>
    /// A row of <paramref name="height"/> pixels whose children share the width equally, unless they set
    /// <see cref="Widget.FlexibleWidth"/> (with <see cref="Widget.PreferredWidth"/> 0) as shares.
    /// </summary>
    public static HorizontalLayoutGroup Row(Widget column, string name, float height = Palette.ControlHeight) => Layout.Row(column, name, height);

    // ---- Titles and captions ----

    /// <summary>A section title: large, bold, dark ink, the text of <paramref name="key"/> (null: set by the page).</summary>
    public static Text Section(Page page, Widget column, string name, string? key)
    {
        ArgumentNullException.ThrowIfNull(column);
        var title = Mark(column.Add(Fit(Layout.Section(name))), RowKind.Section);
        if (key is not null) LocalizedText.Create(page, title, key);
        return title;
    }

    /// <summary>
    /// A section title with its unit in the right corner, small and muted ("µm"). The texts are the page's to set
    /// (they follow the standard's unit); <paramref name="key"/> gives the title's when it is fixed.
    /// </summary>
    public static (Text Title, Text Unit) UnitSection(Page page, Widget column, string rowName, string titleName, string? key, string unitName)
    {
        var row = Mark(Row(column, rowName, Palette.SectionHeight), RowKind.UnitSection);
        var title = row.Add(Fit(Layout.Section(titleName)));
        Share(title, Palette.SectionTitleShare);
        if (key is not null) LocalizedText.Create(page, title, key);
        var unit = Share(row.Add(new Text(unitName) { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerRight }), 100 - Palette.SectionTitleShare);
        return (title, unit);
    }

    /// <summary>A caption above the control it names: body size, ink colour; it wraps and shrinks to fit (null key: set by the page).</summary>
    public static Text Caption(Page page, Widget column, string name, string? key)
    {
        ArgumentNullException.ThrowIfNull(column);
        var text = Mark(column.Add(new Text(name)
        {
            FontSize = Palette.FontBody,
            Color = Palette.Text,
            Alignment = TextAnchor.LowerLeft,
            PreferredHeight = Palette.CaptionHeight,
            MinHeight = Palette.CaptionHeight,
        }), RowKind.Caption);
        Fit(text);
        if (key is not null) LocalizedText.Create(page, text, key);
        return text;
    }

    /// <summary>A text of several lines that takes the height they need: notes, definitions, messages.</summary>
    public static Text Paragraph(Widget column, string name, int size = Palette.FontBody, Rgba? colour = null)
    {
        ArgumentNullException.ThrowIfNull(column);
        return column.Add(new Text(name) { FontSize = size, Color = colour ?? Palette.TextDark, Wrap = true, Alignment = TextAnchor.UpperLeft });
    }

    // ---- Rows of a caption and a value ----

    /// <summary>
    /// A caption on the left and <paramref name="value"/> on the right, the width split
    /// <paramref name="captionShare"/> : <paramref name="valueShare"/> at every window size. The caption shows
    /// <paramref name="captionKey"/> and shrinks to fit; pass null to set it yourself (a caption with a unit).
    /// </summary>
    private static (Text Caption, T Value) CaptionValue<T>(Page page, Widget column, string rowName, string? captionKey, T value,
        float captionShare, float valueShare, float height) where T : Widget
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

    /// <summary>A result read: its caption muted on the left, the value large and bold on the right (null key: set by the page).</summary>
    public static (Text Caption, Text Value) ResultRow(Page page, Widget column, string rowName, string? captionKey, string valueName) =>
        ResultRow(page, column, rowName, captionKey, ValueText(valueName));

    /// <summary>A result row whose value is a widget of its own (a value with its deviations).</summary>
    public static (Text Caption, T Value) ResultRow<T>(Page page, Widget column, string rowName, string? captionKey, T value) where T : Widget
    {
        var (caption, v) = CaptionValue(page, column, rowName, captionKey, value, Palette.ResultCaptionShare, Palette.ResultValueShare, Palette.ResultRowHeight);
        caption.Color = Palette.TextMuted;
        Mark(caption.Parent!, RowKind.Result);
        return (caption, v);
    }

    /// <summary>
    /// A number row: the caption on the left (its unit in it), the number field on the right, named
    /// <paramref name="name"/>, its text read as typed within [<paramref name="min"/>, <paramref name="max"/>].
    /// </summary>
    public static (Text Caption, EnterSizePanel Field) NumberRow(Page page, Widget column, string rowName, string? captionKey, string name,
        float min, float max, string format, string placeholder = "0")
    {
        var (caption, holder) = FieldRow(page, column, rowName, captionKey, new Widget(name + "Field"));
        var field = EnterSizePanel.Create(page, holder, name, min, max, format);
        field.input.Placeholder.Value = placeholder;
        field.input.FontSize = Palette.FontLarge;
        field.input.CharacterLimit = 12;
        return (caption, field);
    }

    /// <summary>A number row whose control is the page's own (three fields of an angle, a list, a plain field).</summary>
    public static (Text Caption, T Control) FieldRow<T>(Page page, Widget column, string rowName, string? captionKey, T control) where T : Widget
    {
        var (caption, v) = CaptionValue(page, column, rowName, captionKey, control, Palette.FieldCaptionShare, Palette.FieldValueShare, Palette.ControlHeight);
        Mark(caption.Parent!, RowKind.Number);
        return (caption, v);
    }

    /// <summary>
    /// A row of a table of values side by side (the hole's and the shaft's): the caption, then one value a
    /// column, named as given. A null key leaves the caption empty (a table's head).
    /// </summary>
    public static (Text Caption, Text[] Values) TableRow(Page page, Widget column, string rowName, string? captionKey, params string[] valueNames)
    {
        ArgumentNullException.ThrowIfNull(valueNames);
        var row = Mark(Row(column, rowName, Palette.ResultRowHeight), RowKind.Table);
        var caption = Share(row.Add(new Text("Caption") { FontSize = Palette.FontBody, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft }), Palette.TableCaptionShare);
        Fit(caption);
        if (captionKey is not null) LocalizedText.Create(page, caption, captionKey);
        var share = (100 - Palette.TableCaptionShare) / Math.Max(1, valueNames.Length);
        var values = valueNames.Select(n =>
        {
            var v = ValueText(n);
            v.FontSize = v.AutoSizeMax = Palette.FontBody;
            return Share(row.Add(v), share);
        }).ToArray();
        return (caption, values);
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

    // ---- Cards ----

    /// <summary>A card of <paramref name="height"/> pixels for a result: surface, rounded, outlined. Put the result inside it.</summary>
    public static Image ResultCard(Widget column, string name, float height = Palette.CardHeight)
    {
        ArgumentNullException.ThrowIfNull(column);
        return column.Add(new Image(name)
        {
            Color = Palette.Surface,
            CornerRadius = Palette.Radius,
            OutlineColor = Palette.Border,
            OutlineWidth = Palette.OutlineWidth,
            PreferredHeight = height,
            MinHeight = height,
        });
    }

    /// <summary>Puts <paramref name="content"/> in <paramref name="card"/>, filling it inside the card's inset.</summary>
    public static T InCard<T>(Widget card, T content) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(card);
        card.Add(content).Stretch(Palette.CardInset, Palette.CardInset / 2, Palette.CardInset, Palette.CardInset / 2);
        return content;
    }

    /// <summary>Cells side by side inside a card; give them shares with <see cref="Share"/> or widths of their own.</summary>
    public static HorizontalLayoutGroup CardRow(Widget card, string name = "Cells") =>
        InCard(card, new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
        });

    /// <summary>Lines one above the other inside a card or a cell, sharing its height unless they ask for their own.</summary>
    public static VerticalLayoutGroup Stack(Widget parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var stack = parent.Add(new VerticalLayoutGroup(name)
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
        });
        if (parent is not LayoutGroup) stack.Stretch();
        return stack;
    }

    /// <summary>Makes <paramref name="widget"/> fill its parent, in a cell where another takes its place at times.</summary>
    public static T Fill<T>(T widget) where T : Widget
    {
        ArgumentNullException.ThrowIfNull(widget);
        widget.Stretch();
        return widget;
    }

    // ---- Controls ----

    /// <summary>
    /// A snap picker named <paramref name="name"/> on a clipped card "<paramref name="name"/>Row" with the
    /// centre marker, added to the page. Fill it with <see cref="SnapScrolling.AddOptions(List{string})"/>.
    /// </summary>
    public static SnapScrolling PickerRow(Page page, Widget column, string name, IEnumerable<string>? options = null, string? rowName = null)
    {
        ArgumentNullException.ThrowIfNull(column);
        var row = Mark(column.Add(new Image(rowName ?? name + "Row")
        {
            Color = Palette.Surface,
            CornerRadius = Palette.Radius,
            OutlineColor = Palette.Border,
            OutlineWidth = Palette.OutlineWidth,
            PreferredHeight = Palette.PickerHeight,
            MinHeight = Palette.PickerHeight,
            ClipChildren = true,
        }), RowKind.Picker);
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
    /// Choices that exclude each other, drawn as a segmented control in rows of <see cref="Palette.RowHeight"/>:
    /// each option is a toggle named as given showing the text of its key, or its label when the key is null
    /// (class letters). <paramref name="perRow"/> options stand in each row (all in one by default), the rows
    /// named <paramref name="rowName"/>, then <paramref name="rowName"/>2, 3...; the option <paramref name="on"/> is on.
    /// Arrow keys move between them.
    /// </summary>
    public static Toggle[] Choice(Page page, Widget column, string rowName, IReadOnlyList<(string Name, string? Key, string Label)> options, int on = 0, int perRow = 0)
    {
        ArgumentNullException.ThrowIfNull(options);
        var group = new ToggleGroup();
        var toggles = new Toggle[options.Count];
        var each = perRow <= 0 ? options.Count : perRow;
        HorizontalLayoutGroup? row = null;
        for (var i = 0; i < options.Count; i++)
        {
            if (i % each == 0) row = ChoiceRow(column, i == 0 ? rowName : rowName + ((i / each) + 1));
            toggles[i] = Segment(page, row!, options[i].Name, options[i].Key, options[i].Label, group, i == on);
        }

        return toggles;
    }

    /// <summary>Choices given by name and key, as <see cref="Choice(Page, Widget, string, IReadOnlyList{ValueTuple{string, string, string}}, int, int)"/>.</summary>
    public static Toggle[] Choice(Page page, Widget column, string rowName, IReadOnlyList<(string Name, string Key)> options, int on = 0, int perRow = 0) =>
        Choice(page, column, rowName, options.Select(o => (o.Name, (string?)o.Key, "")).ToList(), on, perRow);

    /// <summary>One segment more in a choice's row (a third mode beside two), in the group of the others.</summary>
    public static Toggle Segment(Page page, Widget row, string name, string? key, string label, ToggleGroup? group, bool on = false)
    {
        ArgumentNullException.ThrowIfNull(row);
        var toggle = row.Add(new Toggle(name, key is null ? label : "", isOn: on) { Look = ToggleLook.Segment, Group = group });
        Fit(toggle.Label);
        if (key is not null) LocalizedText.Create(page, toggle.Label, key);
        return toggle;
    }

    /// <summary>An empty row of a choice, for segments of the page's own kind (signs of tolerances).</summary>
    public static HorizontalLayoutGroup ChoiceRow(Widget column, string rowName)
    {
        var row = Mark(Row(column, rowName, Palette.RowHeight), RowKind.Choice);
        row.Spacing = Palette.Gap / 2;
        return row;
    }

    /// <summary>
    /// Two choices that exclude each other, drawn as a segmented control: the first is on.
    /// Each toggle is named as given and shows the text of its key. Wrap them in a <c>TwoToggleGroup</c>.
    /// </summary>
    public static (Toggle First, Toggle Second) TogglePair(Page page, Widget column, string rowName,
        string firstName, string firstKey, string secondName, string secondKey)
    {
        var t = Choice(page, column, rowName, [(firstName, firstKey), (secondName, secondKey)]);
        return (t[0], t[1]);
    }

    /// <summary>A check box with its caption, in a row of its own.</summary>
    public static Toggle CheckRow(Page page, Widget column, string rowName, string name, string key, bool on = false)
    {
        var row = Mark(Row(column, rowName, Palette.RowHeight), RowKind.Check);
        var toggle = row.Add(new Toggle(name, "", on));
        LocalizedText.Create(page, Fit(toggle.Label), key);
        return toggle;
    }

    /// <summary>A list to choose from, as wide as the column, <paramref name="height"/> tall (long names wrap).</summary>
    public static Dropdown DropdownRow(Widget column, string name, float height = Palette.ControlHeight)
    {
        ArgumentNullException.ThrowIfNull(column);
        var dropdown = column.Add(new Dropdown(name) { PreferredHeight = height, MinHeight = height });
        Fit(dropdown.CaptionText);
        return dropdown;
    }

    /// <summary>
    /// The row of classes offered for given limits, filled by the page's calculation: make each offer with
    /// <see cref="Offer"/>.
    /// </summary>
    public static HorizontalLayoutGroup OffersRow(Widget column, string name = "Container")
    {
        ArgumentNullException.ThrowIfNull(column);
        return Mark(column.Add(new HorizontalLayoutGroup(name)
        {
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
            ChildAlignment = TextAnchor.MiddleLeft,
            PreferredHeight = Palette.ControlHeight,
            MinHeight = Palette.ControlHeight,
        }), RowKind.Offers);
    }

    /// <summary>One offered class for <see cref="OffersRow"/>.</summary>
    public static Tolerance.OffersTolerancess Offer() => new() { MinWidth = Palette.OfferMinWidth, PreferredWidth = Palette.OfferWidth };

    /// <summary>
    /// The save button, the last row: green, its caption "Button_Save" in dark ink (readable on green),
    /// hidden until the page shows it (without automatic saving); beside it the button that writes the
    /// page's calculation sheet (as Ctrl+E does).
    /// </summary>
    public static Button SaveRow(Page page, Widget column, string name = "SaveButton")
    {
        ArgumentNullException.ThrowIfNull(page);
        var row = Mark(Row(column, "SaveRow"), RowKind.Buttons);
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

    /// <summary>A button of the column's width (or a share of a row's), 48 px, showing the text of <paramref name="key"/>.</summary>
    public static Button ButtonRow(Page page, Widget row, string name, string key)
    {
        ArgumentNullException.ThrowIfNull(row);
        var button = row.Add(new Button(name) { PreferredHeight = Palette.ControlHeight, MinHeight = Palette.ControlHeight });
        if (row is VerticalLayoutGroup) Mark(button, RowKind.Buttons);
        else if (row is HorizontalLayoutGroup && KindOf(row) is null) Mark(row, RowKind.Buttons);
        LocalizedText.Create(page, Fit(button.Label), key);
        return button;
    }

    /// <summary>A row of buttons sharing its width, one for each key, named as given.</summary>
    public static Button[] ButtonsRow(Page page, Widget column, string rowName, params (string Name, string Key)[] buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        var row = Mark(Row(column, rowName), RowKind.Buttons);
        return buttons.Select(b => ButtonRow(page, row, b.Name, b.Key)).ToArray();
    }

    /// <summary>A panel's last row: the green button that confirms and the one that cancels.</summary>
    public static (Button Accept, Button Cancel) AcceptRow(Page page, Widget column, string rowName, string acceptName, string acceptKey, string cancelName, string cancelKey)
    {
        var b = ButtonsRow(page, column, rowName, (acceptName, acceptKey), (cancelName, cancelKey));
        Green(b[0]);
        return (b[0], b[1]);
    }

    /// <summary>Colours a button as the one that saves or confirms: green, its caption dark and bold.</summary>
    public static Button Green(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        button.Color = Palette.Green;
        button.Label.Color = Palette.OnGreen;
        button.Label.Bold = true;
        return button;
    }

    /// <summary>
    /// A notice card near the foot of the window, over the page, showing the text of <paramref name="key"/>:
    /// hidden until the page shows it. Returns the card; its text is its child "Text".
    /// </summary>
    public static Image Notice(Page page, Widget root, string name, string key)
    {
        var notice = NoticeCard(root, name, Palette.Toast);
        var text = notice.Add(new Text("Text") { Color = Palette.White, FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleCenter });
        text.Stretch(Palette.Margin, 0, Palette.Margin, 0);
        LocalizedText.Create(page, Fit(text), key);
        return notice;
    }

    /// <summary>
    /// A notice card with a button on its right that undoes what it tells ("Deleted: …", "Undo"): its text is the
    /// card's child "Text", wrapped and shrunk to fit, never cut inside a number. Hidden until the page shows it.
    /// </summary>
    public static (Image Card, Text Text, Button Undo) UndoNotice(Page page, Widget root, string name, string buttonName)
    {
        var notice = NoticeCard(root, name, Palette.TextDark);
        notice.RaycastTarget = true;
        var text = Fit(notice.Add(new Text("Text") { Color = Palette.White, FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleLeft }));
        text.Stretch(Palette.Margin, Palette.Gap, UndoWidth + (Palette.Gap * 3), Palette.Gap);
        var undo = notice.Add(new Button(buttonName) { Color = Palette.Surface, CornerRadius = Palette.Radius });
        undo.At(new Vector2(1, 0.5f), new Vector2(UndoWidth, Palette.ControlHeight - Palette.Gap), new Vector2(-Palette.Gap * 2, 0), new Vector2(1, 0.5f));
        LocalizedText.Create(page, undo.Label, "Button_Undo");
        undo.Label.Bold = true;
        return (notice, text, undo);
    }

    /// <summary>
    /// A question over the page, in the middle of the window: its text (the card's child "Text") and two answers
    /// side by side under it, the first green. Hidden until the page shows it; each answer's text is the page's.
    /// </summary>
    public static (Image Card, Text Text, Button Yes, Button No) Question(Widget root, string name, string yesName, string noName)
    {
        ArgumentNullException.ThrowIfNull(root);
        var card = root.Add(new Image(name) { Color = Palette.Surface, CornerRadius = Palette.Radius, OutlineColor = Palette.Border, OutlineWidth = Palette.OutlineWidth, RaycastTarget = true });
        card.AnchorMin = new Vector2(0, 0.5f);
        card.AnchorMax = new Vector2(1, 0.5f);
        card.Pivot = new Vector2(0.5f, 0.5f);
        card.OffsetMin = new Vector2(Palette.Margin, -QuestionHeight / 2);
        card.OffsetMax = new Vector2(-Palette.Margin, QuestionHeight / 2);
        var text = card.Add(new Text("Text") { Color = Palette.TextDark, FontSize = Palette.FontBody, Wrap = true, Alignment = TextAnchor.UpperLeft });
        text.Stretch(Palette.Margin, Palette.ControlHeight + (2 * Palette.Gap), Palette.Margin, Palette.Margin);
        var yes = Green(card.Add(new Button(yesName)));
        yes.Label.Bold = false;
        yes.AnchorMin = new Vector2(0, 0);
        yes.AnchorMax = new Vector2(0.5f, 0);
        yes.OffsetMin = new Vector2(Palette.Margin, Palette.Margin);
        yes.OffsetMax = new Vector2(-Palette.Gap / 2, Palette.Margin + Palette.ControlHeight);
        var no = card.Add(new Button(noName));
        no.AnchorMin = new Vector2(0.5f, 0);
        no.AnchorMax = new Vector2(1, 0);
        no.OffsetMin = new Vector2(Palette.Gap / 2, Palette.Margin);
        no.OffsetMax = new Vector2(-Palette.Margin, Palette.Margin + Palette.ControlHeight);
        card.Active = false;
        return (card, text, yes, no);
    }

    private const float QuestionHeight = 160;

    private const float UndoWidth = 116;

    private static Image NoticeCard(Widget root, string name, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(root);
        var notice = Mark(root.Add(new Image(name) { Color = colour, CornerRadius = Palette.RadiusLarge }), RowKind.Notice);
        notice.AnchorMin = new Vector2(0, 0);
        notice.AnchorMax = new Vector2(1, 0);
        notice.Pivot = new Vector2(0.5f, 0);
        notice.OffsetMin = new Vector2(Palette.Margin, Palette.Margin * 2);
        notice.OffsetMax = new Vector2(-Palette.Margin, (Palette.Margin * 2) + Palette.NoticeHeight);
        notice.Active = false;
        return notice;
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
}
