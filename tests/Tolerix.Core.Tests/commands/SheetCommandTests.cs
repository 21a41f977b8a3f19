using System.Xml.Linq;
using Tolerix.Commands;
using Tolerix.Core.Tests.Saves;
using Tolerix.Platform;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Commands;

[Collection(SharedStatics.Name)]
public sealed class SheetCommandTests : SavesFixture
{
    private static readonly XNamespace Html = "http://www.w3.org/1999/xhtml";

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(args, new AppPaths(Dir, Dir), output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static List<string> Cells(string file) => [.. XDocument.Load(file).Descendants(Html + "td").Select(t => t.Value)];

    [Fact]
    public void SavedEntry_SheetOfTheNthEntry_AndTheListIsLeftAlone()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(new Tolerix.Pages.GeometricTolerances.GDT(100, 20, 7, 0, "A", "7"), Zone())));
        var before = File.ReadAllBytes(Path.Combine(Dir, SaveFile.FileName));
        var file = Path.Combine(Dir, "out", "zone.html");

        var (code, output, error) = Run("sheet", "2", "--out", file);

        Assert.Equal((0, ""), (code, error));
        Assert.Equal($"Sheet written: {file}", output.Trim());
        // 25f7: the page's limits, as the zone command prints them.
        Assert.Contains("24.980", Cells(file));
        Assert.Contains("24.959", Cells(file));
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(Dir, SaveFile.FileName)));
    }

    [Fact]
    public void Designation_Sheet_InEitherLanguage_BesidesThePrintedResult()
    {
        var en = Path.Combine(Dir, "en.html");
        var ru = Path.Combine(Dir, "ru.html");

        var (code, output, error) = Run("fit", "25H7/g6", "--sheet", en);
        var (codeRu, _, _) = Run("fit", "25H7/g6", "--sheet", ru, "--lang", "ru");

        Assert.Equal((0, 0), (code, codeRu));
        Assert.StartsWith("25H7/g6", output, StringComparison.Ordinal);
        Assert.Contains("Sheet written", error, StringComparison.Ordinal);
        Assert.Contains("+0.021(ES)", Cells(en));
        Assert.Contains("Расчётный лист", Cells(ru));
    }

    /// <summary>
    /// Every form of the zone and fit commands: the sheet parses, shows the value, and the printed result is as
    /// without it; a fit's sheet has its diagram (the zone's page draws none).
    /// </summary>
    [Theory]
    [InlineData(new[] { "zone", "25f7" }, "24.980", 0)]
    [InlineData(new[] { "zone", "25f7", "--json" }, "24.980", 0)]
    [InlineData(new[] { "zone", "1.5in H8" }, "1.5016", 0)]
    [InlineData(new[] { "fit", "25H7/g6", "--json" }, "+0.021(ES)", 1)]
    [InlineData(new[] { "fit", "1.5in LC5" }, "+0.0010(ES)", 1)]
    // At temperature: the page's panel open with the parts as given, the one not named carbon steel at 20 °C.
    [InlineData(new[] { "fit", "25H7/s6", "--hole-at", "aluminium@100" }, "+46\u00A0µm", 1)]
    [InlineData(new[] { "fit", "50H7/g6", "--shaft-at=aluminium@100", "--json" }, "+92\u00A0µm", 1)]
    [InlineData(new[] { "fit", "50H7/s6", "--hole-at", "23e-6@120", "--shaft-at", "carbon steel@20" }, "+115\u00A0µm", 1)]
    public void EveryDesignationForm_WritesItsSheet(string[] args, string value, int drawings)
    {
        var file = Path.Combine(Dir, "d.html");

        var (code, output, error) = Run([.. args, "--sheet", file]);
        var (_, plain, _) = Run(args);

        Assert.Equal(0, code);
        Assert.Equal(plain, output);
        Assert.Equal($"Sheet written: {file}", error.Trim());
        Assert.Contains(value, Cells(file));
        Assert.Equal(drawings, XDocument.Load(file).Descendants(XNamespace.Get("http://www.w3.org/2000/svg") + "svg").Count());
    }

    [Theory]
    [InlineData(new[] { "sheet" }, 2, "give the number")]
    [InlineData(new[] { "sheet", "0" }, 2, "give the number")]
    [InlineData(new[] { "sheet", "1", "--out" }, 2, "--out needs a value")]
    [InlineData(new[] { "sheet", "1", "--lang", "de" }, 2, "no language 'de'")]
    [InlineData(new[] { "sheet", "7" }, 1, "no saved entry 7")]
    public void WrongRequest_OneLineWhy(string[] args, int exit, string said)
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone())));

        var (code, output, error) = Run(args);

        Assert.Equal((exit, ""), (code, output));
        Assert.Contains(said, error, StringComparison.Ordinal);
    }

    [Fact]
    public void UnwritablePlace_FailsWithTheReason_AndLeavesNothing()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone())));
        File.WriteAllText(Path.Combine(Dir, "plain"), "x");
        Directory.CreateDirectory(Path.Combine(Dir, "taken.html"));

        var (underFile, _, why) = Run("sheet", "1", "--out", Path.Combine(Dir, "plain", "s.html"));
        var (onFolder, _, whyFolder) = Run("sheet", "1", "--out", Path.Combine(Dir, "taken.html"));

        Assert.Equal((1, 1), (underFile, onFolder));
        Assert.Contains("was not written", why, StringComparison.Ordinal);
        Assert.Contains("was not written", whyFolder, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(Dir, "taken.html")));
        Assert.DoesNotContain(Directory.GetFiles(Dir), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
