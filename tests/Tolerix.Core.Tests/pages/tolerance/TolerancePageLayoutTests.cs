using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Tolerance;

/// <summary>The page as the kit lays it out: pixel rows, reading order, the selection panel and the back key.</summary>
public class TolerancePageLayoutTests : TolerancePageFixture
{
    [Theory, InlineData(360, 640), InlineData(540, 960)]
    public void Rows_KeepTheirHeightsAtEveryWindowSize(int width, int height)
    {
        Open(width: width, height: height);

        Assert.Equal((56f, 40f, 48f, 40f, 56f, 56f), (RectOf("Header").Height, RectOf("Standard").Height, RectOf("SizeRow").Height, RectOf("System").Height, RectOf("SwipeToleranceRow").Height, RectOf("SwipeQualityRow").Height));
        Assert.True(RectOf("Standard").Bottom <= RectOf("SizeRow").Y && RectOf("SizeRow").Bottom <= RectOf("System").Y, "rows are built in the order they are read");
    }

    [Fact]
    public void Tab_WalksThePageInReadingOrder()
    {
        Open();

        Assert.Equal(["Back", "ISO286", "ASMEB41", "General", "Input", "Shaft", "Hole", "SwipeTolerance", "SwipeQuality", "B_OpenAddition", "SheetButton"], TabOrder());
    }

    [Fact]
    public void Tab_EveryControlItReachesShowsTheFocusRing()
    {
        Open();

        for (var i = 0; i < 9; i++)
        {
            Host.PressKey(Key.Tab);
            var focused = Page.Root.Focused!;
            var ring = Host.Engine.DrawList.Commands.ToArray().Any(c =>
                c.Kind == DrawKind.RectOutline && c.Color == Palette.Text && c.Thickness >= 2 && c.Rect.Contains(focused.WorldRect.Center)
                && c.Rect.Width >= focused.WorldRect.Width - (2 * c.Thickness)); // a picker draws it inside its edge, which its row clips
            Assert.True(ring, $"{focused.Name} has no focus ring");
        }
    }

    [Fact]
    public void Keys_TypeASizeThenChooseTheHoleWithAnArrow()
    {
        Open();
        for (var i = 0; i < 5; i++) Host.PressKey(Key.Tab);
        Host.Type("25");
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Right);
        Settle();

        Assert.Equal("Hole", Page.Root.Focused?.Name);
        Assert.Equal("25H7", Manager.ShowAnswerSize.Value);
    }

    [Fact]
    public void Escape_WithTheSelectionOpen_ClosesItAndStays()
    {
        Open();
        Click("B_OpenAddition");
        Assert.Equal((true, false), (IsShown("Panel_Additional"), IsShown("ZonePanel")));

        Host.Back();
        Settle();

        Assert.Equal(("Tolerance", false, true), (Page.Name, IsShown("Panel_Additional"), IsShown("ZonePanel")));
        Host.Back();
        Settle();
        Assert.Equal("FirstMainScene", Page.Name);
    }
}
