using System.Diagnostics;
using Tolerix.Platform;
using Tolerix.Platform.UI;
using Tolerix.Platform.UI.Gallery;

namespace Tolerix.Desktop;

/// <summary>
/// Work done while the window opens: the locale tables read, the fonts' atlases rasterised (no texture yet, on
/// threads of their own) and the widget gallery built, laid out and drawn once, so the code every page runs is
/// warm for the first page. It runs in an engine of its own on its thread: no setting, data file, event or log
/// line of the app's is touched; the gallery neither reads nor changes the locale tables it shares. Then the app's
/// own engine is built there, with its first page when that is the menu.
/// </summary>
internal sealed class StartupWarmup
{
    private readonly Thread thread;
    private readonly Task atlases;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private Localization? localization;
    private Engine? engine;
    private Exception? fault;

    private StartupWarmup(FontCache fonts, int width, int height, Func<Localization, Engine> build)
    {
        thread = new Thread(() => Run(fonts, width, height, build)) { IsBackground = true, Name = "Start-up warm-up" };
        atlases = new Task(() => fonts.Prepare(Sizes()));
    }

    public TimeSpan Elapsed { get; private set; }

    /// <summary>Starts the warm-up; <paramref name="build"/> then makes the app's engine from the tables read.</summary>
    public static StartupWarmup Start(FontCache fonts, int width, int height, Func<Localization, Engine> build)
    {
        var w = new StartupWarmup(fonts, width, height, build);
        w.atlases.Start();
        w.thread.Start();
        return w;
    }

    /// <summary>Waits for the warm-up and hands over the engine it built; a warm-up that failed only costs time.</summary>
    public Engine Finish(Func<Localization, Engine> build)
    {
        thread.Join();
        try
        {
            atlases.Wait();
        }
        catch (AggregateException e)
        {
            // The first frame rasterises what is missing, and fails there as it would have.
            fault ??= e.InnerException;
        }
        if (fault is not null) Log.Write($"The start-up warm-up failed: {fault}");
        return engine ?? build(localization ?? Localization.FromAssets());
    }

    /// <summary>
    /// Every size a caption can take, both weights: the palette's, and those between its smallest and largest that
    /// captions shrinking to fit end at. The palette's first, as most texts use them.
    /// </summary>
    private static IEnumerable<(int Size, bool Bold)> Sizes()
    {
        int[] palette = [Palette.FontBody, Palette.FontSmall, Palette.FontLarge, Palette.FontTitle];
        foreach (var size in palette.Concat(Enumerable.Range(Palette.FontSmall, Palette.FontTitle - Palette.FontSmall + 1).Except(palette)))
        {
            yield return (size, false);
            yield return (size, true);
        }
    }

    private void Run(FontCache fonts, int width, int height, Func<Localization, Engine> build)
    {
        try
        {
            // The tables' own complaints are the app's, logged; the gallery's lines are not.
            localization = Localization.FromAssets();
            // Loaded once for the whole process, whichever thread asks first: the event bus's configuration and
            // the cultures behind the languages' names (the globalisation library loads with the first).
            _ = Events.EventManager.DefinedEventsList;
            foreach (var language in localization.Languages) _ = language.NativeName;
            Log.Muted = true;
            var gallery = new Engine(new EngineOptions
            {
                Measurer = new WithinPalette(fonts),
                Settings = SettingsStore.InMemory(),
                Localization = localization,
            });
            GalleryPage.Register(gallery.Pages);
            gallery.Start(GalleryPage.Name);
            var input = new InputFrame { ScreenWidth = Math.Max(1, width), ScreenHeight = Math.Max(1, height), Dpi = 96 };
            gallery.Frame(input, 0);
            gallery.Frame(input, 1 / 60.0);
            Log.Muted = false;
            engine = build(localization);
        }
        catch (Exception e)
        {
            fault = e;
        }
        finally
        {
            Log.Muted = false;
            Elapsed = clock.Elapsed;
        }
    }

    /// <summary>The gallery's texts measured at the nearest size of the atlases made anyway: it adds none of its own.</summary>
    private sealed class WithinPalette(ITextMeasurer fonts) : ITextMeasurer
    {
        public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool isBold = false) =>
            fonts.Measure(text, Math.Clamp(fontSize, Palette.FontSmall, Palette.FontTitle), isBold);

        public float LineHeight(int fontSize) => fonts.LineHeight(fontSize);
    }
}
