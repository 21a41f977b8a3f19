using Tolerix.Pages.Fit;
using Tolerix.Pages.Tolerance;
using Tolerix.Platform;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class SideEntriesTests
{
    private readonly DisplayFixture fx;

    public SideEntriesTests(DisplayFixture fx) => this.fx = fx;

    private static PressFitRecord PressFit() => new()
    {
        Fit = new Landing_gen
        {
            Otv = new Fits { Size = 50, Tolerance = "H", Quality = "7", ES = 25, EI = 0, TypeSystem = 1 },
            Val = new Fits { Size = 50, Tolerance = "s", Quality = "6", ES = 59, EI = 43, TypeSystem = 0 },
            _size = 50, Standart = TypeStandart.ISO286, typeBasicSystem = TypeSystem.Hole,
        },
        Length = 40, HubOutside = 80, HubMaterial = "carbon steel", HubModulus = 210, HubPoisson = 0.3m,
        ShaftMaterial = "carbon steel", ShaftModulus = 210, ShaftPoisson = 0.3m, Friction = 0.12m, HubYield = 200, ShaftYield = 300,
    };

    [Theory]
    [InlineData("en", "23.03\u00A0MPa")]
    [InlineData("ru", "23.03\u00A0МПа")]
    public void Menu_ShowsSideEntriesInTheList_AndOpensAPressFitWithItsPanel(string language, string pressure)
    {
        var dir = fx.NewDataDir();
        Directory.CreateDirectory(dir);
        if (language == "ru") File.WriteAllText(Path.Combine(dir, "settings.json"), "{\"AutoLanguage\":0,\"CurrentLanguage\":1}");
        var folder = new DataFolder(dir);
        Assert.True(Load_Save_Data.SaveNow(folder, new Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = -20, EI = -41 }));
        Assert.True(Load_Save_Data.SaveNow(folder, new GeneralTolerance { Size = 120, Class = "m" }));
        Assert.True(Load_Save_Data.SaveNow(folder, PressFit()));
        Constants.ResetHandover();

        using var app = new AppProcess(fx.Display, dir, "--size", "360x640");
        app.WaitForPage("FirstMainScene");
        app.WaitUntil(() => app.Value("Item3/RB_Data1/Value").Length > 0, "three entries");
        app.Screenshot(Path.Combine(fx.ShotsDir, $"menu-side-entries-360x640-{language}.png"));
        app.Click("Item1");
        app.WaitForPage("Fits");
        var shot = Path.Combine(fx.ShotsDir, $"press-fit-360x640-{language}.png");
        try
        {
            app.WaitUntil(() => app.Value("PressureMin") == pressure, "the saved press fit's pressure");
            // Down to the result table, the wheel over the right margin where no picker is.
            Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "6", "320", "click", "--repeat", "24", "--delay", "40", "5");
            Thread.Sleep(400);
        }
        finally
        {
            app.Screenshot(shot);
        }

        Tool.Run("xdotool", fx.Display, "mousemove", "--window", app.Window, "6", "320", "click", "--repeat", "30", "--delay", "40", "5");
        Thread.Sleep(400);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"press-fit-360x640-{language}-table.png"));
        Assert.Equal("H7", app.Value("T_Hole_Fits"));
    }
}
