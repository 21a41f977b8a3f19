using Tolerix.Pages.Fit;
using Tolerix.Platform;
using Tolerix.Commands;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

[Collection(SharedStatics.Name)]
public sealed class ListKeeperTests : SavesFixture
{
    private void Hand(object record)
    {
        Constants.Buffer_Tip2.Variable = record;
        Constants.RefreshDataT1 = true;
    }

    private SaveDataT2 Stored() => SaveFile.Decode(Folder.Read(SaveFile.FileName)!);

    [Fact]
    public void FirstSave_RunStartedWithOldFile_DeletesItAndStoresConvertedEntriesPlusTheNewOne()
    {
        var old = new Save { EnimiesData = [new Save.SD { TypePanel = 1, S_N_size = 10, S_ZoneTollerance = "H", S_Quality = "7", S_ES = 15 }, new Save.SD { TypePanel = 3, S_N_size = 5, S_EI = -0.1f, S_ES = 0.1f }] };
        Folder.Write(SaveFile.OldFileName, ClassicFormatter.Write(old));
        var keeper = Keeper();
        Assert.True(keeper.LoadProgram());
        Assert.True(Folder.Exists(SaveFile.OldFileName));

        Hand(Zone());
        keeper.RefreshSaveData();

        Assert.False(Folder.Exists(SaveFile.OldFileName));
        Assert.Equal([typeof(Fits_gen), typeof(Fits), typeof(Tolerix.Pages.Tolerance.Choose)], Stored().SaveData.Select(c => c.Variable!.GetType()));
        Assert.True(Logged("Старые данные удалены"));
    }

    [Fact]
    public void RefreshSaveData_SameCalculationOnEveryVisit_StaysOneEntryOnTop()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        Keeper().LoadProgram();
        Hand(Zone(20));

        for (int visit = 0; visit < 3; visit++)
        {
            Keeper().RefreshSaveData();
        }

        Assert.Equal([20f, 10f], Stored().SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }

    [Fact]
    public void RefreshSaveData_AppStartedOnAnotherPage_ReadsTheStoredListFirst()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        Hand(Zone(30));

        Keeper().RefreshSaveData();

        Assert.Equal([30f, 10f, 20f], Stored().SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }

