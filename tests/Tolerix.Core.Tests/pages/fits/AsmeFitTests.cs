using Tolerix.Pages.Fit;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

using Key = Tolerix.Controls.Switch_Label_FitsName.InfoMessageKey;

public sealed class AsmeFitTests : FitsPageFixture
{
    private static Landing_gen Asme(string fitClass, string grade, float size, TypeSystem basis)
    {
        var d = new Landing_gen { Standart = TypeStandart.ASMEB41, typeBasicSystem = basis, GlobalTolerance = fitClass, GlobalGrade = grade };
        d.Clear();
        d.Size = size;
        Landing_calculate.AssignAsmeZones(d);
        return d;
    }

    // Limits in thousandths of an inch as ASME B4.1 publishes them for these classes and sizes.
    [Theory]
    [InlineData("RC", "9", 0.1f, TypeSystem.Hole, "H11", 2.5f, 0f, "", -4f, -5.6f)]
    [InlineData("RC", "9", 0.2f, TypeSystem.Hole, "H11", 3f, 0f, "", -4.5f, -6f)] // second range: 0.3 up
    [InlineData("RC", "9", 0.2f, TypeSystem.Shaft, "", 6f, 4.5f, "h11", 0f, -3f)]
    [InlineData("LC", "10", 0.1f, TypeSystem.Hole, "H12", 4f, 0f, "", -4f, -8f)]
    [InlineData("LC", "11", 0.1f, TypeSystem.Shaft, "", 11f, 5f, "h13", 0f, -6f)] // its own table, not LC10's
    [InlineData("FN", "1", 0.2f, TypeSystem.Hole, "H6", 0.3f, 0f, "", 0.6f, 0.4f)]
    [InlineData("FN", "1", 0.2f, TypeSystem.Shaft, "", -0.4f, -0.6f, "h6", 0f, -0.3f)]
    [InlineData("LC", "5", 1f, TypeSystem.Shaft, "G6", 0.8f, 0.3f, "h7", 0f, -0.8f)]
    public void CalculateASME_ClassGradeAndBasis_BothParts(string fitClass, string grade, float size, TypeSystem basis,
        string hole, float es, float ei, string shaft, float shaftEs, float shaftEi)
        => AssertParts(fitClass, grade, size, basis, hole, es, ei, shaft, shaftEs, shaftEi);

    // FN1 in the first range: its upper limit less the grade-5 tolerance (0.2 in the table), lowered by 0.05.
    [Theory]
    [InlineData(TypeSystem.Hole, "H6", 0.25f, 0f, "", 0.5f, 0.25f)]
    [InlineData(TypeSystem.Shaft, "", -0.25f, -0.5f, "h6", 0f, -0.25f)]
    public void CalculateASME_Fn1FirstRange_CorrectedByAHalfTenth(TypeSystem basis, string hole, float es, float ei, string shaft, float shaftEs, float shaftEi)
        => AssertParts("FN", "1", 0.1f, basis, hole, es, ei, shaft, shaftEs, shaftEi);

    private static void AssertParts(string fitClass, string grade, float size, TypeSystem basis,
        string hole, float es, float ei, string shaft, float shaftEs, float shaftEi)
    {
        var d = Asme(fitClass, grade, size, basis);

        Assert.True(Landing_calculate.CalculateASME(d, null, null, null, null));
        Assert.Equal(hole, d.Otv.Tolerance + d.Otv.Quality);
        Assert.Equal(shaft, d.Val.Tolerance + d.Val.Quality);
        Assert.Equal(es, d.Otv.ES, 3);
        Assert.Equal(ei, d.Otv.EI, 3);
        Assert.Equal(shaftEs, d.Val.ES, 3);
        Assert.Equal(shaftEi, d.Val.EI, 3);
    }

    [Theory]
    [InlineData("RC", "1")]
    [InlineData("RC", "2")]
    public void RcOneAndTwo_ShaftBasis_HaveNoFit(string fitClass, string grade)
        => Assert.False(Landing_calculate.CalculateASME(Asme(fitClass, grade, 1, TypeSystem.Shaft), null, null, null, null));

    [Theory]
    [InlineData("H7", "g6", Key.LC5)]
    [InlineData("G6", "h7", Key.LC5)]
    [InlineData("H7", "k6", Key.LT3)]
    [InlineData("H8", "k7", Key.LT4)]
    [InlineData("K7", "h8", Key.LT4)]
    [InlineData("H7", "h8", Key.LC3)]
    [InlineData("H13", "h13", Key.LC11)]
    [InlineData("H8", "x7", Key.FN5)]
    [InlineData("H10", "c9", Key.Clear)]
    [InlineData("h7", "G6", Key.Clear)]
    public void GetNameFits_IsoFit_TheAsmeClassItCorrespondsTo(string hole, string shaft, Key key)
    {
        var d = new Landing_gen { Standart = TypeStandart.ISO286 };
        (d.Otv.Tolerance, d.Otv.Quality) = SetFits.Split(hole);
        (d.Val.Tolerance, d.Val.Quality) = SetFits.Split(shaft);
        Assert.Equal((int)key, Landing_calculate.GetNameFits(d));
        d.Standart = TypeStandart.ASMEB41;
        Assert.Equal(0, Landing_calculate.GetNameFits(d));
    }

    [Fact]
    public void PageUnderAsme_Rc9AtATenth_ShowsClassInTheSizeCaptionAndTheFit()
    {
        Open();
        Click("ASMEB41");
        TypeInto("size", "0.1");
        Pick("Swipe_Basic_Quality", "RC");
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9"], Options("Swipe_Landing"));
        Pick("Swipe_Landing", "9");

        Assert.Equal("0.1\nRC9", TextOf("sizeT2"));
        Assert.Equal(("\u22120.0040(es)", "\u22120.0056(ei)"), (TextOf("T_Shaft_Fits_ES"), TextOf("T_Shaft_Fits_EI")));
        Assert.Equal(("8.1", "Maximum clearance", "4", "Minimum clearance"), FitValues());
        Assert.Equal(("", "2.54\u00A0mm", "0.001 in"), (TextOf("TLandingClass"), TextOf("ConvertorSize"), TextOf("TDimension")));
        // Inch deviations are captioned in inches, and the diagram's fit tolerance is in inches too.
        Assert.Equal(("Upper deviation, in", "Lower deviation, in"), (Manager.UpperCaption.Target.Value, Manager.LowerCaption.Target.Value));
        Assert.Equal("Fit tolerance 0.0041\u00A0in", Manager.Diagram.ToleranceLine);

        Click("Shaft");
        Assert.Equal("0.1\nRC9S", TextOf("sizeT2"));
        Pick("Swipe_Basic_Quality", "FN");
        Pick("Swipe_Landing", "5");
        Assert.Equal(("X7", "h8"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
    }
}
