using Tolerix.Pages.Fit;
using Tolerix.Platform.UI;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Pages.Fit;

// 50 H7: 0/+25 µm. g6: -9/-25, so clearances 50 and 9 µm. s6: +43/+59, so interferences 18 and 59 µm.
// Aluminium alloy 23e-6/K at 100 °C grows 50 mm · 23e-6 · 80 K = 0.092 mm = 92 µm; carbon steel 11.5e-6/K.
public class TemperaturePanelTests : FitsPageFixture
{
    private string Shown(string name) => TextOf(name).Replace('\u00A0', ' ').Replace('\u2212', '-');

    private void OpenPanel(string mating)
    {
        IsoFit("50", "7", mating);
        Click("B_OpenTemperature");
    }

    [Fact]
    public void ClearanceFit_AluminiumShaftAt100_BecomesAnInterferenceFitInRed()
    {
        Open();
        OpenPanel("g6");
        Choose("ShaftMaterial", 5);
        TypeInto("ShaftTemp", "100");

        Assert.Equal("23", Field("ShaftAlpha").Value);
        Assert.Equal(("0 µm", "+92 µm"), (Shown("HoleChange"), Shown("ShaftChange")));
        Assert.Equal("Interference fit", Shown("TempKind"));
        Assert.Equal(Palette.Unavailable, Find<Text>("TempKind").Color);
        // 50 - 92 = -42 and 9 - 92 = -83: interferences of 83 and 42 µm.
        Assert.Equal(("83 µm", "42 µm"), (Shown("TempFirst"), Shown("TempSecond")));
        Assert.False(IsShown("Assembly"));
        // The shaft's outline at its temperature beside its bar: es and ei moved by 92 µm.
        Assert.Equal(new Tolerix.Controls.FitDiagram.Outline(83, 67), Manager.Diagram.WarmSecond);
        Assert.Equal(new Tolerix.Controls.FitDiagram.Outline(25, 0), Manager.Diagram.WarmFirst);
    }

    [Fact]
    public void InterferenceFit_SteelOnSteel_GivesTheAssemblyTemperatures()
    {
        Open();
        OpenPanel("s6");

        Assert.Equal("Interference fit", Shown("TempKind"));
        Assert.Equal(Palette.TextDark, Find<Text>("TempKind").Color);
        // (59 + 50 µm) / (11.5e-6/K · 50 000 µm) = 189.57 K over 20 °C, or under it for the shaft.
        Assert.Equal(("209.6 °C", "-169.6 °C"), (Shown("HubHeat"), Shown("ShaftCool")));
        Assert.Equal("50", Field("AssemblyClearance").Placeholder.Value);

        TypeInto("AssemblyClearance", "20");

        // (59 + 20) / 0.575 = 137.39 K.
        Assert.Equal(("157.4 °C", "-117.4 °C"), (Shown("HubHeat"), Shown("ShaftCool")));
    }

    [Fact]
    public void TypedCoefficient_HubAt100_LosesTheInterference()
    {
        Open();
        OpenPanel("s6");
        TypeInto("HoleAlpha", "23");
        TypeInto("HoleTemp", "100");

        Assert.Equal(Materials.All.Length, Find<Dropdown>("HoleMaterial").Value);
        // -18 + 92 = 74 and -59 + 92 = 33: a clearance fit now.
        Assert.Equal(("Clearance fit", "74 µm", "33 µm"), (Shown("TempKind"), Shown("TempFirst"), Shown("TempSecond")));
        Assert.Equal(Palette.Unavailable, Find<Text>("TempKind").Color);
    }

    [Fact]
    public void Close_RemovesTheOutlinesAndKeepsTheHandedCalculation()
    {
        Open(autosave: true);
        OpenPanel("s6");
        TypeInto("HoleTemp", "60");
        var handed = Assert.IsType<FitAtTemperature>(Constants.Buffer_Tip2.Variable);

        Click("B_CloseTemperature");

        Assert.False(Manager.Diagram.HasWarm);
        Assert.Same(handed, Constants.Buffer_Tip2.Variable);
        Assert.Equal((60m, 20m, "carbon steel"), (handed.HoleTemperature, handed.ShaftTemperature, handed.HoleMaterial));
        Assert.Equal("50 H7/s6: hole 60 °C, shaft 20 °C", handed.SummaryLine());
    }

    [Fact]
    public void SavedCalculation_Opened_RestoresTheFitAndThePanel()
    {
        Open(autosave: true);
        OpenPanel("g6");
        Choose("ShaftMaterial", 5);
        TypeInto("ShaftTemp", "100");
        var saved = Assert.IsType<FitAtTemperature>(Constants.Buffer_Tip2.Variable);
        Constants.ResetHandover();

        Open(saved);

        Assert.Equal(("H7", "g6"), (TextOf("T_Hole_Fits"), TextOf("T_Shaft_Fits")));
        Assert.True(IsShown("TemperaturePanel"));
        Assert.Equal(("aluminium alloy", "100"), (FitExtras.MaterialOf(Find<Dropdown>("ShaftMaterial"))?.Name, Field("ShaftTemp").Value));
        Assert.Equal("Interference fit", Shown("TempKind"));
    }

    [Fact]
    public void SaveButton_WithThePanelOpen_SavesTheFitAtTemperatureAlone()
    {
        Open(autosave: false);
        OpenPanel("s6");
        TypeInto("HoleTemp", "60");
        Click("SaveButton");

        var stored = Tolerix.Saves.SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).ToList();
        var saved = Assert.IsType<FitAtTemperature>(Assert.Single(stored));
        Assert.Equal(60m, saved.HoleTemperature);
    }

    [Fact]
    public void OpenPanel_Idle_DrawsNothing()
    {
        Open();
        OpenPanel("s6");

        Assert.True(Idles());
    }
}
