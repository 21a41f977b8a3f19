using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.Headless;

namespace Tolerix.Bench.Platform;

/// <summary>
/// The steps between an open window and its first frame, each on its own, as a fresh process meets them
/// (cold start: the first call, with its JIT and file reads) and warm. The font atlases need raylib and are
/// reported by the app's log instead ("N font atlases in X ms").
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 5, warmupCount: 0, iterationCount: 1, id: "Cold")]
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 2, iterationCount: 5, id: "Warm")]
[MemoryDiagnoser]
public class StartupStepsBench
{
    private string dir = null!;

    [GlobalSetup]
    public void Setup()
    {
        dir = Path.Combine(Path.GetTempPath(), "tolerix-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "settings.json"), """{"AutoSave":1,"ShowSavePanel":1,"AutoLanguage":1,"CurrentLanguage":0}""");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dir, recursive: true);

    /// <summary>The locale tables: every file of both languages read and typeset on the first look-up.</summary>
    [Benchmark]
    public string LocaleTables()
    {
        var loc = Localization.FromAssets();
        return loc.Get("MainMenu_Title");
    }

    [Benchmark]
    public int Settings() => new SettingsStore(Path.Combine(dir, "settings.json")).GetInt("CurrentLanguage");

    /// <summary>The engine and the main menu built, as the window does before its first frame (fixed-width text).</summary>
    [Benchmark]
    public int MenuBuilt()
    {
        var host = new HeadlessHost(new EngineOptions { Data = new DataFolder(dir), Settings = SettingsStore.InMemory() }, PageCatalog.RegisterAll);
        host.Engine.Start(PageNames.MainMenu);
        return host.Page.Root.ChildCount;
    }

    /// <summary>The same and its first frame: layout and the draw list.</summary>
    [Benchmark]
    public int MenuFirstFrame()
    {
        var host = new HeadlessHost(new EngineOptions { Data = new DataFolder(dir), Settings = SettingsStore.InMemory() }, PageCatalog.RegisterAll);
        host.Start(PageNames.MainMenu);
        return host.Engine.DrawList.Count;
    }
}
