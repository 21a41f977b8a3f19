using Tolerix.Chains;
using Tolerix.Pages.Chains;

namespace Tolerix.Core.Tests.Pages.Chains;

public sealed class ChainEditorTests : ChainPageFixture
{
    [Fact]
    public void ClosingLinkFromLimits_MiddleAsNominalAndDeviationsInMicrometres()
    {
        Open();
        Click("B_AddLink");
        Click("TogClosingLink");
        TypeInto("MinCloseSize", "19.5");
        TypeInto("MaxCloseSize", "20,5");
        Click("B_Accept");

        var c = Assert.Single(Project.HomePanel);
        Assert.Equal((TypeSizeCell.ClosingLink, 20f, 500f, -500f), (c.typeCell, c.Size, c.ES, c.EI));
        Assert.Equal("WP1", c.Id);
        Assert.NotNull(c.MyPanel);
        Assert.False(Host.Find("CreateMenu").Active);
    }

    [Fact]
    public void SecondClosingLink_IsRefused()
    {
        Open();
        for (int i = 0; i < 2; i++)
        {
            Click("B_AddLink");
            Click("TogClosingLink");
            TypeInto("MinCloseSize", "10");
            TypeInto("MaxCloseSize", "10.1");
            Click("B_Accept");
        }
        Assert.Single(Project.HomePanel);
    }

    [Theory]
    [InlineData("25", "Shaft", 25f, 0f, -21f, "h", "7")]
    [InlineData("40", "Hole", 40f, 25f, 0f, "H", "7")]
    public void IsoLink_DefaultClassOfSystem_ComputedOnAccept(string size, string system, float n, float es, float ei, string letter, string grade)
    {
        Open();
        Click("B_AddLink");
        Click(system);
        TypeInto("Size", size);
        Click("B_Accept");

        var c = Assert.Single(Project.HomePanel);
        Assert.Equal((TypeSizeCell.ISOFits, n, es, ei, letter, grade), (c.typeCell, c.Size, c.ES, c.EI, c.Tolerance, c.Quality));
    }

    [Fact]
    public void FreeLink_SymmetricButtonMirrorsTheLastDeviation()
    {
        Open();
        Click("B_AddLink");
        Click("TogFreeFits");
        TypeInto("Size", "12");
        TypeInto("deviation_ES", "-0.02");
        Click("B_Symmetric");
        Assert.Equal(("0.02", "-0.02"), (TextOf("deviation_ES"), TextOf("deviation_EI")));
        Click("B_Accept");

        var c = Assert.Single(Project.HomePanel);
        Assert.Equal((12f, 20f, -20f), (c.Size, c.ES, c.EI));
    }

    [Fact]
    public void SymmetricButton_UpdatesThePreviewWithBothDeviations()
    {
        Open();
        Click("B_AddLink");
        Click("TogFreeFits");
        TypeInto("Size", "12");
        TypeInto("deviation_EI", "-0.02");
        Click("B_Symmetric");

        var preview = Host.Find<Tolerix.Controls.ResultBlock2>("RB_deviation");
        Assert.Equal(("+0.02", "-0.02"), (preview.ES, preview.EI));
    }

    [Theory]
    [InlineData("TogFreeFits", "deviation_ES", "-0.05", "deviation_EI", "0.05", "RRC_UpperBelowLower")]
    [InlineData("TogClosingLink", "MaxCloseSize", "10", "MinCloseSize", "10.2", "RRC_LargestBelowSmallest")]
    public void LimitsInTheWrongOrder_TurnRedWithTheReason_AndNothingReachesTheChain(string kind, string upper, string upperText, string lower, string lowerText, string reason)
    {
        Open();
        Click("B_AddLink");
        Click(kind);
        TypeInto("Size", "10");
        TypeInto(upper, upperText);
        TypeInto(lower, lowerText);

        var red = Tolerix.Platform.UI.Palette.Unavailable;
        Assert.Equal((red, red), (InputOf(upper).TextColor, InputOf(lower).TextColor));
        Assert.True(Host.Find("DeviationCard").Active);
        Assert.Equal(Host.Engine.Localization.Get(reason), Host.Find<Tolerix.Controls.ResultBlock2>("RB_deviation").Value);
        Click("B_Accept");
        Assert.Empty(Project.HomePanel);
        Assert.True(Host.Find("CreateMenu").Active);

        // Put right, the fields lose their colour and the link is made.
        TypeInto(lower, upper == "deviation_ES" ? "-0.06" : "9.8");
        Assert.NotEqual(red, InputOf(upper).TextColor);
        Click("B_Accept");
        Assert.Single(Project.HomePanel);
    }

    [Fact]
    public void EditedLink_KeepsIdAndNeighbours_ChainReplacedAroundNewWidth()
    {
        var a = Link("WP1", 10, x: -5);
        var b = Link("WP2", 10, x: 5);
        a.Id_right = "WP2";
        a.TypeRightContinue = AligineLineManager.position.RightThrough;
        b.Id_left = "WP1";
        b.TypeLeftContinue = AligineLineManager.position.LeftThrough;
        var project = Table([]);
        project.WorkPanel.Add([a, b]);
        Open(project);
        var left = Panel("WP1");
        var right = Panel("WP2");

        // The left link grows: the walk starts leftwards from it and finds nothing, so nothing moves.
        Edit(left, "20");
        Assert.Equal((-20f, 20f), (left.LocalPosition.X, right.LocalPosition.X));

        // The right link grows: the left link is placed so that its right end meets the right link's left end.
        Edit(right, "20");
        Assert.Equal("WP2", left.MyData.Id_right);
        Assert.Equal(right.LocalPosition.X - right.HalfWidth, left.LocalPosition.X + left.HalfWidth, 2);
        Assert.Equal(20f, right.LocalPosition.X, 2);
    }

    [Fact]
    public void EditorOpen_TabWalksOnlyItsControls_ThenThePageAgain()
    {
        Open();
        Click("B_AddLink");
        var editor = Host.Find("CreateMenu");
        var reached = new HashSet<string>();
        for (int i = 0; i < 30; i++)
        {
            Host.PressKey(Tolerix.Platform.Key.Tab);
            var focused = Host.Page.Root.Focused!;
            Assert.True(focused.IsChildOf(editor) || focused.IsChildOf(Host.Find("Header")), $"{focused} is under the editor");
            reached.Add(focused.Name);
        }
        Assert.Contains("B_Accept", reached);
        Click("B_Cancel");
        Host.PressKey(Tolerix.Platform.Key.Tab);
        Host.PressKey(Tolerix.Platform.Key.Tab);
        Host.PressKey(Tolerix.Platform.Key.Tab);
        Assert.False(Host.Page.Root.Focused!.IsChildOf(editor));
    }

    private void Edit(Handle panel, string size)
    {
        Host.Page.Get<RRC_CreateMenu>()!.MoveCellSize(panel.MyData);
        Host.Step(3);
        TypeInto("Size", size);
        Click("B_Accept");
    }

    private Tolerix.Platform.UI.InputField InputOf(string name) => Host.Find(name).Find<Tolerix.Platform.UI.InputField>("Input")!;
}
