namespace Tolerix.EndToEnd;

[Collection("window")]
public class GalleryTests
{
    private readonly DisplayFixture fx;

    public GalleryTests(DisplayFixture fx) => this.fx = fx;

    [Fact]
    public void Gallery_OnlyWithItsFlag_ShowsEveryWidget()
    {
        using (var plain = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "Gallery"))
            plain.WaitForPage("FirstMainScene");

        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--gallery");
        app.WaitForPage("Gallery");
        var shot = Path.Combine(fx.ShotsDir, "gallery.png");
        app.Screenshot(shot);
        Assert.True(Images.DistinctColours(shot, fx.Display) > 50, "the gallery screenshot looks blank");
        var texts = app.State().Values.ToHashSet();
        Assert.Contains("Widget gallery", texts);
    }
}
