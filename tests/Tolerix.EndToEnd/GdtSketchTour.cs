namespace Tolerix.EndToEnd;

[Collection("window")]
public class GdtSketchTour
{
    private readonly DisplayFixture fx;

    public GdtSketchTour(DisplayFixture fx) => this.fx = fx;

    [Theory]
    [InlineData("ru", 360, 640)]
    [InlineData("en", 360, 640)]
    public void Tour(string lang, int w, int h)
    {
        var dir = fx.NewDataDir();
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), lang == "ru" ? "{\"AutoLanguage\":0,\"CurrentLanguage\":1,\"AutoSave\":0,\"ShowSavePanel\":1}" : "{\"AutoSave\":0}");
        using var app = new AppProcess(fx.Display, dir, "--page", "GD&T", "--size", $"{w}x{h}");
        app.WaitForPage("GD&T");
        app.Click("Type_Paral");
        app.Click("Size");
        app.Type("250");
        app.Key("Return");
        Thread.Sleep(300);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"tour-{lang}-paral.png"));
        app.Click("T_General");
        Thread.Sleep(300);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"tour-{lang}-general.png"));
        app.Click("Type_Peres");
        Thread.Sleep(300);
        app.Click("Helper");
        Thread.Sleep(300);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"tour-{lang}-help-peres.png"));
        app.Key("Escape");
        Thread.Sleep(200);
        app.Click("Type_Bienie");
        app.Click("T_Torc_Bien");
        Thread.Sleep(300);
        app.Screenshot(Path.Combine(fx.ShotsDir, $"tour-{lang}-runout.png"));
    }
}
