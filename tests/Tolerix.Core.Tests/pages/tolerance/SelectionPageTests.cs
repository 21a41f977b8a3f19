using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Tolerance;

public class SelectionPageTests : TolerancePageFixture
{
    private void OpenPanel(string size, string upper, string lower, string typeChoose)
    {
        Open();
        TypeInto("size", size);
        ClickButton("B_OpenAddition");
        ClickToggle(typeChoose);
        TypeInto("deviation_ES", upper);
        TypeInto("deviation_EI", lower);
    }

    [Fact]
    public void Describe_50mmZeroTo25um_OffersFiveNearestFirst()
    {
        OpenPanel("50", "0.025", "0", "describe");

        Assert.Equal(new[] { "H7", "H8", "k8", "js9", "H9" }, OfferLabels());
        Assert.Equal(("50.025", "50.0125", "50.000"), Limits());
    }

    [Theory]
    [InlineData(50f, 0.025f, 0f, TypeChoose.describe, "H7,H8,k8,js9,H9")]
    [InlineData(50f, 0.05f, -0.05f, TypeChoose.inscribe, "js10,js8,js9,J8,K8")]
    [InlineData(50f, 0.0125f, -0.0125f, TypeChoose.describe, "js7,js8,J8,js9,js10")]
    [InlineData(50f, 3f, -3f, TypeChoose.inscribe, "")]
    [InlineData(2f, 0.2f, 0f, TypeChoose.describe, "k14,H14,js15,k15,H15")]
    public void Search_Limits_GivesClasses(float size, float es, float ei, TypeChoose type, string expected)
    {
        var found = Choose_Calculate.GetListQualityAndToleranceZone(
            new Choose_gen { Size = size, ES = es, EI = ei, TypeChoose = type }, -1);

        Assert.Equal(expected, string.Join(",", found?.Select(f => f.Tolerance + f.Quality) ?? []));
    }

