using System.Diagnostics;
using Tolerix.Pages;
using Tolerix.Pages.Menu;
using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Platform.UI;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>Another process holds the saved list's lock: the menu says so at once and saves when it is let go.</summary>
[Collection(SharedStatics.Name)]
public sealed class HeldLockTests : SavesFixture
{
    [Fact]
    public void LockHeldByAnotherProcess_NoticeAtOnce_SavedOnceLetGo_WithoutAnotherSave()
    {
        Folder.Write(SaveFile.FileName, SaveFile.Encode(ListOf(Zone(10))));
        // flock(1) takes the same whole-file lock the app takes, and keeps it until its input closes.
        var psi = new ProcessStartInfo("flock") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-x", Path.Combine(Dir, SaveFile.FileName + ".lock"), "-c", "echo held; read _" }) psi.ArgumentList.Add(a);
        using var holder = Process.Start(psi)!;
        try
        {
            Assert.Equal("held", holder.StandardOutput.ReadLine());
            Constants.Buffer_Tip2.Variable = Zone(20);
            Constants.RefreshDataT1 = true;
            var host = new HeadlessHost(new EngineOptions { Data = Folder }, l => l.Register(PageNames.MainMenu, MainMenuPage.Build));

            host.Start(PageNames.MainMenu);
            host.Step();

            Assert.True(holder.HasExited is false, "the lock was let go before the menu showed");
            Assert.Equal("Not saved yet: another Tolerix window holds the saved list. Saved as soon as it lets go.", host.Find<Text>("SaveNotice").Value);
            Assert.True(host.Find("SaveNotice").Active);

            holder.StandardInput.Close();
            holder.WaitForExit();
            for (var i = 0; i < 500 && Load_Save_Data.LastSaveFault is not null; i++)
            {
                host.Step();
                Thread.Sleep(10);
            }

            Assert.Equal([20f, 10f], SaveFile.Decode(Folder.Read(SaveFile.FileName)!).SaveData.Select(c => ((Fits_gen)c.Variable!).Size));
            Assert.False(host.Find("SaveNotice").Active);
            Assert.Equal(2, host.Page.Get<Load_Save_Data>()!.Items.Count);
        }
        finally
        {
            if (!holder.HasExited) holder.Kill();
        }
    }
}
