using System.Text.Json;
using Tolerix.Platform;
using Tolerix.Saves;

namespace Tolerix.Core.Tests.Saves;

[Collection(HandoverStatics.Name)]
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
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(), null!, new Tolerix.Pages.Gdt.GDT(100, 20, 7, 0, "A", "7"))));
        var before = Snapshot();

        var (code, output, error) = Run();

        Assert.Equal((0, ""), (code, error));
        Assert.Equal(["1\tFits_gen\t25f7 -0.02 -0.041", "2\tGDT\t#7  100  ⌀ 0.02  IT7  A"], output.TrimEnd().Split(Environment.NewLine));
        Assert.Equal(before, Snapshot());
    }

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
    public void Run_NoSaveFile_PrintsNothingAndCreatesNothing()
    {
        Directory.Delete(Dir);

        Assert.Equal((0, "", ""), Run());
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
}
