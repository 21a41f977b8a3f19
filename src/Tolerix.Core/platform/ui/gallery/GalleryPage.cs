using System.Numerics;

namespace Tolerix.Platform.UI.Gallery;

/// <summary>Every widget on one scrolling page, in the app's look: the reference for screenshots.</summary>
public static class GalleryPage
{
    public const string Name = "Gallery";

    public static void Register(PageLoader pages) => pages.Register(Name, Build);

    public static void Build(Page page)
    {
        var root = page.Root;
        var background = root.Add(new Image("Background") { Color = Palette.Background });
        background.Stretch();

        var (_, titleBar) = Layout.Header(root);
        titleBar.Add(Layout.Title("Title", "Widget gallery"));
        var content = Layout.ScrollColumn(root, Palette.HeaderHeight);

        Section(content, "Text");
        content.Add(new Text("Rich", "Limits <color=#DA9F48>+0.021</color> / <color=red>-0.013</color> mm, <b>bold</b> <i>kept</i>")
        { FontSize = Palette.FontBody, Alignment = TextAnchor.MiddleLeft, Wrap = true, PreferredHeight = 48 });
        var auto = content.Add(new Text("Auto", "⌀ 25 H7/f7") { AutoSize = true, AutoSizeMin = 12, AutoSizeMax = 40, Color = Palette.Orange, PreferredHeight = 44 });
        auto.Alignment = TextAnchor.MiddleCenter;
        content.Add(new Text("Ellipsis", "A caption far too long to fit on one line of this narrow window")
        { FontSize = Palette.FontBody, Overflow = TextOverflow.Ellipsis, Alignment = TextAnchor.MiddleLeft, PreferredHeight = 26, Color = Palette.TextMuted });
        content.Add(new Text("Wrapped", "Wrapped text breaks between words and keeps to the width it is given, line after line.\nA line break starts a new line.")
        { FontSize = Palette.FontSmall, Wrap = true, Alignment = TextAnchor.UpperLeft, Color = Palette.TextDark, PreferredHeight = 72 });

        Section(content, "Buttons");
        var buttons = Row(content, "Buttons", 48);
        var count = 0;
        var press = buttons.Add(new Button("Press", "Press me"));
        press.Clicked += () => press.Label.Value = $"Pressed {++count}";
        buttons.Add(new Button("Save", "Save") { Color = Palette.Green }).Label.Color = Palette.White;
        buttons.Add(new Button("Disabled", "Disabled") { Interactable = false });

        Section(content, "Toggles");
        var group = new ToggleGroup();
        var toggles = Row(content, "Toggles", 40);
        toggles.Add(new Toggle("ISO", "ISO 286", isOn: true)).Group = group;
        toggles.Add(new Toggle("ASME", "ASME B4.1")).Group = group;
        Row(content, "Options", 40).Add(new Toggle("Auto", "AutoSave", isOn: true));

        Section(content, "Drop-down");
        var dd = content.Add(new Dropdown("Process") { PreferredHeight = Palette.ControlHeight });
        dd.AddOptions(["Sand casting", "Shell mould", "Investment casting", "Die casting", "Centrifugal", "Continuous", "Low pressure", "Gravity die"]);
        dd.Shown += () =>
        {
            // Unavailable options are red, the rest black.
            var texts = dd.Find("Dropdown List/Viewport/Content")!.DescendantsOf<Text>().Skip(1).ToList();
            for (var i = 0; i < texts.Count; i++) texts[i].Color = i % 3 == 2 ? Palette.Unavailable : Palette.Black;
        };

        Section(content, "Input fields");
        var size = content.Add(new InputField("Size") { PreferredHeight = Palette.ControlHeight, CharacterLimit = 12 });
        size.Placeholder.Value = "Nominal size, mm";
        content.Add(new InputField("ReadOnly") { PreferredHeight = Palette.ControlHeight, ReadOnly = true }).Value = "25.021 (read-only)";
        var off = content.Add(new InputField("Off") { PreferredHeight = Palette.ControlHeight, Interactable = false });
        off.Placeholder.Value = "Not available under ASME";

        Section(content, "Layout groups");
        var grid = content.Add(new GridLayoutGroup("Grid")
        {
            CellSize = new Vector2(72, 40),
            Spacing = new Vector2(Palette.Gap, Palette.Gap),
            ChildAlignment = TextAnchor.UpperCenter,
            VerticalFit = ContentFit.None,
        });
        string[] grades = ["IT5", "IT6", "IT7", "IT8", "IT9", "IT10", "IT11", "IT12", "IT13", "IT14"];
        foreach (var g in grades)
        {
            var cell = grid.Add(new Image(g) { Color = Palette.Surface, OutlineColor = Palette.Border, CornerRadius = Palette.RadiusSmall });
            cell.Add(new Text("Label", g) { FontSize = Palette.FontSmall }).Stretch();
        }

        Section(content, "Horizontal scroll");
        var picker = content.Add(new ScrollView("Picker", horizontal: true, vertical: false)
        {
            Color = Palette.Surface,
            OutlineColor = Palette.Border,
            CornerRadius = Palette.RadiusSmall,
            PreferredHeight = 56,
        });
        var strip = new HorizontalLayoutGroup("Content")
        {
            Spacing = 4,
            Padding = new Padding(8, 8, 6, 6),
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
            HorizontalFit = ContentFit.PreferredSize,
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0, 1),
            Pivot = new Vector2(0, 0.5f),
            OffsetMin = Vector2.Zero,
            OffsetMax = Vector2.Zero,
        };
        picker.SetContent(strip);
        foreach (var letter in "a b c cd d e ef f fg g h js j k m n p r s t u v x y z za zb zc".Split(' '))
        {
            var item = strip.Add(new Image(letter) { Color = letter == "h" ? Palette.Highlight : Rgba.Clear, SizeDelta = new Vector2(44, 0) });
            item.Add(new Text("Label", letter) { FontSize = Palette.FontLarge, Color = letter == "zc" ? Palette.Unavailable : Palette.Text }).Stretch();
        }

