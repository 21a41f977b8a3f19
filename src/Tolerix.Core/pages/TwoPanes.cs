using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Pages;

/// <summary>
/// On a wide window the page's results and drawing stand beside its inputs: the rows from the first result on
/// move into a second scrolling column on the right, and back under the inputs when the window narrows.
/// Each pane keeps the reading order, so Tab still goes through the inputs first.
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
        if (Split) Place(MathF.Min(Engine.Screen.Width / 2f, MaxPaneWidth));
    }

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
            results = PageLayout.ScrollColumn(left.Parent!, Palette.HeaderHeight, "ResultsScroll", "Results");
            right = PageLayout.ScrollOf(results);
            // Beside the first column, under any panel that opens over the page.
            right.SetSiblingIndex(left.SiblingIndex + 1);
        }
        right.Active = true;
        var moving = new List<Widget>();
        for (var i = firstResult; i < inputs.ChildCount; i++) moving.Add(inputs.GetChild(i));
        foreach (var row in moving) results!.Add(row);
        left.AnchorMin = new(0.5f, 0);
        left.AnchorMax = new(0.5f, 1);
        right.AnchorMin = new(0.5f, 0);
        right.AnchorMax = new(0.5f, 1);
        Split = true;
    }

    private void Join()
    {
        var rows = new List<Widget>();
        for (var i = 0; i < results!.ChildCount; i++) rows.Add(results.GetChild(i));
        foreach (var row in rows) inputs.Add(row);
        left!.AnchorMin = new(0, 0);
        left.AnchorMax = new(1, 1);
        left.OffsetMin = new(0, left.OffsetMin.Y);
        left.OffsetMax = new(0, left.OffsetMax.Y);
        right!.Active = false;
        Split = false;
    }

    private static ScrollView? FindScroll(Widget? w)
    {
        for (var at = w; at is not null; at = at.Parent)
            if (at is ScrollView s) return s;
        return null;
    }
}