    [Theory]
    [InlineData(30f, 0.002f, -0.002f, TypeChoose.inscribe, "js7,js5,js6,H5,h5")]
    [InlineData(30f, 0.001f, -0.001f, TypeChoose.inscribe, "js6,js5")]
    [InlineData(30f, -0.04f, -0.06f, TypeChoose.inscribe, "X7")]
    public void Search_AsmeLimits_OffersOnlyClassesTheTableDefines(float size, float es, float ei, TypeChoose type, string expected)
    {
        var found = Choose_Calculate.GetListQualityAndToleranceZone(
            new Choose_gen { Size = size, ES = es, EI = ei, TypeChoose = type, Standart = TypeStandart.ASMEB41 }, -1);

        Assert.Equal(expected, string.Join(",", found?.Select(f => f.Tolerance + f.Quality) ?? []));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void Search_SymmetricLimits_NeverOffersJsTogetherWithJS(int typeSelect)
    {
        foreach (var type in new[] { TypeChoose.describe, TypeChoose.inscribe })
        {
            foreach (var half in new[] { 0.0125f, 0.03f, 0.1f })
            {
                var found = Choose_Calculate.GetListQualityAndToleranceZone(
                    new Choose_gen { Size = 50, ES = half, EI = -half, TypeChoose = type }, typeSelect) ?? [];
                var names = found.Select(f => f.Tolerance + f.Quality).ToList();
                foreach (var js in names.Where(n => n.StartsWith("js", StringComparison.Ordinal)))
                    Assert.DoesNotContain("JS" + js[2..], names);
            }
        }
    }

    [Fact]
    public void Search_TypeSelectAboveOne_GivesNone()
        => Assert.Null(Choose_Calculate.GetListQualityAndToleranceZone(new Choose_gen { Size = 50, ES = 0.025f, TypeChoose = TypeChoose.describe }, 2));

    [Theory]
    [InlineData("0", "0.01")]
    [InlineData("0.02", "0.02")]
    public void LowerNotBelowUpper_PaintsBothFieldsRedAndComputesNothing(string upper, string lower)
    {
        OpenPanel("50", upper, lower, "describe");

        Assert.Equal(Rgba.Red, Field("deviation_ES").TextColor);
        Assert.Equal(Rgba.Red, Field("deviation_EI").TextColor);
        Assert.Equal(("_ _ _ _", "_ _ _ _", "_ _ _ _"), Limits());

        TypeInto("deviation_EI", "-0.01");
        Assert.NotEqual(Rgba.Red, Field("deviation_ES").TextColor);
        Assert.NotEqual("_ _ _ _", TextOf("T_MinSize"));
    }

    [Theory]
    [InlineData("deviation_EI", "0.03")]
    [InlineData("size", "")]
    public void Offers_InputNoLongerUsable_AreCleared(string field, string text)
    {
        OpenPanel("50", "0.025", "0", "describe");
        Assert.NotEmpty(OfferLabels());

        TypeInto(field, text);

        Assert.Empty(OfferLabels());
        Assert.Empty(Host.Find("Container").Children);
    }

    [Fact]
    public void OnlyUpperDeviation_ShowsOnlyTheMaximumAndNoOffers()
    {
        OpenPanel("50", "0.025", "", "describe");

        Assert.Equal(("50.025", "_ _ _ _", "_ _ _ _"), Limits());
        Assert.Empty(OfferLabels());
    }

    [Fact]
    public void Offer_PressedWhileALimitIsBeingEdited_IsTakenAtTheFirstPress()
    {
        OpenPanel("50", "0.025", "0", "describe");
        var field = Field("deviation_EI");
        Host.Click(field.WorldRect.Center); // editing again, the text unchanged

        var k8 = Selection.Buffer.First(o => o!.TolerancesT.Value == "k8")!;
        Host.Click(k8.WorldRect.Center); // the press ends the edit and the offers are recomputed
        Host.Step();

        Assert.False(k8.IsDestroyed);
        Assert.Equal(("50.039", "50.0195", "50.000"), Limits());
    }

    [Fact]
    public void Offer_SelectedThenPanelClosed_ShowsItsZoneThenTakesItIntoThePickers()
    {
        OpenPanel("50", "0.025", "0", "describe");

        var k8 = Selection.Buffer.First(o => o!.TolerancesT.Value == "k8")!;
        Host.Click(k8.WorldRect.Center);
        Host.Step();
        Assert.Equal(("50.039", "50.0195", "50.000"), Limits());

        Host.Click(k8.WorldRect.Center); // off again: the given limits come back
        Host.Step();
        Assert.Equal(("50.025", "50.0125", "50.000"), Limits());

        var h8 = Selection.Buffer.First(o => o!.TolerancesT.Value == "H8")!;
        Host.Click(h8.WorldRect.Center);
        ClickButton("B_HideAddition");

        Assert.False(Manager.Panel_Additional.Active);
        Assert.Equal(Tolerix.Standards.TypeSystem.Hole, Manager.typeSystem.typeSustem);
        Assert.Equal("H", Selected("SwipeTolerance"));
        Assert.Equal("8", Selected("SwipeQuality"));
        Assert.Equal(("50.039", "50.0195", "50.000"), Limits());
    }

    [Fact]
    public void Autosave_SelectionResult_HandsOverACopyOfTheLimits()
    {
        Open(autosave: true);
        TypeInto("size", "50");
        ClickButton("B_OpenAddition");
        TypeInto("deviation_ES", "0.05");
        TypeInto("deviation_EI", "-0,05");

        var saved = Assert.IsType<Choose_gen>(Constants.Buffer_Tip2.Variable);
        Assert.True(Constants.RefreshDataT1);
        Assert.Equal((50f, 0.05f, -0.05f, TypeChoose.inscribe), (saved.Size, saved.ES, saved.EI, saved.TypeChoose));
        Assert.NotSame(Selection.Data, saved);
        Assert.Equal("±0.05", TextOf("Value")[^5..]);
    }

    [Fact]
    public void Autosave_PanelOpenedWithoutLimits_KeepsTheZoneInTheBuffer()
    {
        Open(autosave: true);
        TypeInto("size", "25");
        ClickButton("B_OpenAddition");

        var saved = Assert.IsType<Fits_gen>(Constants.Buffer_Tip2.Variable);
        Assert.Equal((25f, "h", "7"), (saved.Size, saved.Tolerance, saved.Quality));
    }
}