        Section(content, "Overlap");
        var arena = content.Add(new Image("Arena") { Color = Palette.Surface, OutlineColor = Palette.Border, CornerRadius = Palette.Radius, PreferredHeight = 120 });
        var shelf = arena.Add(new Image("Shelf") { Color = Palette.Control, CornerRadius = Palette.RadiusSmall });
        shelf.At(new Vector2(1, 0.5f), new Vector2(120, 96), new Vector2(-12, 0), new Vector2(1, 0.5f));
        shelf.Add(new OverlapArea("Area", "Shelf"));
        shelf.Add(new Text("Label", "Shelf") { FontSize = Palette.FontSmall, Color = Palette.TextMuted, Alignment = TextAnchor.LowerCenter, Margins = new Padding(0, 0, 0, 6) }).Stretch();
        var panel = arena.Add(new Image("Panel") { Color = Palette.Text, CornerRadius = Palette.RadiusSmall, RaycastTarget = true });
        panel.At(new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(16, 0), new Vector2(0, 0.5f));
        var panelText = panel.Add(new Text("Label", "Drag me") { FontSize = Palette.FontSmall, Color = Palette.White });
        panelText.Stretch();
        var area = panel.Add(new OverlapArea("Area", "Panel"));
        area.Entered += o => { if (o.Mark == "Shelf") { panel.Color = Palette.Green; panelText.Value = "On shelf"; } };
        area.Exited += o => { if (o.Mark == "Shelf") { panel.Color = Palette.Text; panelText.Value = "Drag me"; } };
        panel.Drag += e => panel.AnchoredPosition += new Vector2(e.Delta.X, -e.Delta.Y);

        Section(content, "Pictures and shapes");
        var shapes = Row(content, "Shapes", 56);
        shapes.Add(new Image("Rounded") { Color = Palette.Orange, CornerRadius = Palette.RadiusLarge });
        shapes.Add(new Image("Outlined") { Color = Palette.Surface, OutlineColor = Palette.Text, OutlineWidth = 2, CornerRadius = Palette.Radius });
        shapes.Add(new Image("Square") { Color = Palette.Green });
        var hold = shapes.Add(new Image("Hold") { Color = Palette.Control, RaycastTarget = true, CornerRadius = Palette.Radius, LongPressTime = 0.6f });
        var holdText = hold.Add(new Text("Label", "Hold") { FontSize = Palette.FontSmall });
        holdText.Stretch();
        hold.LongPress += _ => holdText.Value = "Held!";
    }

    private static void Section(Widget content, string caption) => content.Add(Layout.Section("Section " + caption, caption));

    private static HorizontalLayoutGroup Row(Widget content, string name, float height) => Layout.Row(content, name, height);
}
