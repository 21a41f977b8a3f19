using System.Diagnostics;

namespace Tolerix.EndToEnd;

/// <summary>The built app's commands: what they print, their exit codes, and that they write nothing.</summary>
[Collection("window")]
public class CommandTests
{
    private readonly DisplayFixture fx;

    public CommandTests(DisplayFixture fx) => this.fx = fx;

    private (int Code, string Out, string Err, string Dir) Run(bool display, params string[] args)
    {
        var dir = Path.Combine(fx.NewDataDir(), "data"); // not created: a command must not create it
        var psi = AppProcess.StartInfo();
        foreach (var a in args) psi.ArgumentList.Add(a == "DIR" ? dir : a);
        if (!args.Contains("--data-dir"))
        {
            psi.ArgumentList.Add("--data-dir");
            psi.ArgumentList.Add(dir);
        }
        if (display) psi.Environment["DISPLAY"] = fx.Display;
        else psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"Tolerix {string.Join(' ', args)} did not exit (a window opened?)");
        }
        return (p.ExitCode, output.Replace("\r", "", StringComparison.Ordinal), err.Result, dir);
    }

    [Theory]
    [InlineData(new[] { "zone", "25H7" }, 0, "ES +0.021 mm, EI 0 mm")]
    [InlineData(new[] { "zone", "Ø25", "h7", "--json" }, 0, "\"unit\": \"mm\"")]
    [InlineData(new[] { "fit", "25H7/g6" }, 0, "maximum clearance 0.041 mm, minimum clearance 0.007 mm")]
    [InlineData(new[] { "--verbose", "fit", "1.5in", "LC5" }, 0, "hole H7: ES +0.0010 in, EI 0 in")] // an option before the command
    [InlineData(new[] { "fit", "25H7/g6", "--data-dir", "DIR" }, 0, "ASME B4.1 class LC5")] // and after it
    [InlineData(new[] { "saved", "--csv" }, 0, "")]
    [InlineData(new[] { "--help" }, 0, "Tolerix zone DESIGNATION [--json]")]
    [InlineData(new[] { "-h" }, 0, "FirstMainScene, Tolerance, Fits")]
    [InlineData(new[] { "--version" }, 0, "Tolerix ")]
    [InlineData(new[] { "zone", "--help" }, 0, "Tolerix zone DESIGNATION [--json]")]
    [InlineData(new[] { "chain", "--help" }, 0, "Tolerix chain N")]
    public void Command_PrintsItsAnswer_ExitsZero_WritesNothing(string[] args, int exit, string printed)
    {
        var (code, output, error, dir) = Run(false, args);

        Assert.Equal(exit, code);
        Assert.Contains(printed, output, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dir), "a command created the data folder");
    }

    [Theory]
    [InlineData(new[] { "zone", "2t7" }, 1, "No tolerance class t7 for 2 mm.")]
    [InlineData(new[] { "--bogus" }, 2, "Unknown option '--bogus'. See Tolerix --help.")]
    [InlineData(new[] { "frobnicate" }, 2, "Unknown argument 'frobnicate'. See Tolerix --help.")]
    [InlineData(new[] { "--data-dir", "--page", "Fits" }, 2, "--data-dir needs a value. See Tolerix --help.")]
    [InlineData(new[] { "--page", "nosuch" }, 2, "--page: no page 'nosuch'; the pages are FirstMainScene, Tolerance, Fits")]
    [InlineData(new[] { "saved", "--csv", "--json" }, 2, "--json and --csv exclude each other")]
    public void BadRequest_OneLineNamingIt_AndTheExitCode(string[] args, int exit, string line)
    {
        var (code, output, error, _) = Run(true, args);

        Assert.Equal(exit, code);
        Assert.Equal("", output);
        Assert.Contains(line, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)), StringComparison.Ordinal);
    }

    [Fact]
    public void PageNamedInAnyCase_OpensThatPage()
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--page", "fits");
        app.WaitForPage("Fits");
    }

    // Beyond the X server's own limits (16-bit sizes, 32767 its largest) as well as the screen's.
    [Theory]
    [InlineData("3000x2500")]
    [InlineData("50000x50000")]
    [InlineData("99999x99999")]
    [InlineData("32767x32767")]
    [InlineData("65536x640")]
    public void SizeLargerThanTheScreen_TheWindowShrinksToFit(string asked)
    {
        using var app = new AppProcess(fx.Display, fx.NewDataDir(), "--size", asked);
        app.WaitForPage("FirstMainScene");
        var geometry = Tool.Run("xdotool", fx.Display, "getwindowgeometry", app.Window);
        var size = geometry.Split('\n').First(l => l.Contains("Geometry:", StringComparison.Ordinal)).Split(':')[1].Trim().Split('x').Select(int.Parse).ToArray();
        Assert.True(size[0] <= 1280 && size[1] <= 1024, geometry); // the private screen is 1280x1024
    }

    [Fact]
    public void NoDisplayNoCommand_TheMessageExitTwoAndNoDataFolder()
    {
        var (code, _, error, dir) = Run(false);

        Assert.Equal(2, code);
        Assert.Contains("DISPLAY", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(dir));
    }
}
