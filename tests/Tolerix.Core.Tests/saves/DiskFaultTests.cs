using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>The save path on a failing disk: nothing is lost, nothing looks saved that is not, nothing crashes.</summary>
[Collection(SharedStatics.Name)]
public sealed class DiskFaultTests : SavesFixture
{
    private static void Hand(object record)
    {
        Constants.Buffer_Tip2.Variable = record;
        Constants.RefreshDataT1 = true;
    }

    private Load_Save_Data KeeperOver(DataFolder folder)
    {
        var host = new HeadlessHost(new EngineOptions { Data = folder }, l => l.Register("Keeper", p => p.Add(new Load_Save_Data())));
        host.Start("Keeper");
        return host.Page.Get<Load_Save_Data>()!;
    }

    private float[] StoredSizes() => [.. SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => ((Fits_gen)c.Variable!).Size)];

    public static TheoryData<string, Func<Exception>, long, string> WriteFaults() => new()
    {
        { "no space at byte 100", () => new IOException("No space left on device", 28), 100, "MainMenu_SaveFailed_NoSpace" },
        { "permission denied", () => new UnauthorizedAccessException("Access to the path is denied."), 0, "MainMenu_SaveFailed_NoPermission" },
        { "I/O error at byte 1", () => new IOException("Input/output error", 5), 1, "MainMenu_SaveFailed_Other" },
        { "read-only disk", () => new IOException("Read-only file system", 30), 0, "MainMenu_SaveFailed_ReadOnly" },
    };

    [Theory, MemberData(nameof(WriteFaults))]
    public void RefreshSaveData_WriteFails_ShowsWhyKeepsFileAndTempFreeAndTheNextSaveWritesBoth(string name, Func<Exception> fault, long atByte, string notice)
    {
        var before = SaveFile.Encode(ListOf(Zone(10)));
        Folder.Write(SaveFile.FileName, before);
        var folder = new FaultyFolder(Dir) { WriteFault = fault, FailAtByte = atByte };
        var keeper = KeeperOver(folder);
        keeper.LoadProgram();

        Hand(Zone(20));
        keeper.RefreshSaveData();

        Assert.Equal(before, Folder.Read(SaveFile.FileName));
        Assert.Equal([SaveFile.FileName], Files(Dir));
        Assert.Equal([10f], keeper.Items.Select(i => ((Fits_gen)i.PanelData!).Size));
        Assert.Equal(notice, keeper.NoticeKey);

        folder.WriteFault = null;
        Hand(Zone(30));
        KeeperOver(folder).RefreshSaveData();
        Assert.True(StoredSizes() is [30f, 20f, 10f], name);
    }

    [Fact]
    public void SaveProgram_RemovalThatFailedToWrite_IsWrittenByTheNextSave()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10), Zone(20))));
        var folder = new FaultyFolder(Dir) { WriteFault = () => new IOException("No space left on device", 28) };
        var keeper = KeeperOver(folder);
        keeper.LoadProgram();

        Constants.BufferSave_Tip2.SaveData.RemoveAt(0);
        Assert.False(keeper.SaveProgram());
        Assert.Equal([10f, 20f], StoredSizes());

        folder.WriteFault = null;
        Hand(Zone(30));
        keeper.RefreshSaveData();
        Assert.Equal([30f, 20f], StoredSizes());
    }

    [Fact]
    public void RefreshSaveData_DataFolderIsAFile_SaysSoAndLeavesTheFile()
    {
        var file = Path.Combine(Dir, "data");
        File.WriteAllText(file, "not a folder");
        var keeper = KeeperOver(new DataFolder(file));

        Hand(Zone(20));
        keeper.RefreshSaveData();

        Assert.Equal("MainMenu_SaveFailed_NotAFolder", keeper.NoticeKey);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void MainMenu_SaveFails_SaysWhyOnTheNoticeLine()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        var folder = new FaultyFolder(Dir) { WriteFault = () => new IOException("No space left on device", 28) };
        Hand(Zone(20));
        var host = new HeadlessHost(new EngineOptions { Data = folder }, l => l.Register(PageNames.MainMenu, MainMenuPage.Build));

        host.Start(PageNames.MainMenu);
        host.Step();

        Assert.True(host.Find("SaveNotice").Active);
        Assert.Equal("Not saved: the disk is full. Retried at the next save.", host.Find<Text>("SaveNotice").Value);
        Assert.Single(host.Page.Get<Load_Save_Data>()!.Items);
    }

    [Fact]
    public void OldFileThatCannotBeRemoved_IsNotImportedAgainAtTheNextStart()
    {
        var old = new Save { EnimiesData = [new Save.SD { TypePanel = 1, S_N_size = 5, S_ZoneTollerance = "H", S_Quality = "7", S_ES = 12 }] };
        Folder.Write(SaveFile.OldFileName, ClassicFormatter.Write(old));
        var folder = new FaultyFolder(Dir) { RemoveFault = (SaveFile.OldFileName, () => new UnauthorizedAccessException("Operation not permitted")) };
        var keeper = KeeperOver(folder);
        Assert.True(keeper.LoadProgram());
        Hand(Zone(30));
        keeper.RefreshSaveData();
        Assert.True(Folder.Exists(SaveFile.OldFileName));

        // A new start of the app: the older file is still there, the list saved since is what opens.
        Constants.ResetHandover();
        var next = KeeperOver(folder);
        Assert.True(next.LoadProgram());
        Hand(Zone(40));
        next.RefreshSaveData();

        Assert.Equal([typeof(Fits_gen), typeof(Fits_gen), typeof(Fits)], SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => c.Variable!.GetType()));
        Assert.Equal(3, next.Items.Count);
    }

    [Fact]
    public void Log_DiskFull_NeitherThrowsNorStopsLoggingInMemory()
    {
        try
        {
            Log.OpenFile("/dev/full");
            Log.Write("a line for a full disk");
            Log.OpenStream(new FaultyStream());
            Log.Write("a line for a failing stream");
            Assert.True(Logged("a line for a failing stream"));
        }
        finally
        {
            Log.Close();
        }
    }

    private sealed class FaultyStream : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device", 28);

        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device", 28);
    }
}
