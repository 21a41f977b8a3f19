using System.Text;
using System.Text.Json.Nodes;
using Tolerix.Chains;
using Tolerix.Commands;
using Tolerix.Pages.Tolerance;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

[Collection(SharedStatics.Name)]
public sealed class SideFileTests : SavesFixture
{
    private static readonly string SideName = SideFile.NameFor(SaveFile.FileName);

    private static GeneralTolerance General(decimal size, string cls = "m", bool edge = false) => new() { Size = size, Class = cls, Edge = edge };

    private void Hand(object record)
    {
        Constants.Buffer_Tip2.Variable = record;
        Constants.RefreshDataT1 = true;
    }

    private string[] Shown() => SaveFile.Read(Folder).List!.SaveData.Select(c => Describe(c.Variable)).ToArray();

    private static string Describe(object? record) => record switch
    {
        Fits_gen z => "zone " + z.Size,
        GeneralTolerance g => "general " + g.Size + g.Class + (g.Edge ? " edge" : ""),
        RRC2 p => "project " + p.ProjectName,
        OpaqueSideRecord o => "opaque " + o.Kind,
        _ => "?",
    };

    [Fact]
    public void Save_MixedList_ListFileHoldsOnlyItsClassesForTheClassicFormatterAndTheOrderComesBack()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        Keeper().LoadProgram();
        Hand(General(120));
        Keeper().RefreshSaveData();
        Hand(Zone(30));
        Keeper().RefreshSaveData();
        Hand(General(5, "f", edge: true));
        Keeper().RefreshSaveData();

        // The list file is what an older build reads: its own record classes only, in their order.
        var classic = ClassicFormatter.Read<SaveDataT2>(Folder.Read(SaveFile.FileName)!);
        Assert.Equal([30f, 10f, 20f], classic.SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
        Constants.ResetHandover();
        Assert.Equal(["general 5f edge", "zone 30", "general 120m", "zone 10", "zone 20"], Shown());
        var items = Load_Save_Data.ItemsOf(SaveFile.Read(Folder).List!);
        Assert.Equal([SavePanelDataStorage.GeneralKind, 8, SavePanelDataStorage.GeneralKind, 8, 8], items.Select(i => i.TypePanel));
        Assert.Equal("120 mm ISO 2768-m ±0.3 mm", items[2].Summary());
    }

    public static TheoryData<ISideRecord> SideKinds()
    {
        var fit = new Tolerix.Pages.Fit.Landing_gen
        {
            Otv = new Fits { Size = 50, Tolerance = "H", Quality = "7", ES = 25, EI = 0, TypeSystem = 1 },
            Val = new Fits { Size = 50, Tolerance = "s", Quality = "6", ES = 59, EI = 43, TypeSystem = 0 },
            _size = 50, Standart = TypeStandart.ISO286, typeBasicSystem = TypeSystem.Hole,
        };
        return new()
        {
            General(0.5m, "f", edge: true),
            new Tolerix.Pages.Fit.FitAtTemperature
            {
                Fit = fit, HoleMaterial = "aluminium alloy", HoleExpansion = 0.000023m, HoleTemperature = 100, ShaftExpansion = 0.0000115m, ShaftTemperature = -40.5m, AssemblyClearance = 20,
            },
            new Tolerix.Pages.Fit.PressFitRecord
            {
                Fit = fit, Length = 40, HubOutside = 80, ShaftBore = 0, HubMaterial = "carbon steel", HubModulus = 210, HubPoisson = 0.3m, ShaftModulus = 206, ShaftPoisson = 0.3m,
                Friction = 0.12m, HubYield = 300, ShaftYield = null, RzHole = 3.2m, RzShaft = null,
            },
        };
    }

    [Theory, MemberData(nameof(SideKinds))]
    public void Save_EachSideKind_ComesBackTheSameCalculationWithEveryInput(ISideRecord record)
    {
        Assert.True(Load_Save_Data.SaveNow(Folder, record));
        Constants.ResetHandover();

        var back = Assert.IsAssignableFrom<ISideRecord>(SaveFile.Read(Folder).List!.SaveData.Single().Variable);

        Assert.NotSame(record, back);
        Assert.True(record.SameCalculation(back));
        Assert.Equal(SideFile.Fingerprint(record), SideFile.Fingerprint(back));
        Assert.Equal(record.SummaryLine(), back.SummaryLine());
    }

