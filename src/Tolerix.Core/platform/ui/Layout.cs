using System.Numerics;

namespace Tolerix.Platform.UI;

/// <summary>
/// The generic arrangements every screen is made of: a row whose children share its width, a column of rows in
/// reading order, a grid of cells, a column that scrolls under a header. Sizes come from <see cref="Palette"/>.
/// </summary>
public static class Layout
{
    /// <summary>
    /// A row of <paramref name="height"/> pixels added to <paramref name="parent"/>; its children share the width
    /// equally, unless they set <see cref="Widget.FlexibleWidth"/> (with <see cref="Widget.PreferredWidth"/> 0) as shares.
    /// </summary>
    public static HorizontalLayoutGroup Row(Widget parent, string name, float height = Palette.ControlHeight)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return parent.Add(new HorizontalLayoutGroup(name)
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            ChildForceExpandHeight = true,
            PreferredHeight = height,
            MinHeight = height,
        });
    }

    /// <summary>A column whose rows keep their own heights, one gap apart, as tall as they need.</summary>
    public static VerticalLayoutGroup Column(string name) => new(name)
    {
        Spacing = Palette.Gap,
        ChildControlWidth = true,
        ChildControlHeight = true,
        ChildForceExpandWidth = true,
        VerticalFit = ContentFit.PreferredSize,
    };

    /// <summary>
    /// A padded column in a scroll view that fills <paramref name="parent"/> below <paramref name="top"/> pixels:
    /// the body of a screen under its header, or of a panel over it.
    /// </summary>
    public static VerticalLayoutGroup ScrollColumn(Widget parent, float top = 0, string scrollName = "Scroll", string columnName = "Content")
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scroll = parent.Add(new ScrollView(scrollName));
        scroll.Stretch(0, 0, 0, top);
        var column = Column(columnName);
        column.Padding = new Padding(Palette.Margin, Palette.Margin, Palette.Margin, Palette.Margin * 2);
        TopOf(column);
        scroll.SetContent(column);
        return column;
    }

    /// <summary>A grid of <paramref name="columns"/> cells a row, hanging from the top of its parent, as tall as its rows.</summary>
    public static GridLayoutGroup Grid(string name, int columns)
    {
        var grid = new GridLayoutGroup(name)
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            Spacing = new Vector2(Palette.Gap, Palette.Gap),
            VerticalFit = ContentFit.PreferredSize,
        };
        TopOf(grid);
        return grid;
    }

    /// <summary>
    /// A screen's header band: surface, <see cref="Palette.HeaderHeight"/> tall, the orange rule at its foot, and a
    /// row "TitleBar" for the title (and what stands beside it) that leaves <paramref name="right"/> pixels free.
    /// </summary>
    public static (Image Header, HorizontalLayoutGroup TitleBar) Header(Widget root, float right = Palette.Margin)
    {
        ArgumentNullException.ThrowIfNull(root);
        var header = root.Add(new Image("Header") { Color = Palette.Surface, RaycastTarget = true });
        header.TopBand(0, Palette.HeaderHeight);
        header.Add(new Image("Rule") { Color = Palette.Orange }).TopBand(Palette.HeaderHeight - 2, 2);
        var bar = header.Add(new HorizontalLayoutGroup("TitleBar")
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandHeight = true,
        });
        bar.Stretch(Palette.Margin, 2, right, 0);
        return (header, bar);
    }

    /// <summary>A header's title: the title size, bold, shrinking to the body size in a narrow window.</summary>
    public static Text Title(string name = "Title", string value = "")
    {
        var title = new Text(name, value) { FontSize = Palette.FontTitle, Bold = true, Color = Palette.Text, Alignment = TextAnchor.MiddleLeft, FlexibleWidth = 1 };
        title.AutoSizeMin = Palette.FontBody;
        title.AutoSizeMax = Palette.FontTitle;
        title.AutoSize = true;
        return title;
    }

    /// <summary>A section title: large, bold, dark ink, <see cref="Palette.SectionHeight"/> tall with the gap above it.</summary>
    public static Text Section(string name, string value = "") => new(name, value)
    {
        FontSize = Palette.FontLarge,
        Bold = true,
        Color = Palette.TextDark,
        Alignment = TextAnchor.LowerLeft,
        PreferredHeight = Palette.SectionHeight,
        MinHeight = Palette.SectionHeight,
    };

    /// <summary>Hangs <paramref name="w"/> from the top of its parent across its width: a scroll view's content.</summary>
    public static void TopOf(Widget w)
    {
        ArgumentNullException.ThrowIfNull(w);
        w.AnchorMin = new Vector2(0, 1);
        w.AnchorMax = new Vector2(1, 1);
        w.Pivot = new Vector2(0, 1);
        w.OffsetMin = Vector2.Zero;
        w.OffsetMax = Vector2.Zero;
    }
}
