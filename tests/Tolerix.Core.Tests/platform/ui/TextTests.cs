using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Platform.UI;

// The headless measurer makes each character 0.6 em wide and each line round(1.2 em) high.
public class TextTests
{
    private static (UiRoot Root, Text Text) Label(string value, float w, float h, Action<Text>? setup = null)
    {
        var root = UiFixture.BareRoot(400, 400);
        var t = root.Add(new Text("T", value));
        t.At(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(w, h), default, new System.Numerics.Vector2(0, 1));
        setup?.Invoke(t);
        root.Layout(400, 400);
        return (root, t);
    }

    private static List<DrawCommand> Draw(UiRoot root)
    {
        var list = new DrawList();
        root.Draw(list);
        return list.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToList();
    }

    [Theory]
    [InlineData("abcdefghij", 120f, 100f, false, 20)] // width decides: 10 chars x 0.6 x 20 = 120
    [InlineData("abcdefghij", 120f, 20f, false, 17)] // height decides: round(1.2 x 17) = 20
    [InlineData("abcdefghij", 10f, 10f, false, 8)] // nothing fits: the minimum
    [InlineData("abc\nabcdef", 360f, 100f, false, 41)] // two lines of 49 px each, capped by max
    [InlineData("aaaa bbbb", 60f, 60f, true, 25)] // wraps into two lines of 4 chars: 4 x 0.6 x 25 = 60, 2 x 30 = 60
    [InlineData("abcdefghij", 60f, 100f, true, 10)] // a word stays whole: 10 x 0.6 x 10 = 60, though broken it fits at 26
    public void AutoSize_PicksLargestSizeThatFits(string value, float w, float h, bool wrap, int expected)
    {
        var (_, t) = Label(value, w, h, t =>
        {
            t.Wrap = wrap;
            t.AutoSize = true;
            t.AutoSizeMin = 8;
            t.AutoSizeMax = 41;
        });
        Assert.Equal(expected, t.FontSize);
    }

    [Fact]
    public void AutoSizeOff_KeepsTheChosenSize()
    {
        var (root, t) = Label("abcdefghij", 120, 100, t => t.AutoSize = true);
        t.AutoSize = false;
        root.Layout(400, 400);
        Assert.Equal(20, t.FontSize);
        Assert.Equal(120, t.PreferredTextWidth);
    }

    [Theory]
    [InlineData("<color=red>ab</color>cd", 10, 24f)]
    [InlineData("ab\nabcdef", 10, 36f)]
    [InlineData("<b>x</b><unknown>", 10, 60f)]
    public void PreferredTextWidth_MeasuresLongestShownLine(string value, int size, float expected)
    {
        var (_, t) = Label(value, 10, 10, t => t.FontSize = size);
        Assert.Equal(expected, t.PreferredTextWidth);
    }

    [Fact]
    public void Draw_OneRunPerColourPerLine_AtIntegerPositions()
    {
        var (root, _) = Label("<color=red>ab</color>cd\nef", 101, 51, t =>
        {
            t.FontSize = 10;
            t.Alignment = TextAnchor.MiddleCenter;
        });
        var runs = Draw(root);
        Assert.Equal(["ab", "cd", "ef"], runs.Select(r => r.Text));
        Assert.Equal(new Rgba(1, 0, 0), runs[0].Color);
        Assert.Equal(Palette.Text, runs[1].Color);
        Assert.All(runs, r => Assert.Equal(MathF.Round(r.Rect.X), r.Rect.X));
        Assert.All(runs, r => Assert.Equal(MathF.Round(r.Rect.Y), r.Rect.Y));
        // Line one is 24 px wide, centred in 101: x 38.5 rounds to 38 or 39; its second run follows 12 px later.
        Assert.Equal(runs[0].Rect.X + 12, runs[1].Rect.X, 1);
        Assert.True(runs[2].Rect.Y > runs[0].Rect.Y);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 38f, 20f)]
    [InlineData(TextAnchor.LowerRight, 76f, 39f)]
    public void Draw_Alignment_PlacesLine(TextAnchor a, float x, float y)
    {
        var (root, _) = Label("abcd", 100, 50, t => { t.FontSize = 10; t.Alignment = a; });
        var run = Assert.Single(Draw(root));
        Assert.Equal(x, run.Rect.X);
        Assert.Equal(y, run.Rect.Y);
    }

    [Theory]
    [InlineData("abcdefghij", 40f, 20f, false, "abcde…")]
    [InlineData("abcd", 40f, 20f, false, "abcd")]
    [InlineData("aaa bbb ccc", 42f, 12f, true, "aaa bb…")]
    public void Ellipsis_ShortensWhatDoesNotFit(string value, float w, float h, bool wrap, string shown)
    {
        var (root, _) = Label(value, w, h, t =>
        {
            t.FontSize = 10;
            t.Wrap = wrap;
            t.Overflow = TextOverflow.Ellipsis;
        });
        Assert.Equal(shown, string.Concat(Draw(root).Select(r => r.Text)));
    }

    [Fact]
    public void Margins_ShrinkTheTextArea()
    {
        var (root, t) = Label("ab", 100, 50, t =>
        {
            t.FontSize = 10;
            t.Alignment = TextAnchor.UpperLeft;
            t.Margins = new Padding(7, 0, 5, 0);
        });
        var run = Assert.Single(Draw(root));
        Assert.Equal((7f, 6f), (run.Rect.X, run.Rect.Y));
        Assert.Equal(19, t.PreferredTextWidth);
    }
}