    [Fact]
    public void BuildList_EntryOfUnknownType_IsLeftOutAndTheEntriesAfterItStay()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), 42, new Tolerix.Chains.Cell_RRC(), Zone(20))));
        var keeper = Keeper();

        keeper.LoadProgram();

        Assert.Equal([1, 2], keeper.Items.Select(i => i.Items));
        Assert.Equal([10f, 20f], keeper.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
    }

    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = SaveFile.Encode(ListOf(Zone(10), Zone(20)));
        var flipped = (byte[])good.Clone();
        flipped[20] ^= 0x5A;
        return new()
        {
            { "truncated", good[..(good.Length / 2)] },
            { "corrupted", flipped },
            { "empty", [] },
            { "not a stream", "ZERN"u8.ToArray() },
            { "another root", SaveFile.Codec.Write(new Save()) },
        };
    }

    [Theory, MemberData(nameof(Unreadable))]
    public void Load_UnreadableFile_IsKeptAsideBeforeAnythingIsWritten(string name, byte[] content)
    {
        Folder.Write(SaveFile.FileName, content);
        var keeper = Keeper();

        Assert.False(keeper.LoadProgram(), name);
        Assert.Equal(Load_Save_Data.UnreadableNoticeKey, keeper.NoticeKey);
        var aside = Assert.Single(Files(Dir));
        Assert.StartsWith(SaveFile.FileName + ".unreadable-", aside, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(Dir, aside)));
        Assert.True(Logged("it is kept as " + aside));

        Hand(Zone(30));
        keeper.RefreshSaveData();
        Folder.Write(SaveFile.FileName, content);
        keeper.LoadProgram();

        Assert.Equal(2, Files(Dir).Count());
        Assert.All(Files(Dir), f => Assert.Equal(content, File.ReadAllBytes(Path.Combine(Dir, f))));
    }

    [Theory, InlineData(true), InlineData(false)]
    public void Load_OldFileBesideTheCurrentList_IsNotReadAgainNorTouched(bool damaged)
    {
        var old = damaged ? [1, 2, 3] : ClassicFormatter.Write(new Save { EnimiesData = [new Save.SD { TypePanel = 3, S_N_size = 5 }] });
        Folder.Write(SaveFile.OldFileName, old);
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        var keeper = Keeper();

        Assert.True(keeper.LoadProgram());

        Assert.Equal([10f], keeper.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
        Assert.Null(keeper.NoticeKey);
        Assert.Equal(old, Folder.Read(SaveFile.OldFileName));
    }

    [Fact]
    public void Load_SaveInterruptedAfterTheTemporaryFile_ReadsTheListBeforeIt()
    {
        var before = SaveFile.Encode(ListOf(Zone(10), Zone(20)));
        Folder.Write(SaveFile.FileName, before);
        var next = SaveFile.Encode(ListOf(Zone(30), Zone(10), Zone(20)));
        File.WriteAllBytes(Path.Combine(Dir, SaveFile.FileName + ".tmp"), next[..(next.Length - 7)]);
        var keeper = Keeper();

        Assert.True(keeper.LoadProgram());
        Assert.Equal(2, keeper.Items.Count);

        Hand(Zone(40));
        keeper.RefreshSaveData();
        Assert.Equal([40f, 10f, 20f], Stored().SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }

    [Fact]
    public void RefreshSaveData_FolderInTheFilesPlace_IsNotShownAsSavedAndTheNextSaveWritesBoth()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        var keeper = Keeper();
        keeper.LoadProgram();
        File.Delete(Path.Combine(Dir, SaveFile.FileName));
        var blocker = Directory.CreateDirectory(Path.Combine(Dir, SaveFile.FileName));

        Hand(Zone(20));
        keeper.RefreshSaveData();

        Assert.Equal([10f], keeper.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
        Assert.Equal("MainMenu_SaveFailed_FolderInPlace", keeper.NoticeKey);
        Assert.True(Logged("Game data could not be saved"));
        Assert.Empty(Files(Dir));

        blocker.Delete();
        Hand(Zone(30));
        Keeper().RefreshSaveData();
        Assert.Equal([30f, 20f, 10f], Stored().SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
        Assert.Null(Load_Save_Data.LastSaveFault);
    }

    [Fact]
    public void Load_NoFiles_LogsAndReportsNothingStored()
    {
        var keeper = Keeper();

        Assert.False(keeper.LoadProgram());

        Assert.Null(keeper.NoticeKey);
        Assert.Equal(2, Log.RecentLines().Count(l => l == "There is no save data!"));
        Assert.Empty(Files(Dir));
    }

    [Fact]
    public void Load_ListOfTwentyThousandEntries_KeepsTheFirstTwentyAsTheAppDoes()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf([.. Enumerable.Range(1, 20_000).Select(i => (object)Zone(i))])));
        var keeper = Keeper();

        Assert.True(keeper.LoadProgram());

        Assert.Equal(Enumerable.Range(1, 20).Select(i => (float)i), keeper.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
        Assert.Equal(20, Constants.BufferSave_Tip2.SaveData.Count);
    }

    [Fact]
    public async Task Load_PipeInTheFilesPlace_NeitherWaitsNorIsWrittenOver()
    {
        Tolerix.Core.Tests.Commands.SavedListCommandTests.MakeFifo(Path.Combine(Dir, SaveFile.FileName));
        var keeper = Keeper();

        bool loaded = await Task.Run(keeper.LoadProgram).WaitAsync(TimeSpan.FromSeconds(20));
        Hand(Zone(30));
        await Task.Run(keeper.RefreshSaveData).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(loaded);
        Assert.Equal("MainMenu_SaveFailed_NotRegular", keeper.NoticeKey);
        Assert.Equal(Tolerix.Platform.FileKind.Special, Tolerix.Platform.FileKinds.Of(Path.Combine(Dir, SaveFile.FileName)));
        Assert.Empty(keeper.Items);
    }

    [Fact]
    public void SaveProgram_EntryRemovedWhileAnotherWindowSaved_RemovesOnlyThatEntry()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        var keeper = Keeper();
        keeper.LoadProgram();
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(30), Zone(10), Zone(20))));

        Constants.BufferSave_Tip2.SaveData.RemoveAt(1);
        Assert.True(keeper.SaveProgram());

        Assert.Equal([30f, 10f], Stored().SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
    }
}
