/*
 * Checks how the static drawing scale is written, announced and applied to lengths and positions.
 * Plain writes to Scale raise only the bus event, while ChangerScale also hands a fuller event
 * directly to each link's panel. The base constructor resets the scale before every test, which
 * matters because the first write afterwards behaves differently from later ones.
 */
using System.Numerics;
using Tolerix.Chains;

namespace Tolerix.Core.Tests.Chains;

public sealed class DrawingScaleTests : ChainTest
{
    [Fact]
    public void Scale_FirstWriteIsSilentLaterWritesAnnounce()
    {
        RRC_Calculator.Scale = 2;
        Assert.Empty(ScaleEvents);

        RRC_Calculator.Scale = 3;
        // Writing the same value again still announces, so there is no check for an unchanged
        // scale.
        RRC_Calculator.Scale = 3;
        Assert.Equal([(3f, false), (3f, false)], ScaleEvents);

        // Going back to 1 raises nothing, which is why the count below stays at two.
        RRC_Calculator.ResetScale();
        Assert.Equal(1f, RRC_Calculator.Scale);
        Assert.Equal(2, ScaleEvents.Count);
    }

    /// <summary>
    /// At scale 1 a 10 mm link has a half width of 20, so each millimetre adds 2. Limits of -300
    /// and -500 µm put a closing link between 9.5 and 9.7 mm; 10 lies outside, so 9.6 mm is drawn,
    /// giving 19.2.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 1f, TypeSizeCell.FreeFits, 20f)]
    [InlineData(10f, 0f, 0f, 0.5f, TypeSizeCell.FreeFits, 10f)]
    [InlineData(10f, 500f, 300f, 1f, TypeSizeCell.FreeFits, 20f)]
    // A closing link outside its own limits is drawn at the middle of the limits: 10.4 mm.
    [InlineData(10f, 500f, 300f, 1f, TypeSizeCell.ClosingLink, 20.8f)]
    [InlineData(10f, -300f, -500f, 1f, TypeSizeCell.ClosingLink, 19.2f)]
    [InlineData(10f, 500f, -300f, 1f, TypeSizeCell.ClosingLink, 20f)]
    public void HalfWidthOf_DrawnLengthAtScale(float size, float es, float ei, float scale, TypeSizeCell type, float half)
        => Assert.Equal(half, RRC_Calculator.HalfWidthOf(Link("A", size, es, ei, type), scale), 4);

    [Fact]
    public void ChangerScale_TellsEveryPanelThenAnnouncesOnce()
    {
        // Uses up the silent first write, so ScaleEvents holds only the zoom's event, and supplies
        // the LastScale of 2 expected below.
        RRC_Calculator.Scale = 2;
        var a = Link("A", 10);
        // Gets no panel on purpose: the zoom must pass over it and still reach c in the next
        // family.
        var b = Link("B", 10);
        var c = Link("C", 10);
        var pa = FakePanel.On(a);
        var pc = FakePanel.On(c);
        RRC_Calculator.calculator_RRC.WorkPanel.AddRange([[a, b], [c]]);

        RRC_Calculator.ChangerScale(new Vector2(5, 7), 0.5f);

        var told = Assert.Single(pa.ScaleChanges)!;
        Assert.Equal("ChangeScale", told.eventId);
        Assert.Equal((0.5f, 2f, new Vector2(5, 7), true),
            (told.GetFloatParameter("Value"), told.GetFloatParameter("LastScale"), told.GetVector2Parameter("PivotPoint"), told.GetBoolParameter("ChangePosition")));
        Assert.Same(told, Assert.Single(pc.ScaleChanges));
        // The panels are told ChangePosition true, but the bus event says false.
        Assert.Equal([(0.5f, false)], ScaleEvents);
        Assert.Equal(0.5f, RRC_Calculator.Scale);
    }

    [Fact]
    public void ChangerScale_WithoutPanels_ChangesOnlyTheScale()
    {
        var a = Link("A", 10);
        (a.X, a.Y) = (12, 3);
        RRC_Calculator.calculator_RRC.WorkPanel.Add([a]);

        RRC_Calculator.ChangerScale(new Vector2(100, 0), 2);

        // Positions are in model units, so a zoom leaves them alone even with a distant pivot.
        Assert.Equal((12f, 3f, 10f), (a.X, a.Y, a.Size));
        Assert.Equal(2f, RRC_Calculator.Scale);
        Assert.Equal([(2f, false)], ScaleEvents);
        // The zoom is a write of the scale: the next plain write announces itself.
        RRC_Calculator.Scale = 1;
        Assert.Equal(2, ScaleEvents.Count);
    }

    /// <summary>
    /// The distance from the pivot grows by next / last: 140 is 40 from 100, doubled to 80, giving
    /// 180; 60 is -40 away, halved to -20, giving 80.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 1f, 2f, 100f)]
    [InlineData(140f, 100f, 1f, 2f, 180f)]
    [InlineData(60f, 100f, 2f, 1f, 80f)]
    [InlineData(0f, 0f, 1f, 3f, 0f)]
    public void ZoomAboutPivot_KeepsThePivotInPlace(float x, float pivot, float last, float next, float moved)
        => Assert.Equal(moved, RRC_Calculator.ZoomAboutPivot(x, pivot, last, next), 3);
}
