using System.Diagnostics;
using Raylib_cs;
using Tolerix.Pages;
using Tolerix.Platform;
using Tolerix.Platform.UI.Gallery;

namespace Tolerix.Desktop;

/// <summary>The window and its loop: read input, run the engine, paint only when needed.</summary>
internal static class DesktopApp
{
    private const int MinWidth = 360;
    private const int MinHeight = 640;

    public static int Run(Options options, AppPaths paths)
    {
        var startClock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        var settings = new SettingsStore(Path.Combine(paths.ConfigDir, "settings.json"));
        var zoom = new InterfaceZoom(settings);
        var saved = options.SizeGiven ? null : WindowPlacement.Load(settings);
        // The window is sized and drawn in window pixels here, the screen's scale applied by hand: raylib's own
        // high-density mode lays out at a stale size after a resize. macOS keeps it, as its windows are in points.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        var screenScale = ScreenScale(DisplayCheck.Scale);
        var (logicalW, logicalH) = saved is { } s0 ? (s0.Width, s0.Height) : (options.Width, options.Height);
        var (width, height) = DisplayCheck.Fit(Px(logicalW, screenScale), Px(logicalH, screenScale), Px(MinWidth, screenScale), Px(MinHeight, screenScale));
        if ((width, height) != (Px(logicalW, screenScale), Px(logicalH, screenScale))) Log.Write($"Window size {logicalW}x{logicalH} asked, {width}x{height} opened.");
        // Opening the window is most of a start, spent in the GL driver: meanwhile, on another thread, the locale
        // tables are read, the fonts rasterised at the scale expected, and the engine and the menu built and laid out
        // once, so the first frame finds them ready and their code warm.
        var predicted = screenScale * zoom.Factor(width / screenScale, height / screenScale);
        var fonts = new FontCache(predicted);
        // Nothing of the engine or the menu needs the window, and the menu's components start in the first frame, on
        // this thread. Another first page is built on this thread once the window is open: it may keep state per thread.
        Engine Build(Localization localization)
        {
            var built = new Engine(new EngineOptions
            {
                Measurer = fonts,
                Clipboard = new RaylibClipboard(),
                Settings = settings,
                Data = new DataFolder(paths.DataDir),
                Localization = localization,
            });
            PageCatalog.RegisterAll(built.Pages);
            if (options.Gallery) GalleryPage.Register(built.Pages);
            // The language and automatic saving as chosen, even when the first page is not the menu.
            Pages.Menu.Manager_MainMenu.ApplySettings(built);
            if (First(built) == PageNames.MainMenu) built.Start(PageNames.MainMenu);
            return built;
        }
        string First(Engine e) => options.StartPage is { } p && e.Pages.Has(p) ? p : PageNames.MainMenu;
        var warm = StartupWarmup.Start(fonts, (int)(width / predicted), (int)(height / predicted), Build);
        InitWindowAway(width, height, paths.DataDir);
        var engine = warm.Finish(Build);
        Log.Write($"Warm-up took {warm.Elapsed.TotalMilliseconds:0} ms.");
        // Off X11 the scale is known only now.
        var actual = ScreenScale(Raylib.GetWindowScaleDPI().X);
        if (actual != screenScale)
        {
            screenScale = actual;
            Raylib.SetWindowSize(Px(logicalW, screenScale), Px(logicalH, screenScale));
        }
        Raylib.SetWindowMinSize(Px(MinWidth, screenScale), Px(MinHeight, screenScale));
        // A size larger than the screen shrinks to fit it.
        var monitor = Raylib.GetCurrentMonitor();
        int screenW = Raylib.GetMonitorWidth(monitor), screenH = Raylib.GetMonitorHeight(monitor);
        if (screenW > 0 && screenH > 0 && (Raylib.GetScreenWidth() > screenW || Raylib.GetScreenHeight() > screenH))
            Raylib.SetWindowSize(Math.Min(Raylib.GetScreenWidth(), screenW), Math.Min(Raylib.GetScreenHeight(), screenH));
        if (saved is { } placement) Restore(placement);
        // Escape is the back key; F12 is the window's own screenshot below.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        Log.Write($"Window open after {startClock.ElapsedMilliseconds} ms.");
        var scale = screenScale * zoom.Factor(Raylib.GetScreenWidth() / screenScale, Raylib.GetScreenHeight() / screenScale);
        // Glyphs are rasterised at the size they land on screen: on macOS the window's points are denser than its units.
        float Raster() => OperatingSystem.IsMacOS() ? scale * Raylib.GetWindowScaleDPI().X : scale;
        fonts.Scale = Raster();
        var renderer = new Renderer(fonts);
        if (engine.Pages.Current is null) engine.Start(First(engine));
        Log.Write($"First page built after {startClock.ElapsedMilliseconds} ms.");
        var dump = options.DumpState is { } d ? new StateDump(d) : null;

        var input = new InputFrame();
        var last = Raylib.GetTime();
        var frames = 0L;
        var mouseWasDown = false;
        while (true)
        {
            // The scale follows the monitor the window is on and the zoom asked for, before the frame is laid out.
            var asked = InputReader.Read(input, mouseWasDown, scale);
            if (asked != 0 && (asked == InputReader.ZoomReset ? zoom.Reset() : zoom.Step(asked))) Log.Write($"Zoom {zoom.Percent} %.");
            screenScale = ScreenScale(Raylib.GetWindowScaleDPI().X);
            var next = screenScale * zoom.Factor(Raylib.GetScreenWidth() / screenScale, Raylib.GetScreenHeight() / screenScale);
            if (next != scale)
            {
                scale = next;
                fonts.Scale = Raster();
                InputReader.Rescale(input, scale);
            }
            mouseWasDown = input.MouseDown;
            // The size to come back to is the one before maximising; the position is read once, at the end.
            if (!Raylib.IsWindowMaximized() && !Raylib.IsWindowMinimized())
                (logicalW, logicalH) = ((int)MathF.Round(Raylib.GetScreenWidth() / screenScale), (int)MathF.Round(Raylib.GetScreenHeight() / screenScale));
            if (input.CloseRequested) break;
            var now = Raylib.GetTime();
            var shot = InputReader.ScreenshotAsked;
            var redraw = engine.Frame(input, now - last) || Raylib.IsWindowResized() || frames == 0 || options.AlwaysRedraw || shot;
            last = now;
            if (engine.QuitRequested) break;
            if (redraw)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(247, 247, 245, 255));
                renderer.Paint(engine.DrawList, scale);
                var image = shot ? Capture() : (Image?)null;
                Raylib.EndDrawing();
                if (image is { } taken) SaveScreenshot(taken, paths.DataDir, engine);
                frames++;
                if (engine.Pages.Current is { } page) dump?.Write(page, frames, scale, input.MouseDown);
                if (frames == 1)
                {
                    Log.Write($"First frame drawn after {startClock.ElapsedMilliseconds} ms.");
                    Log.Write(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{fonts.Count} font atlases in {fonts.LoadTime.TotalMilliseconds:0.0} ms."));
                }
            }
            else
            {
                // Idle: nothing moves, so wait for input at a low rate instead of repainting.
                Thread.Sleep(16);
                Raylib.PollInputEvents();
            }
        }
        var at = Raylib.GetWindowPosition();
        new WindowPlacement((int)at.X, (int)at.Y, logicalW, logicalH, Raylib.IsWindowMaximized()).Save(settings);
        Log.Write("Quit.");
        if (options.AlwaysRedraw) Log.Write($"Frames drawn: {frames}.");
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// raylib's own F12 screenshot writes screenshotNNN.png, numbered from 0 each run, into the folder that was current
    /// when the window opened, over any file of that name. So the window opens in a folder of its own that is
    /// removed at once: raylib's write then fails, and F12 is the app's, which never overwrites.
    /// </summary>
    private static void InitWindowAway(int width, int height, string dataDir)
    {
        var here = Environment.CurrentDirectory;
        var away = Path.Combine(dataDir, ".window-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(away);
            Environment.CurrentDirectory = away;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The window opens in {here}: {e.Message}");
        }
        try
        {
            Raylib.InitWindow(width, height, AppInfo.Name);
        }
        finally
        {
            try
            {
                Environment.CurrentDirectory = here;
                if (Directory.Exists(away)) Directory.Delete(away);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"The folder {away} could not be removed: {e.Message}");
            }
        }
    }

    // The frame as painted, read before it is shown.
    private static Image Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    private static void SaveScreenshot(Image image, string dataDir, Engine engine)
    {
        var folder = Path.Combine(dataDir, Screenshots.FolderName);
        try
        {
            var path = Screenshots.Reserve(dataDir, DateTime.Now);
            if (!Raylib.ExportImage(image, path)) throw new IOException("the picture could not be written");
            Log.Write($"Screenshot saved: {path}");
            engine.ShowNotice(string.Format(System.Globalization.CultureInfo.InvariantCulture, engine.Localization.Get("Screenshot_Saved"), path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"The screenshot could not be saved in {folder}: {e.Message}");
            engine.ShowNotice(string.Format(System.Globalization.CultureInfo.InvariantCulture, engine.Localization.Get("Screenshot_Failed"), folder, e.Message));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The scale of X11 and Windows windows, whose units are pixels; a macOS window's units are already points.
    private static float ScreenScale(float system) => OperatingSystem.IsMacOS() || system <= 0 ? 1 : system;

    private static int Px(int logical, float scale) => (int)MathF.Round(logical * scale);

    /// <summary>Puts the window back where it was, on a monitor that still exists.</summary>
    private static void Restore(WindowPlacement saved)
    {
        var monitors = new List<RectF>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            monitors.Add(new RectF(p.X, p.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        var (x, y) = saved.ClampedPosition(monitors, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowPosition(x, y);
        if (saved.Maximized) Raylib.MaximizeWindow();
    }

    /// <summary>The least a raylib app does before its first frame: the yardstick for start-up.</summary>
    public static int RunBaseline(Options options)
    {
        var startClock = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (width, height) = DisplayCheck.Fit(options.Width, options.Height, 1, 1);
        Raylib.InitWindow(width, height, AppInfo.Name);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Log.Write($"Window open after {startClock.ElapsedMilliseconds} ms.");
        var font = Raylib.LoadFontEx(Assets.PathOf("fonts/DejaVuSans.ttf"), 20, null!, 0);
        var frames = 0;
        while (!Raylib.WindowShouldClose() && !Raylib.IsKeyDown(KeyboardKey.Escape))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            for (var i = 0; i < 6; i++) Raylib.DrawTextEx(font, "Tolerance " + i, new System.Numerics.Vector2(40, 40 + i * 40), 20, 0, Color.DarkBlue);
            Raylib.EndDrawing();
            if (frames++ == 0) Log.Write($"First frame drawn after {startClock.ElapsedMilliseconds} ms.");
        }
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