    [Fact]
    public void Save_NoSideEntries_WritesTheListFileAsBeforeAndNoSideFile()
    {
        var list = ListOf(Zone(10), Zone(20));
        Folder.Write(SaveFile.FileName, SaveFile.Encode(list));
        var keeper = Keeper();
        keeper.LoadProgram();
        Hand(Zone(30));
        keeper.RefreshSaveData();

        Assert.Equal(["ZERNv2.dat"], Files(Dir));
        var classic = ClassicFormatter.Read<SaveDataT2>(Folder.Read(SaveFile.FileName)!);
        Assert.Equal([30f, 10f, 20f], classic.SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }

    [Fact]
    public void Delete_LastSideEntry_RemovesTheSideFile()
    {
        Hand(General(120));
        var keeper = Keeper();
        keeper.RefreshSaveData();
        Assert.True(Folder.Exists(SideName));

        Constants.BufferSave_Tip2.SaveData.RemoveAt(0);
        Assert.True(keeper.SaveProgram());

        Assert.False(Folder.Exists(SideName));
        Assert.Empty(SaveFile.Read(Folder).List!.SaveData);
    }

    [Fact]
    public void Save_TwentyEntriesAcrossBothFiles_DropsTheOldestAndKeepsTwenty()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf([.. Enumerable.Range(1, 19).Select(i => (object)Zone(i))])));
        Keeper().LoadProgram();
        Hand(General(100));
        Keeper().RefreshSaveData();
        Hand(General(200));
        Keeper().RefreshSaveData();

        var shown = Shown();
        Assert.Equal(20, shown.Length);
        Assert.Equal(["general 200m", "general 100m", "zone 1"], shown[..3]);
        Assert.Equal("zone 18", shown[^1]);
    }

    [Fact]
    public void Read_ListFileChangedByAnOlderBuild_KeepsTheSideEntryAfterTheEntryItFollowed()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        Keeper().LoadProgram();
        Constants.BufferSave_Tip2.SaveData.Insert(1, new SaveCell(General(50)));
        Keeper().SaveProgram();

        // An older build puts a calculation on top and drops nothing it does not know.
        var classic = ClassicFormatter.Read<SaveDataT2>(Folder.Read(SaveFile.FileName)!);
        classic.SaveData.Insert(0, new SaveCell(Zone(5)));
        Folder.Write(SaveFile.FileName, ClassicFormatter.Write(classic));

        Assert.Equal(["zone 5", "zone 10", "general 50m", "zone 20"], Shown());
    }

    [Fact]
    public void Attach_ChainProject_KeptWithItsNameAcrossSavesAndDroppedWithTheProject()
    {
        var project = new RRC2 { ProjectName = "Shaft" };
        SideFile.Attach(project, "processes", new JsonObject { ["WP1"] = "turning" });
        Assert.True(Load_Save_Data.SaveNow(Folder, project));
        Assert.True(Load_Save_Data.SaveNow(Folder, Zone(10)));

        Constants.ResetHandover();
        var stored = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single();
        Assert.Equal("turning", SideFile.Attached(stored, "processes")!["WP1"]!.GetValue<string>());
        Assert.Null(SideFile.Attached(stored, "other"));

        // The project saved again under its name keeps what its key holds; removing it removes that too.
        Load_Save_Data.EnsureLoaded(Folder);
        Assert.True(Load_Save_Data.SaveNow(Folder, new RRC2 { ProjectName = "Shaft", Scale = 2 }));
        var again = SaveFile.Read(Folder).List!.SaveData.Select(c => c.Variable).OfType<RRC2>().Single();
        Assert.Equal(2, again.Scale);
        Assert.NotNull(SideFile.Attached(again, "processes"));
        Constants.BufferSave_Tip2.SaveData.RemoveAll(c => c.Variable is RRC2);
        Assert.True(Keeper().SaveProgram());
        Assert.False(Folder.Exists(SideName));
    }

    [Fact]
    public void Read_KindOfANewerBuild_IsKeptButNotShown()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        Folder.Write(SideName, Encoding.UTF8.GetBytes("""
            { "format": "tolerix-saved-list-side", "version": 1,
              "entries": [ { "kind": "surface", "after": null, "index": 0, "data": { "ra": 0.8 } } ], "attached": [] }
            """));
        var keeper = Keeper();
        keeper.LoadProgram();
        Assert.Equal(["zone 10"], keeper.Items.Select(i => Describe(i.PanelData)));

        Hand(Zone(20));
        keeper.RefreshSaveData();

        Assert.Equal(["zone 20", "opaque surface", "zone 10"], Shown());
        Assert.Contains("\"ra\": 0.8", Encoding.UTF8.GetString(Folder.Read(SideName)!), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("""{ "format": "something else", "version": 1 }""")]
    [InlineData("""{ "format": "tolerix-saved-list-side", "version": 1, "entries": [ { "kind": "general", "after": null, "index": 0 } ] }""")]
    public void Load_UnreadableSideFile_IsSetAsideAndTheListOpensWithoutIt(string content)
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        Folder.Write(SideName, Encoding.UTF8.GetBytes(content));
        var keeper = Keeper();

        Assert.True(keeper.LoadProgram());

        Assert.Equal(["zone 10"], keeper.Items.Select(i => Describe(i.PanelData)));
        Assert.Equal(Load_Save_Data.UnreadableNoticeKey, keeper.NoticeKey);
        Assert.Contains(Files(Dir), f => f.StartsWith(SideName + ".unreadable-", StringComparison.Ordinal));
    }

    [Fact]
    public void SavedCommand_SideEntry_PrintedInItsPlaceWithItsFields()
    {
        Assert.True(Load_Save_Data.SaveNow(Folder, Zone(10)));
        Assert.True(Load_Save_Data.SaveNow(Folder, General(2.5m, "c")));
        var output = new StringWriter();

        Assert.Equal(0, SavedListCommand.Run(["saved", "--json"], Folder, output, new StringWriter()));

        var entries = JsonNode.Parse(output.ToString())!["entries"]!.AsArray();
        Assert.Equal(SavePanelDataStorage.GeneralKind, entries[0]!["kind"]!.GetValue<int>());
        Assert.Equal(2.5m, entries[0]!["record"]!["Size"]!.GetValue<decimal>());
        Assert.Equal("c", entries[0]!["record"]!["Class"]!.GetValue<string>());
    }
}
