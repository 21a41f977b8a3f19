using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>
/// On a wide window the page's results and drawing stand beside its inputs: the rows from the first result on
/// move into a second scrolling column on the right, and back under the inputs when the window narrows.
/// When they are too tall for the pane they flow on into a second column inside it, so that a whole
/// calculation is in view on a desk monitor. Each pane keeps the reading order, so Tab still goes through
/// the inputs first.
/// </summary>
public sealed class TwoPanes : Behaviour
{
    /// <summary>The narrowest window, in logical pixels, that has room for two panes.</summary>
    public const float MinWidth = 960;

    /// <summary>The widest a pane grows: on a large monitor the pair stays in the middle, rows readable across.</summary>
    public const float MaxPaneWidth = 720;

    private readonly Widget inputs;
    private readonly int firstResult;
    private ScrollView? left;
    private ScrollView? right;
    private VerticalLayoutGroup? results;
    private VerticalLayoutGroup? more;
    private readonly List<Widget> flowing = [];

    // Inputs that are a panel of the page's column (not the column itself) may go on in a second column too.
    private HorizontalLayoutGroup? inputColumns;
    private VerticalLayoutGroup? inputsMore;
    private Widget? inputsHome;
    private (float Preferred, float Min, float Flexible, float FlexibleHeight) inputsWidth;

    /// <param name="column">The page's column.</param>
    /// <param name="firstResult">The index in it of the first row that belongs to the results.</param>
    public TwoPanes(Widget column, int firstResult)
    {
        inputs = column;
        this.firstResult = firstResult;
    }

    public bool Split { get; private set; }

    public static bool Wide(float width, float height) => width >= MinWidth && width > height;

    public override void AfterLayout()
    {
        // A part of the page that hides its inputs (a help panel in their place) takes its results with it.
        if ((Wide(Engine.Screen.Width, Engine.Screen.Height) && inputs.ActiveInHierarchy) != Split)
        {
            if (Split) Join();
            else Divide();
        }
        if (Split)
        {
            Place(MathF.Min(Engine.Screen.Width / 2f, MaxPaneWidth));
            Flow(results!, more!, right!.Viewport.RectSize.Y - Pad.Vertical);
            // One column keeps the window's margin; two take some of it back for their captions.
            ((LayoutGroup)results!.Parent!).Padding = more!.Active ? Pad : Pad with { Right = Palette.Margin };
            if (inputColumns?.Parent is { } home)
            {
                // The room under whatever stands above the inputs in the column, down to its bottom margin.
                var above = inputColumns.WorldRect.Y - home.WorldRect.Y;
                var bottom = home is LayoutGroup g ? g.Padding.Bottom : 0;
                Flow((VerticalLayoutGroup)inputs, inputsMore!, left!.Viewport.RectSize.Y - above - bottom);
            }
        }
    }

    /// <summary>How many result rows stand in the first column of the right pane; the rest in the second.</summary>
    public int FirstColumnRows => results?.ChildCount ?? 0;

    // Rows keep their heights: a pane too short for them splits them where the two columns come out most even,
    // and goes back to one column once they fit. Heights are those laid out last, at the width the rows have now;
    // rows never grow when widened, so one column that fits at half the width fits at the whole.
    private void Flow(VerticalLayoutGroup first, VerticalLayoutGroup second, float room)
    {
        flowing.Clear();
        for (var i = 0; i < first.ChildCount; i++) flowing.Add(first.GetChild(i));
        for (var i = 0; i < second.ChildCount; i++) flowing.Add(second.GetChild(i));
        var total = Height(0, flowing.Count);
        var split = flowing.Count;
        if (total > room)
        {
            var best = float.MaxValue;
            for (var k = 1; k < flowing.Count; k++)
            {
                // A caption or a title on a line of its own stays with the row it names.
                if (!flowing[k].Active || Names(flowing[k - 1])) continue;
                var tallest = MathF.Max(Height(0, k), Height(k, flowing.Count));
                if (tallest < best - 0.5f)
                {
                    best = tallest;
                    split = k;
                }
            }
        }
        if (split == first.ChildCount && second.Active == (split < flowing.Count)) return;
        for (var i = 0; i < flowing.Count; i++) (i < split ? first : second).Add(flowing[i]);
        second.Active = split < flowing.Count;
    }

    // A bare text, or the kit's section title (with its unit) or caption row.
    private static bool Names(Widget row) =>
        row is Text || PageLayout.KindOf(row) is PageLayout.RowKind.Section or PageLayout.RowKind.UnitSection or PageLayout.RowKind.Caption;

    private float Height(int from, int to)
    {
        float sum = 0;
        var rows = 0;
        for (var i = from; i < to; i++)
        {
            if (!flowing[i].Active || flowing[i].IgnoreLayout) continue;
            sum += flowing[i].RectSize.Y;
            rows++;
        }
        return sum + (Palette.Gap * Math.Max(0, rows - 1));
    }

