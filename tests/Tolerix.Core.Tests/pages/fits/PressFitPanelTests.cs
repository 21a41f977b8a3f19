using Tolerix.Pages.Fit;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

/// <summary>
/// 50 H7/s6 (interference 18…59 µm), steel hub ⌀80 on a steel shaft, length 40, μ 0.12, E 210 GPa, ν 0.3.
/// Q = 50/80 = 0.625, Q² = 0.390625, (1 + Q²)/(1 − Q²) = 2.2820513. Solid shaft: (1 + 0)/(1 − 0) − ν = 0.7, so
/// p = I / (D · (2.2820513 + 0.3 + 0.7) / 210 000) = I · 1279.6875 MPa per mm:
/// p = 23.034375 and 75.5015625 MPa. Axial force p·π·D·L·μ = p · 753.98 N: 17 368 and 56 927 N; torque that × D/2:
/// 434.19 and 1423.17 N·m. Hub bore: p·√(3 + Q⁴)/(1 − Q²) = p · 2.91373: 67.116 and 219.99 MPa; solid shaft: p.
/// </summary>
public class PressFitPanelTests : FitsPageFixture
{
    private (string, string) Cells(string row)
    {
        var (min, max) = Get<PressFitPanel>().Cells(row);
        return (min.Replace('\u00A0', ' '), max.Replace('\u00A0', ' '));
    }

    private void Joint(string fit = "s6", string bore = "0")
    {
        IsoFit("50", "7", fit);
        Click("B_OpenPressFit");
        TypeInto("JointLength", "40");
        TypeInto("HubOutside", "80");
        TypeInto("ShaftBore", bore);
        TypeInto("HubYield", "200");
        TypeInto("ShaftYield", "300");
    }

    [Fact]
    public void SteelOnSteel_BothInterferences_PressureTorqueForcesStressesAndSafeties()
    {
        Open();
        Joint();

        Assert.Equal(("18 µm", "59 µm"), Cells("Interference"));
        Assert.Equal(("23.03 MPa", "75.5 MPa"), Cells("Pressure"));
        Assert.Equal(("434.2 N·m", "1423 N·m"), Cells("Torque"));
        Assert.Equal(("17.37 kN", "56.93 kN"), Cells("Axial"));
        Assert.Equal(("17.37 kN", "56.93 kN"), Cells("PressForce"));
        Assert.Equal(("67.12 MPa", "220 MPa"), Cells("HubStress"));
        Assert.Equal(("23.03 MPa", "75.5 MPa"), Cells("ShaftStress"));
        // 200 / 67.116 = 2.98, 200 / 219.99 = 0.909 (red); 300 / 23.034 = 13.0, 300 / 75.50 = 3.97.
        Assert.Equal(("2.98", "0.909"), Cells("HubSafety"));
        Assert.Equal(("13", "3.97"), Cells("ShaftSafety"));
        Assert.Equal(Palette.Unavailable, Find<Text>("HubSafetyMax").Color);
        Assert.Equal(Palette.TextDark, Find<Text>("HubSafetyMin").Color);
    }

    [Fact]
    public void Roughness_TakesEightTenthsOfBothRzOffTheInterference()
    {
        Open();
        Joint();
        TypeInto("RzHole", "4");
        TypeInto("RzShaft", "4");

        // 0.8 · (4 + 4) = 6.4 µm: 11.6 and 52.6 µm, p = 14.844 and 67.312 MPa.
        Assert.Equal(("11.6 µm", "52.6 µm"), Cells("Interference"));
        Assert.Equal(("14.84 MPa", "67.31 MPa"), Cells("Pressure"));
    }

    [Fact]
    public void HollowShaft_IsLoadedMostAtItsBore()
    {
        Open();
        Joint(bore: "25");

        // Q shaft 0.5: (1 + 0.25)/(1 − 0.25) − 0.3 = 1.3667; p = I · 210 000 / (50 · 3.94872) = I · 1063.64 MPa per mm;
        // at the bore 2p/(1 − 0.25).
        Assert.Equal(("19.15 MPa", "62.75 MPa"), Cells("Pressure"));
        Assert.Equal(("51.05 MPa", "167.3 MPa"), Cells("ShaftStress"));
    }

    [Theory]
    [InlineData("g6", "0", "80", "This fit has no interference: nothing is pressed.")]
    [InlineData("s6", "0", "50", "The hub's outside diameter must be larger than the fit's diameter.")]
    [InlineData("s6", "50", "80", "The shaft's bore must be smaller than the fit's diameter.")]
    public void NoJoint_SaysWhyInWords(string fit, string bore, string outside, string message)
    {
        Open();
        Joint(fit, bore);
        TypeInto("HubOutside", outside);

        Assert.Equal(message, TextOf("PressMessage").Replace('\u00A0', ' '));
        Assert.False(IsShown("PressTable"));
    }

    [Fact]
    public void Saved_Opened_RestoresTheJoint()
    {
        Open(autosave: true);
        Joint();
        var saved = Assert.IsType<PressFitRecord>(Constants.Buffer_Tip2.Variable);
        Constants.ResetHandover();

        Open(saved);

        Assert.True(IsShown("PressFitPanel"));
        Assert.Equal(("23.03 MPa", "75.5 MPa"), Cells("Pressure"));
        Assert.Equal("50 H7/s6 press fit: hub ⌀80, length 40 mm", saved.SummaryLine());
    }
}
