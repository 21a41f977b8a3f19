using System.Text.Json;
using Tolerix.Platform;
using Tolerix.Commands;
using Tolerix.Core.Tests.Saves;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Commands;

[Collection(SharedStatics.Name)]
public sealed class SavedListCommandTests : SavesFixture
{
    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = SavedListCommand.Run(["saved", .. args], new AppPaths(Dir, Dir), output, error);
        return (code, output.ToString(), error.ToString());
    }

    private Dictionary<string, byte[]> Snapshot() => Files(Dir).ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(Dir, f)));

    [Fact]
    public void Run_SavedList_PrintsOneLinePerShownEntryAndChangesNothing()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), null!, new Tolerix.Pages.GeometricTolerances.GDT(100, 20, 7, 0, "A", "7"))));
        var before = Snapshot();

        var (code, output, error) = Run();

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(["1\tFits_gen\t25f7 -0.02 -0.041", "2\tGDT\t#7  100  ⌀ 0.02  IT7  A"], output.TrimEnd().Split(Environment.NewLine));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Run_Csv_OneRowPerEntryForASpreadsheet()
    {
        var fit = new Tolerix.Pages.Fit.Landing_gen { Standart = Tolerix.Standards.TypeStandart.ISO286 };
        fit.Size = 25;
        (fit.Otv.Tolerance, fit.Otv.Quality, fit.Otv.ES, fit.Val.Tolerance, fit.Val.Quality, fit.Val.ES, fit.Val.EI) = ("H", "7", 21, "g", "6", -7, -20);
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), fit)));
        var before = Snapshot();

        var (code, output, error) = Run("--csv");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal([
            "number,kind,summary,values",
            "1,Fits_gen,25f7 -0.02 -0.041,size=25 mm; zone=f7; ES=-20; EI=-41 µm",
            "2,Landing_gen,25  H7 +0.021  g6 -0.007 -0.02,size=25 mm; hole=H7; shaft=g6; max=41; min=7 µm",
        ], output.TrimEnd().Split(Environment.NewLine));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Run_Csv_FitMissingAPart_RowSaysWhatIsThere()
    {
        var noHole = new Tolerix.Pages.Fit.Landing_gen { Standart = Tolerix.Standards.TypeStandart.ISO286, Size = 25 };
        (noHole.Otv, noHole.Val.Tolerance, noHole.Val.Quality) = (null!, "h", "7");
        var noShaft = new Tolerix.Pages.Fit.Landing_gen { Standart = Tolerix.Standards.TypeStandart.ISO286, Size = 25 };
        (noShaft.Val, noShaft.Otv.Tolerance, noShaft.Otv.Quality) = (null!, "H", "7");
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(noHole, noShaft, Zone())));

        var (code, output, error) = Run("--csv");

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(["size=25 mm; hole=; shaft=h7", "size=25 mm; hole=H7; shaft="], output.Split(Environment.NewLine)[1..3].Select(r => r.Split(',')[^1]));
    }

    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a, b", "\"a, b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("=HYPERLINK(1)", "'=HYPERLINK(1)")]
    [InlineData("@SUM(A1)", "'@SUM(A1)")]
    [InlineData("-0.021", "-0.021")]
    [InlineData("+cmd|' /C calc'!A0", "'+cmd|' /C calc'!A0")]
    public void Csv_QuotesAndDisarmsFormulas(string field, string written)
        => Assert.Equal(written, SavedListCommand.Csv(field));

    [Fact]
    public void Run_Json_WritesEveryStoredFieldOfEveryEntry()
    {
        var records = EveryKind();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(records)));

        var (code, output, _) = Run("--json");

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(output);
        var entries = json.RootElement.GetProperty("entries").EnumerateArray().ToArray();
        Assert.Equal(records.Length, entries.Length);
        var project = entries[6].GetProperty("record");
        Assert.Equal(("RRC2", "Вал", 3, "Simpson"), (project.GetProperty("$type").GetString(), project.GetProperty("ProjectName").GetString(), project.GetProperty("counter").GetInt32(), project.GetProperty("typeLaw").GetString()));
        var link = project.GetProperty("WorkPanel")[0][0];
        Assert.Equal(("WP1", "right", 25, "ISO286"), (link.GetProperty("Id").GetString(), link.GetProperty("TypeLeftContinue").GetString(), link.GetProperty("ES").GetInt32(), link.GetProperty("Standart").GetString()));
        Assert.False(link.TryGetProperty("MyPanel", out _));
        var casting = entries[5].GetProperty("record");
        Assert.Equal(13, casting.GetProperty("_rangSizeMax")[1][1][1].GetInt32());
        Assert.Equal(JsonValueKind.Null, casting.GetProperty("_rangPovMin").ValueKind);
    }

    [Fact]
    public void Run_NoSaveFile_SaysSoOnStderrAndCreatesNothing()
    {
        Directory.Delete(Dir);

        var (code, output, error) = Run();

        Assert.Equal((0, ""), (code, output));
        Assert.Equal($"Tolerix saved: there is no saved list in {Dir} yet.", error.TrimEnd());
        Assert.False(Directory.Exists(Dir));
    }

    [Theory, InlineData(SaveFile.FileName), InlineData(SaveFile.OldFileName)]
    public void Run_UnreadableFile_ExitsWithOneLineAndLeavesTheFile(string name)
    {
        Folder.Write(name, [0, 1, 2, 3, 4]);
        var before = Snapshot();

        var (code, output, error) = Run();

        Assert.Equal((1, ""), (code, output));
        Assert.Single(error.TrimEnd().Split(Environment.NewLine));
        Assert.Contains(name, error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void Run_Json_ObjectsSharedThirtyLevelsDeep_AreWrittenOnceEach()
    {
        object shared = new float[] { 1, 2 };
        for (int level = 0; level < 30; level++)
        {
            shared = new object[] { shared, shared };
        }

        var bytes = SaveFile.Encode(ListOf(Zone(), shared));
        Assert.True(bytes.Length < 2048);
        Folder.Write(SaveFile.FileName, bytes);

        var (code, output, _) = Run("--json");

        Assert.Equal(0, code);
        Assert.True(output.Length < 64 * 1024, $"{output.Length} characters of JSON for a {bytes.Length}-byte file");
        using var json = JsonDocument.Parse(output);
        var top = json.RootElement.GetProperty("entries")[1].GetProperty("record");
        Assert.Equal(top[0].GetProperty("$id").GetInt32(), top[1].GetProperty("$ref").GetInt32());
    }

    [Fact]
    public void Run_Json_TextSharedBeyondTheBudget_ExitsWithOneLine()
    {
        var text = new string('a', 200_000);
        var records = Enumerable.Range(0, 20).Select(i => (object)new Tolerix.Standards.Fits_gen { Size = i, Tolerance = text, Quality = text }).ToArray();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(records)));

        var (code, output, error) = Run("--json");

        Assert.Equal((1, ""), (code, output));
        Assert.Contains("too large to print", Assert.Single(error.TrimEnd().Split(Environment.NewLine)), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_StoredTextsWithControlCharacters_PrintOneEscapedLinePerEntry()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(letter: "f\n2\tGDT"), Zone(10, "h\u001b[2J\u0007", "7\u202E"))));

        var (code, output, _) = Run();

        Assert.Equal(0, code);
        Assert.Equal(["1\tFits_gen\t25f\\n2\\tGDT7 -0.02 -0.041", "2\tFits_gen\t10h\\u001B[2J\\u00077\\u202E -0.02 -0.041"], output.TrimEnd().Split(Environment.NewLine));
    }

    [Fact]
    public void Run_ErrorLineWithControlCharacters_IsOneEscapedLine()
    {
        var dir = Path.Combine(Dir, "a\nb\u001b");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), [1, 2, 3]);
        var error = new StringWriter();

        int code = SavedListCommand.Run(["saved"], new AppPaths(dir, dir), new StringWriter(), error);

        Assert.Equal(1, code);
        var line = Assert.Single(error.ToString().TrimEnd().Split(Environment.NewLine));
        Assert.Contains("a\\nb\\u001B", line, StringComparison.Ordinal);
    }

    public static TheoryData<string, Action<string>, string> CannotLook() => new()
    {
        { "the data directory is a file", dir => { Directory.Delete(dir); File.WriteAllText(dir, "x"); }, "is not a folder" },
        { "a directory in the file's place", dir => Directory.CreateDirectory(Path.Combine(dir, SaveFile.FileName)), "is a folder" },
        { "a pipe in the file's place", dir => MakeFifo(Path.Combine(dir, SaveFile.FileName)), "not a regular file" },
        { "a link to /dev/zero", dir => File.CreateSymbolicLink(Path.Combine(dir, SaveFile.FileName), "/dev/zero"), "not a regular file" },
        { "a link to /dev/urandom", dir => File.CreateSymbolicLink(Path.Combine(dir, SaveFile.FileName), "/dev/urandom"), "not a regular file" },
        { "a file too large to be a list", dir => File.WriteAllBytes(Path.Combine(dir, SaveFile.FileName), new byte[5 * 1024 * 1024]), "larger than" },
    };

    internal static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Theory, MemberData(nameof(CannotLook))]
    public async Task Run_CannotLook_ExitsOneWithOneLineAndChangesNothing(string name, Action<string> make, string reason)
    {
        make(Dir);
        var before = Directory.Exists(Dir) ? Directory.GetFileSystemEntries(Dir) : [];

        // A pipe would hang the command: it must answer long before this.
        var (code, output, error) = await Task.Run(() => Run()).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.True((code, output) == (1, ""), name);
        Assert.Contains(reason, Assert.Single(error.TrimEnd().Split(Environment.NewLine)), StringComparison.Ordinal);
        Assert.Equal(before, Directory.Exists(Dir) ? Directory.GetFileSystemEntries(Dir) : []);
    }

    [Fact]
    public void Run_FolderThatMayNotBeEntered_ExitsOneWithOneLine()
    {
        var folder = new FaultyFolder(Dir) { Kinds = path => path.StartsWith(Dir + "/", StringComparison.Ordinal) ? Tolerix.Platform.FileKind.NoAccess : null };
        var error = new StringWriter();

        int code = SavedListCommand.Run(["saved"], folder, new StringWriter(), error);

        Assert.Equal(1, code);
        Assert.Contains("may not be entered", Assert.Single(error.ToString().TrimEnd().Split(Environment.NewLine)), StringComparison.Ordinal);
    }

    [Fact]
    public void Run_DamagedOldFileBesideAGoodList_ListsWhatTheMenuShows()
    {
        Folder.Write(SaveFile.OldFileName, [1, 2, 3]);
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone())));

        var (code, output, error) = Run();

        Assert.Equal((0, "1\tFits_gen\t25f7 -0.02 -0.041", ""), (code, output.TrimEnd(), error));
    }

    [Fact]
    public void Run_ListOfManyMoreThanTwentyEntries_PrintsTheTwentyTheAppKeeps()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf([.. Enumerable.Range(1, 20_000).Select(i => (object)Zone(i))])));

        var (code, output, _) = Run();

        Assert.Equal(0, code);
        var lines = output.TrimEnd().Split(Environment.NewLine);
        Assert.Equal(20, lines.Length);
        Assert.StartsWith("20\tFits_gen\t20f7", lines[^1], StringComparison.Ordinal);
    }
}
