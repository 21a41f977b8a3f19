namespace Tolerix.Core.Tests.Pages.Fit;

public sealed class StandardFitTests : FitsPageFixture
{
    [Fact]
    public void H7g6At25_ShowsPartsFitAndName()
    {
        Open();
        IsoFit("25", "7", "g6");

        Assert.Equal(("+25.021", "+25.0105", "+25.000"), (TextOf("T_Hole_max"), TextOf("T_Hole_mid"), TextOf("T_Hole_min")));
        Assert.Equal(("+0.021(ES)", "+0.000(EI)"), (TextOf("T_Hole_Fits_ES"), TextOf("T_Hole_Fits_EI")));
        Assert.Equal(("+24.993", "+24.9865", "+24.980"), (TextOf("T_Shaft_max"), TextOf("T_Shaft_mid"), TextOf("T_Shaft_min")));
        Assert.Equal((" -0.007(es)", " -0.020(ei)"), (TextOf("T_Shaft_Fits_ES"), TextOf("T_Shaft_Fits_EI")));
        Assert.Equal(("41", "Maximum clearance", "7", "Minimum clearance"), FitValues());
        Assert.Equal("LC5 — locational clearance fit", TextOf("TLandingClass"));
        Assert.Equal("34", TextOf("T_FitTolerance"));
    }
}
