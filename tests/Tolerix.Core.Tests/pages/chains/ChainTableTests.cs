using System.Numerics;
using Tolerix.Chains;
using Tolerix.Pages.Chains;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainTableTests : ChainPageFixture
{
    [Fact]
    public void OpenedProject_LinksDrawnToScaleWhereStored()
    {
        Open(Table([Link("WP1", 10, x: -5), Link("WP2", 10, x: 5, y: 10)]));

        var a = Panel("WP1");
        var b = Panel("WP2");
        Assert.Equal(40, b.LocalPosition.X - a.LocalPosition.X, 3);
        Assert.Equal(40, b.LocalPosition.Y - a.LocalPosition.Y, 3);
        // 10 mm at 4 px/mm is a 40 px bar, but a bar shorter than the label takes the compact form.
        Assert.Equal(20, a.HalfWidth, 3);
        Assert.Equal(40, CentreOf("WP2").X - CentreOf("WP1").X, 1);
    }

    [Fact]
    public void DraggedRightEndOntoLeftEnd_DocksEndToEndAndJoinsOnRelease()
    {
        Open(Table([Link("WP1", 40, x: -30), Link("WP2", 30, x: 30, y: 20)]));
        var a = Panel("WP1");
        var b = Panel("WP2");

        // Grab B by its middle and bring its left connector onto A's right connector.
        var grab = CentreOf("WP2");
        Drag(grab, grab + CentreOf(a.Trailer_R) - CentreOf(b.Trailer_L));

        Assert.Single(Project.WorkPanel);
        Assert.Equal("WP2", a.MyData.Id_right);
        Assert.Equal("WP1", b.MyData.Id_left);
        Assert.Equal(AligineLineManager.position.RightThrough, a.MyData.TypeRightContinue);
        Assert.Equal(AligineLineManager.position.LeftThrough, b.MyData.TypeLeftContinue);
        Assert.Equal(a.HalfWidth + b.HalfWidth, b.LocalPosition.X - a.LocalPosition.X, 2);
        Assert.True(a.Trailer_R.Connected && b.Trailer_L.Connected);
        Assert.Contains("*", TextOf("T_PName"), StringComparison.Ordinal);
    }

    [Fact]
    public void DraggedRightEndOntoRightEnd_RightEndsLineUp()
    {
        Open(Table([Link("WP1", 60, x: 0, y: 20), Link("WP2", 40, x: -20, y: -20)]));
        var a = Panel("WP1");
        var b = Panel("WP2");

        var grab = CentreOf("WP2");
        Drag(grab, grab + CentreOf(a.Trailer_R) - CentreOf(b.Trailer_R));

        Assert.Equal((AligineLineManager.position.right, AligineLineManager.position.right), (a.MyData.TypeRightContinue, b.MyData.TypeRightContinue));
        Assert.Equal(a.LocalPosition.X + a.HalfWidth, b.LocalPosition.X + b.HalfWidth, 2);
        Assert.Single(Project.WorkPanel);
    }

    [Fact]
    public void LegacyProject_OpensWithItsPixelPositionsAsMillimetres()
    {
        var legacy = new RRC
        {
            ProjectName = "Old",
            Scale = 2,
            WorkPanel =
            [
                new RRC.Panel { Name = "WP1", X = -80, Y = 16, SizePanel = new Tolerix.Standards.Fits(20, "", "", -10, 10) },
                new RRC.Panel { Name = "WP2", X = 80, Y = -16, SizePanel = new Tolerix.Standards.Fits(30, "", "", 0, 20), ZamokZveno = true },
            ],
            HomePanel = [new RRC.Panel { Name = "WP3", SizePanel = new Tolerix.Standards.Fits(5, "", "", 0, 0) }],
        };
        Open(saved: null);
        Tolerix.Standards.Constants.LoadfromSavePanel = true;
        Tolerix.Standards.Constants.Buffer_Tip2.Variable = legacy;
        Host.Engine.Pages.Load(Tolerix.Pages.PageNames.Chains);
        Host.Step(5);

        Assert.Equal("Old", TextOf("T_PName"));
        // 80 px at 4 px/mm and scale 2 is 10 mm, drawn again at scale 2.
        Assert.Equal((-10f, 2f), (Panel("WP1").MyData.X, Panel("WP1").MyData.Y));
        Assert.Equal(new System.Numerics.Vector2(80, -16), Panel("WP2").LocalPosition);
        Assert.Equal(TypeSizeCell.ClosingLink, Panel("WP2").MyData.typeCell);
        Assert.Equal(HandleVisual.HomeTable, Panel("WP3").HV.CurrentCanvas);
    }
}
