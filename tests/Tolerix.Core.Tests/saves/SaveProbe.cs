using Tolerix.Platform;
using Tolerix.Platform.Headless;
using Tolerix.Saves;
using Tolerix.Standards;

namespace Tolerix.Core.Tests.Saves;

/// <summary>
/// The test assembly run as a program ("probe DIR"): one more app on the save path, its list read at start
/// like a window's, driven line by line over stdin. "save 41 42" hands over and saves each size in turn,
/// "log TAG N" writes N long log lines; each command answers one line. Run as a test host it does nothing.
/// </summary>
public static class SaveProbe
{
    public static int Main(string[] args)
    {
        if (args is not ["probe", var dir])
        {
            return 0;
        }

        Log.OpenFile(Path.Combine(dir, "tolerix.log"));
        // No frame loop here to finish a save later: each save waits for the lock as long as it takes.
        Load_Save_Data.FrameLockWait = TimeSpan.FromSeconds(5);
        var host = new HeadlessHost(new EngineOptions { Data = new DataFolder(dir) }, l => l.Register("Keeper", p => p.Add(new Load_Save_Data())));
        host.Start("Keeper");
        var keeper = host.Page.Get<Load_Save_Data>()!;
        keeper.LoadProgram();
        Console.WriteLine("ready");
        while (Console.ReadLine() is { } line)
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "save":
                    bool saved = true;
                    foreach (var size in words[1..])
                    {
                        Constants.Buffer_Tip2 = new SaveCell(SavesFixture.Zone(float.Parse(size, System.Globalization.CultureInfo.InvariantCulture)));
                        Constants.RefreshDataT1 = true;
                        keeper.RefreshSaveData();
                        saved &= Load_Save_Data.LastSaveFault is null;
                    }

                    Console.WriteLine(saved ? "ok" : "failed");
                    break;
                case "log":
                    for (int i = 0; i < int.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture); i++)
                    {
                        Log.Write($"{words[1]} {i} {new string('x', 300)}");
                    }

                    Console.WriteLine("ok");
                    break;
                default:
                    Log.Close();
                    return 0;
            }
        }

        return 0;
    }
}
