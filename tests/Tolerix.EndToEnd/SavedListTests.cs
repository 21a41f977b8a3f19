using System.Diagnostics;
using Tolerix.Pages.Fit;
using Tolerix.Pages.GeometricTolerances;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.EndToEnd;

[Collection("window")]
public class SavedListTests
{
    private readonly DisplayFixture fx;

    public SavedListTests(DisplayFixture fx) => this.fx = fx;

    private static void Store(string dir)
    {
        var list = new SaveDataT2();
        list.SaveData.Add(new SaveCell(new Fits_gen { Size = 25, Tolerance = "f", Quality = "7", ES = -20, EI = -41 }));
        list.SaveData.Add(new SaveCell(new GDT(100, 20, 7, 0, "A", "7")));
        list.SaveData.Add(new SaveCell(new Landing_gen { _size = 1.25f, Standart = TypeStandart.ASMEB41, GlobalTolerance = "RC", GlobalGrade = "4", typeBasicSystem = TypeSystem.Shaft }));
        File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), SaveFile.Encode(list));
    }

    private static (int Code, string Out, string Err) Cli(params string[] args)
    {
        var psi = AppProcess.StartInfo();
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(20000));
        return (p.ExitCode, output.Result, err);
    }

    [Fact]
    public void Menu_ShowsTheStoredEntries_AndReopensOneInItsPage_AfterARestart()
    {
        var dir = fx.NewDataDir();
        Store(dir);
        using (var app = new AppProcess(fx.Display, dir))
        {
            app.WaitForPage("FirstMainScene");
            app.WaitUntil(() => app.State().Values.Contains("1.25\u00A0in RC4S"), "the stored list");
            app.Screenshot(Path.Combine(fx.ShotsDir, "saved-list.png"));
            var texts = app.State().Values.ToHashSet();
            Assert.Contains("25f7", texts);
            Assert.Contains("⌀ 0.02", texts);
            Assert.Contains("1.25\u00A0in RC4S", texts);
            app.Quit();
            Assert.Equal(0, app.WaitForExit());
        }

        using var again = new AppProcess(fx.Display, dir);
        again.WaitForPage("FirstMainScene");
        Assert.Contains("⌀ 0.02", again.State().Values);
        again.Click("Item1");
        again.WaitForPage("Tolerance");
        again.Key("Escape");
        again.WaitForPage("FirstMainScene");
        again.WaitUntil(() => again.State().Values.Contains("25f7"), "the reopened entry still in the list");
    }

    [Fact]
    public void ZoneChart_OpensFromTheMenu_AndShowsAPressedZone()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir());
        app.WaitForPage("FirstMainScene");
        app.Click("Tolerance_forms");
        app.WaitForPage("Tolerance_forms");
        app.WaitUntil(() => app.State().Keys.Any(k => k.EndsWith("/Zonef", StringComparison.Ordinal)), "the chart");
        app.Click("Zonef");
        app.WaitUntil(() => app.State().Values.Any(v => v.StartsWith("25 f7: es ", StringComparison.Ordinal)), "the deviations of the pressed zone f7");
        app.Screenshot(Path.Combine(fx.ShotsDir, "zone-chart.png"));
        app.Key("Escape");
        app.WaitForPage("FirstMainScene");
    }

    [Fact]
    public void SavedCommand_ListsWithoutAWindow_AndChangesNothing()
    {
        var dir = fx.NewDataDir();
        Store(dir);
        var before = Directory.GetFiles(dir).ToDictionary(f => f, File.ReadAllBytes);

        var (code, output, err) = Cli("saved", "--data-dir", dir);
        var (jsonCode, json, _) = Cli("saved", "--json", "--data-dir", dir);

        Assert.Equal((0, ""), (code, err));
        Assert.Equal(["1\tFits_gen\t25f7 -0.02 -0.041", "2\tGDT\t#7  100  ⌀ 0.02  IT7  A", "3\tLanding_gen\t1.25 in RC4S"], output.TrimEnd().Split('\n'));
        Assert.Equal(0, jsonCode);
        Assert.Contains("\"GlobalTolerance\": \"RC\"", json, StringComparison.Ordinal);
        Assert.Equal(before.Keys, Directory.GetFiles(dir));
        Assert.All(before, f => Assert.Equal(f.Value, File.ReadAllBytes(f.Key)));
    }

    [Fact]
    public void SavedCommand_UnreadableFileOrNoFolder_ExitsOneWithOneLineOrZeroAndCreatesNothing()
    {
        var dir = fx.NewDataDir();
        File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), [1, 2, 3]);

        var (code, output, err) = Cli("saved", "--data-dir", dir);

        Assert.Equal((1, ""), (code, output));
        Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal([Path.Combine(dir, SaveFile.FileName)], Directory.GetFiles(dir));

        var missing = Path.Combine(dir, "none");
        var (noneCode, noneOutput, noneErr) = Cli("saved", "--data-dir", missing);
        Assert.Equal((0, ""), (noneCode, noneOutput));
        Assert.Equal($"Tolerix saved: there is no saved list in {missing} yet.", noneErr.TrimEnd());
        Assert.False(Directory.Exists(missing));
    }
}
