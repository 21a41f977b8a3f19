using System.Diagnostics;
using Tolerix.Platform;
using Tolerix.Platform.UI;

namespace Tolerix.Desktop;

/// <summary>
/// The start-up's work that needs no window, done on another thread while the window opens: the locale tables, the
/// event bus's configuration and the cultures read, the fonts' atlases rasterised (no texture yet), the app's engine
/// built with its first page when that is the menu, and that page laid out and drawn once into a list nobody paints,
/// which rasterises the atlases it needs and runs its layout code once. Only work the first frame needs anyway.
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
        thread = new Thread(() => Run(width, height, build)) { IsBackground = true, Name = "Start-up" };
        // The palette's sizes in both weights, beside the rest: most of a page's texts use them.
        atlases = new Task(() => fonts.Prepare(
            new[] { Palette.FontBody, Palette.FontSmall, Palette.FontLarge, Palette.FontTitle }.SelectMany(s => new[] { (s, false), (s, true) })));
    }

    public TimeSpan Elapsed { get; private set; }

    /// <summary>Starts the work; <paramref name="build"/> makes the app's engine from the tables read.</summary>
    public static StartupWarmup Start(FontCache fonts, int width, int height, Func<Localization, Engine> build)
    {
        var w = new StartupWarmup(fonts, width, height, build);
        w.atlases.Start();
        w.thread.Start();
        return w;
    }

    /// <summary>Waits for the work and hands over the engine built; work that failed is done again here, and fails as it would have.</summary>
    public Engine Finish(Func<Localization, Engine> build)
    {
        thread.Join();
        try
        {
            atlases.Wait();
        }
        catch (AggregateException e)
        {
            fault ??= e.InnerException;
        }
        if (fault is not null) Log.Write($"The start-up's work beside the window failed: {fault}");
        return engine ?? build(localization ?? Localization.FromAssets());
    }

    private void Run(int width, int height, Func<Localization, Engine> build)
    {
        try
        {
            localization = Localization.FromAssets();
            // Loaded once for the whole process, whichever thread asks first; the globalisation library loads
            // with the first culture.
            _ = Events.EventManager.DefinedEventsList;
            foreach (var language in localization.Languages) _ = language.NativeName;
            var built = build(localization);
            // Laid out at the size the window is asked for; the first frame lays it out again, started.
            if (built.Pages.Current is { } page)
            {
                page.Root.Layout(Math.Max(1, width), Math.Max(1, height));
                page.Root.Draw(new DrawList());
            }
            engine = built;
        }
        catch (Exception e)
        {
            fault = e;
        }
        finally
        {
            Elapsed = clock.Elapsed;
        }
    }
}
