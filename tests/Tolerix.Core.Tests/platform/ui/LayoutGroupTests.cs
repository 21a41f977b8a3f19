using System.Numerics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

public class LayoutGroupTests
{
    private static Widget Box(float w, float h, float preferred = -1, float flexible = -1) =>
        new() { SizeDelta = new Vector2(w, h), PreferredWidth = preferred, FlexibleWidth = flexible };

    // Row 300 x 100 with padding 10 and spacing 5; three children 40 x 20 (preferred widths 40, 60, 80).
    // Expanding shares the 90 px left over equally.
    [Theory]
    [InlineData(false, false, TextAnchor.UpperLeft, "10,10,40,20 55,10,40,20 100,10,40,20")]
    [InlineData(false, false, TextAnchor.MiddleCenter, "85,40,40,20 130,40,40,20 175,40,40,20")]
    [InlineData(false, false, TextAnchor.LowerRight, "160,70,40,20 205,70,40,20 250,70,40,20")]
    [InlineData(true, false, TextAnchor.UpperLeft, "10,10,40,20 55,10,60,20 120,10,80,20")]
    [InlineData(true, true, TextAnchor.UpperLeft, "10,10,70,80 85,10,90,80 180,10,110,80")]
    public void Horizontal_PlacesChildren(bool control, bool expand, TextAnchor align, string expected)
    {
        var root = UiFixture.BareRoot(300, 100);
        var row = root.Add(new HorizontalLayoutGroup
        {
            Padding = Padding.All(10), Spacing = 5, ChildAlignment = align,
            ChildControlWidth = control, ChildControlHeight = expand, ChildForceExpandWidth = expand, ChildForceExpandHeight = expand,
        });
        row.Stretch();
        row.Add(Box(40, 20, 40));
        row.Add(Box(40, 20, 60));
        row.Add(Box(40, 20, 80, flexible: expand ? 0 : -1));
        row.Add(new Widget { Active = false });
        root.Layout(300, 100);
        Assert.Equal(expected, Rects(row));
    }

    [Fact]
    public void Vertical_WithContentFit_GrowsToChildren()
    {
        var root = UiFixture.BareRoot(300, 1000);
        var col = root.Add(new VerticalLayoutGroup
        {
            Padding = new Padding(0, 0, 4, 6), Spacing = 2, ChildControlWidth = true, ChildForceExpandWidth = true,
            VerticalFit = ContentFit.PreferredSize,
        });
        col.TopBand(0, 10);
        for (var i = 0; i < 3; i++) col.Add(new Widget { SizeDelta = new Vector2(10, 30) });
        col.Add(new Widget { SizeDelta = new Vector2(10, 500), IgnoreLayout = true });
        root.Layout(300, 1000);
        Assert.Equal(4 + 30 * 3 + 2 * 2 + 6, col.WorldRect.Height);
        Assert.Equal("0,4,300,30 0,36,300,30 0,68,300,30", Rects(col, 3));
    }

    [Fact]
    public void Vertical_TextChildren_TakeTheirPreferredHeight()
    {
        var root = UiFixture.BareRoot(300, 400);
        var col = root.Add(new VerticalLayoutGroup { ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandWidth = true });
        col.Stretch();
        col.Add(new Text("A", "one") { FontSize = 10 });
        col.Add(new Text("B", "two\nlines") { FontSize = 10 });
        root.Layout(300, 400);
        Assert.Equal("0,0,300,12 0,12,300,24", Rects(col));
    }

    [Fact]
    public void ChildLargerThanGroup_KeepsItsMinimum()
    {
        var root = UiFixture.BareRoot(100, 100);
        var col = root.Add(new VerticalLayoutGroup { ChildControlWidth = true });
        col.Stretch();
        var wide = col.Add(new Widget { MinWidth = 150 });
        root.Layout(100, 100);
        Assert.Equal(150, wide.WorldRect.Width);
    }

    [Theory]
    [InlineData(GridConstraint.FixedColumnCount, 2, "5,5 60,5 5,40 60,40 5,75")]
    [InlineData(GridConstraint.Flexible, 0, "5,5 60,5 115,5 170,5 5,40")] // 4 cells of 50 + 5 fit in 230
    [InlineData(GridConstraint.FixedRowCount, 2, "5,5 60,5 115,5 5,40 60,40")]
    public void Grid_FillsRowsFromTopLeft(GridConstraint constraint, int count, string expected)
    {
        var root = UiFixture.BareRoot(230, 400);
        var grid = root.Add(new GridLayoutGroup
        {
            CellSize = new Vector2(50, 30), Spacing = new Vector2(5, 5), Padding = Padding.All(5),
            Constraint = constraint, ConstraintCount = Math.Max(1, count),
        });
        grid.Stretch();
        for (var i = 0; i < 5; i++) grid.Add(new Widget());
        root.Layout(230, 400);
        Assert.Equal(expected, string.Join(" ", grid.Children.Select(c => $"{c.WorldRect.X:0},{c.WorldRect.Y:0}")));
        Assert.All(grid.Children, c => Assert.Equal(new Vector2(50, 30), c.WorldRect.Size));
    }

    private static string Rects(Widget w, int take = int.MaxValue) =>
        string.Join(" ", w.Children.Where(c => c.Active).Take(take).Select(c => $"{c.WorldRect.X:0},{c.WorldRect.Y:0},{c.WorldRect.Width:0},{c.WorldRect.Height:0}"));
}