    // No margin on the side of the inputs, whose own margin parts the panes, and half of it on the window's side:
    // two columns of results get about the width of a phone's column.
    private static readonly Padding Pad = new(0, Palette.Gap, Palette.Margin, Palette.Margin * 2);

    // Both panes hang from the middle of the window; setting the same offsets again changes nothing.
    private void Place(float half)
    {
        left!.OffsetMin = new(-half, left.OffsetMin.Y);
        left.OffsetMax = new(0, left.OffsetMax.Y);
        right!.OffsetMin = new(0, right.OffsetMin.Y);
        right.OffsetMax = new(half, right.OffsetMax.Y);
    }

    private void Divide()
    {
        left ??= FindScroll(inputs);
        if (left?.Parent is null) return;
        if (right is null)
        {
            right = Build(left.Parent!);
            // Beside the first column, under any panel that opens over the page.
            right.SetSiblingIndex(left.SiblingIndex + 1);
        }
        right.Active = true;
        var moving = new List<Widget>();
        for (var i = firstResult; i < inputs.ChildCount; i++) moving.Add(inputs.GetChild(i));
        foreach (var row in moving) results!.Add(row);
        more!.Active = false;
        if (inputs is VerticalLayoutGroup && inputs.Parent is LayoutGroup home) Wrap(home);
        left.AnchorMin = new(0.5f, 0);
        left.AnchorMax = new(0.5f, 1);
        right.AnchorMin = new(0.5f, 0);
        right.AnchorMax = new(0.5f, 1);
        Split = true;
    }

    private void Join()
    {
        var rows = new List<Widget>();
        if (inputsMore is not null)
            for (var i = 0; i < inputsMore.ChildCount; i++) rows.Add(inputsMore.GetChild(i));
        for (var i = 0; i < results!.ChildCount; i++) rows.Add(results.GetChild(i));
        for (var i = 0; i < more!.ChildCount; i++) rows.Add(more.GetChild(i));
        foreach (var row in rows) inputs.Add(row);
        Unwrap();
        left!.AnchorMin = new(0, 0);
        left.AnchorMax = new(1, 1);
        left.OffsetMin = new(0, left.OffsetMin.Y);
        left.OffsetMax = new(0, left.OffsetMax.Y);
        right!.Active = false;
        Split = false;
    }

    // The inputs' panel and a second column beside it stand where the panel stood; the page's own column is left as it was.
    private void Wrap(Widget home)
    {
        var at = inputs.SiblingIndex;
        inputColumns ??= new HorizontalLayoutGroup("InputColumns")
        {
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
        };
        inputsMore ??= Column("InputsMore");
        home.Add(inputColumns);
        inputColumns.SetSiblingIndex(at);
        inputColumns.Add(inputs);
        inputColumns.Add(inputsMore);
        inputsMore.Active = false;
        inputsHome = home;
        inputsWidth = (inputs.PreferredWidth, inputs.MinWidth, inputs.FlexibleWidth, inputs.FlexibleHeight);
        inputs.PreferredWidth = 0;
        inputs.MinWidth = 0;
        inputs.FlexibleWidth = 1;
        inputs.FlexibleHeight = 0;
    }

    private void Unwrap()
    {
        if (inputsHome is null || inputColumns is null) return;
        var at = inputColumns.SiblingIndex;
        inputsHome.Add(inputs);
        inputs.SetSiblingIndex(at);
        inputsHome.Remove(inputColumns);
        (inputs.PreferredWidth, inputs.MinWidth, inputs.FlexibleWidth, inputs.FlexibleHeight) = inputsWidth;
        inputsHome = null;
    }

    // The right pane: a scroll view over two columns side by side, the second hidden until the rows need it.
    private ScrollView Build(Widget parent)
    {
        var scroll = parent.Add(new ScrollView("ResultsScroll"));
        scroll.Stretch(0, 0, 0, Palette.HeaderHeight);
        var columns = new HorizontalLayoutGroup("ResultsColumns")
        {
            Padding = Pad,
            Spacing = Palette.Gap,
            ChildControlWidth = true,
            ChildControlHeight = true,
            ChildForceExpandWidth = true,
            VerticalFit = ContentFit.PreferredSize,
        };
        Layout.TopOf(columns);
        scroll.SetContent(columns);
        results = columns.Add(Column("Results"));
        more = columns.Add(Column("ResultsMore"));
        return scroll;
    }

    // Equal shares of the pane, whatever their rows would like.
    private static VerticalLayoutGroup Column(string name) => new(name)
    {
        PreferredWidth = 0,
        MinWidth = 0,
        FlexibleWidth = 1,
        // Each as tall as its own rows: a short column beside a tall one does not stretch them.
        FlexibleHeight = 0,
        Spacing = Palette.Gap,
        ChildControlWidth = true,
        ChildControlHeight = true,
        ChildForceExpandWidth = true,
    };

    private static ScrollView? FindScroll(Widget? w)
    {
        for (var at = w; at is not null; at = at.Parent)
            if (at is ScrollView s) return s;
        return null;
    }
}
