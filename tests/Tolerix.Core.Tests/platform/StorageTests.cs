using Tolerix.Platform;

namespace Tolerix.Core.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "tolerix-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Settings_PersistAcrossRestart()
    {
        var file = Path.Combine(dir, "settings.json");
        new SettingsStore(file).SetInt("AutoSave", 0);
        var reopened = new SettingsStore(file);
        Assert.True(reopened.HasKey("AutoSave"));
        Assert.Equal(0, reopened.GetInt("AutoSave", 1));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"AutoSave\": \"yes\"}")]
    [InlineData("")]
    public void Settings_Unreadable_FallBackAndAreRewritten(string content)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, content);
        var s = new SettingsStore(file);
        Assert.False(s.HasKey("AutoSave"));
        s.SetInt("AutoSave", 1);
        Assert.Equal(1, new SettingsStore(file).GetInt("AutoSave"));
    }

    [Fact]
    public void Paths_DataDirOverride_HoldsSettingsToo()
    {
        var p = AppPaths.Resolve(dir, null);
        Assert.Equal(Path.GetFullPath(dir), p.DataDir);
        Assert.Equal(Path.GetFullPath(dir), p.ConfigDir);
    }

    [Fact]
    public void DataFolder_WriteReadDelete_WholeFiles()
    {
        var d = new DataFolder(dir);
        Assert.Null(d.Read("ZERNv2.dat"));
        d.Write("ZERNv2.dat", new byte[] { 1, 2, 3 });
        d.Write("ZERNv2.dat", new byte[] { 4, 5 });
        Assert.Equal(new byte[] { 4, 5 }, d.Read("ZERNv2.dat"));
        Assert.False(File.Exists(Path.Combine(dir, "ZERNv2.dat.tmp")));
        d.Delete("ZERNv2.dat");
        Assert.False(d.Exists("ZERNv2.dat"));
    }

    [Theory]
    [InlineData("../evil")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void DataFolder_NameWithPath_IsRefused(string name) =>
        Assert.Throws<ArgumentException>(() => new DataFolder(dir).Read(name));

    [Fact]
    public void DataFolder_MoveAside_NeverOverwrites()
    {
        var d = new DataFolder(dir);
        d.Write("f.dat", new byte[] { 1 });
        var first = d.MoveAside("f.dat", ".bad");
        d.Write("f.dat", new byte[] { 2 });
        var second = d.MoveAside("f.dat", ".bad");
        Assert.NotEqual(first, second);
        Assert.Equal(new byte[] { 1 }, d.Read(first));
        Assert.Equal(new byte[] { 2 }, d.Read(second));
    }

    [Theory]
    [InlineData("\uFEFF{\"AutoSave\": 0, \"ShowSavePanel\": 0}", 0, 0)]
    [InlineData("{\"AutoSave\": 0, \"ShowSavePanel\": \"yes\"}", 0, -1)]
    [InlineData("{\"ShowSavePanel\": {\"on\": [1, 2]}, \"AutoSave\": 0}", 0, -1)]
    [InlineData("{\"AutoSave\": 1.5, \"ShowSavePanel\": 0}", -1, 0)]
    public void Settings_MarkOrOneBadValue_KeepEveryGoodKey(string content, int autoSave, int showList)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "settings.json");
        File.WriteAllText(file, content, new System.Text.UTF8Encoding(false));

        var s = new SettingsStore(file);

        Assert.Equal((autoSave, showList), (s.GetInt("AutoSave", -1), s.GetInt("ShowSavePanel", -1)));
    }

    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("fifo")]
    public async Task Settings_NotARegularFile_AreNotReadAndTheDefaultsHold(string target)
    {
        Directory.CreateDirectory(dir);
        var file = Path.Combine(dir, "settings.json");
        if (target == "fifo")
        {
            Tolerix.Core.Tests.Commands.SavedListCommandTests.MakeFifo(file);
        }
        else
        {
            File.CreateSymbolicLink(file, target);
        }

        var s = await Task.Run(() => new SettingsStore(file)).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(s.HasKey("AutoSave"));
    }
}
