using Tolerix.Chains;

namespace Tolerix.Core.Tests.Chains;

public sealed class UpdatePositionTests : ChainTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UpdatePosition_EndToEnd_ReplacesLinksLeftOfTheChangedOne(bool withPanels)
    {
        var a = Link("A", 10);
        var b = Link("B", 10);
        Join([a, b], "A>B");
        var project = Project([a, b]);
        (a.X, b.X) = (0, 10);
        FakePanel? pa = null, pb = null;
        if (withPanels)
        {
            pa = FakePanel.On(a, 0);
            pb = FakePanel.On(b, 40);
        }

        a.Size = 20;
        pa?.GetHalfWidht();
        project.UpdatePosition("A");
        Assert.Equal((0f, 10f), (a.X, b.X));

        project.UpdatePosition("B");
        // A's right end meets B's left end: 40 − (20 + 40) px, i.e. −5 mm at 4 px/mm.
        Assert.Equal((-5f, 10f), (a.X, b.X));
        if (pa != null)
            Assert.Equal((-20f, 40f), (pa.LocalPosition.X, pb!.LocalPosition.X));
    }

    [Fact]
    public void UpdatePosition_TurnBacks_AlignLikeEnds()
    {
        var start = Link("X", 5);
        var longLink = Link("L", 30);
        var shortLink = Link("S", 10);
        Join([start, longLink, shortLink], "X[L", "L]S");
        var project = Project([start, longLink, shortLink]);
        var px = FakePanel.On(start, 200);
        var pl = FakePanel.On(longLink, 0);
        var ps = FakePanel.On(shortLink, 0);

        project.UpdatePosition("X");

        // Left ends of X and L meet at 190 px; right ends of L and S at 310 px.
        Assert.Equal((190f, 190f), (px.LocalPosition.X - 10, pl.LocalPosition.X - 60));
        Assert.Equal((310f, 310f), (pl.LocalPosition.X + 60, ps.LocalPosition.X + 20));
        Assert.Equal(290f / 4, shortLink.X);
    }

    [Fact]
    public void UpdatePosition_ShelfLinkOrOtherFamily_MovesNothing()
    {
        var a = Link("A", 10);
        var b = Link("B", 10);
        Join([a, b], "A>B");
        var project = Project([Link("Z", 1)], [a, b]);
        project.HomePanel.Add(Link("H", 1));
        (a.X, b.X) = (100, 100);

        project.UpdatePosition("B");
        project.UpdatePosition("H");
        project.UpdatePosition("nothing");

        Assert.Equal((100f, 100f), (a.X, b.X));
    }
}
