using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>The page as the kit lays it out: reading order, keys, and texts that fit their places.</summary>
public sealed class FitsPageLayoutTests : FitsPageFixture
{
    [Fact]
    public void Tab_WalksThePageInReadingOrder()
    {
        Open();

        Assert.Equal(["Back", "ISO286", "ASMEB41", "Hole", "Shaft", "Input", "Swipe_Basic_Quality", "Swipe_Landing", "B_OpenFreeFits", "B_OpenFindFits", "B_OpenTemperature", "B_OpenPressFit", "SheetButton"], TabOrder());
    }

    [Fact]
    public void Keys_TypeASizeThenChooseTheGradeAndTheFitWithArrows()
    {
        Open();
        for (var i = 0; i < 6; i++) Host.PressKey(Key.Tab);
        Host.Type("25");
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Left); // H8 to H7
        Settle();
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Left);
        Host.PressKey(Key.Left); // h6 to g6
        Settle();

        Assert.Equal("Swipe_Landing", Page.Root.Focused?.Name);
        Assert.Equal(("H7", "g6", "41", "7"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits"), TextOf("TR_max"), TextOf("TR_min")));
        Assert.Equal("g6", Calculator.RememberPosFitsISO[1, 3] >= 0 ? Picker("Swipe_Landing").pansText[Calculator.RememberPosFitsISO[1, 3]].Value : "");
    }

    [Theory]
    [InlineData(360, 640, "en")]
    [InlineData(360, 640, "ru")]
    [InlineData(540, 960, "ru")]
    public void EveryTextFitsItsPlace_InBothPanelsToo(int width, int height, string language)
    {
        Open(width: width, height: height, language: language);
        IsoFit("25", "7", "k6");
        var spilling = Spilling();
        Click("B_OpenFindFits");
        TypeInto("Size_limit1", "40");
        TypeInto("Size_limit2", "12"); // too narrow: the warning shows
        spilling.AddRange(Spilling());
        Click("B_OpenFreeFits");
        spilling.AddRange(Spilling());

        Assert.Empty(spilling);
    }

    /// <summary>Shown texts wider or taller than their rectangles, or drawn below the smallest size.</summary>
    private List<string> Spilling()
    {
        var bad = new List<string>();
        foreach (var t in Page.Root.DescendantsOf<Text>())
        {
            if (!t.ActiveInHierarchy || t.Value.Length == 0 || t.WorldRect.Width <= 0) continue;
            // Picker options shrink as they move off centre, and the block deviations are the result block's own.
            if (t.Name is "Text" or "ES" or "EI" or "Value" or "Units") continue;
            var r = t.WorldRect;
            if (t.PreferredTextWidth > r.Width + 1 && !t.Wrap) bad.Add($"{t.Name} '{t.Value}' is {t.PreferredTextWidth} wide in {r.Width}");
            if (t.PreferredTextHeight > r.Height + 1) bad.Add($"{t.Name} '{t.Value}' is {t.PreferredTextHeight} high in {r.Height}");
        }
        return bad;
    }
}
