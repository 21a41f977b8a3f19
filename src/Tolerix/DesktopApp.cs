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
        // HighDPI: logical coordinates, scaled drawing; fonts are rasterised at the physical size.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var (width, height) = DisplayCheck.Fit(options.Width, options.Height, MinWidth, MinHeight);
        if ((width, height) != (options.Width, options.Height)) Log.Write($"Window size {options.Width}x{options.Height} asked, {width}x{height} opened.");
        Raylib.InitWindow(width, height, AppInfo.Name);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // A size larger than the screen shrinks to fit it.
        var monitor = Raylib.GetCurrentMonitor();
        int screenW = Raylib.GetMonitorWidth(monitor), screenH = Raylib.GetMonitorHeight(monitor);
        if (screenW > 0 && screenH > 0 && (Raylib.GetScreenWidth() > screenW || Raylib.GetScreenHeight() > screenH))
            Raylib.SetWindowSize(Math.Min(Raylib.GetScreenWidth(), screenW), Math.Min(Raylib.GetScreenHeight(), screenH));
        // Escape is the back key, and F12 would drop screenshots in the working folder.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        Log.Write($"Window open after {startClock.ElapsedMilliseconds} ms.");
        var fonts = new FontCache(Raylib.GetWindowScaleDPI().X);
        var renderer = new Renderer(fonts);
        var engine = new Engine(new EngineOptions
        {
            Measurer = fonts,
            Clipboard = new RaylibClipboard(),
            Settings = new SettingsStore(Path.Combine(paths.ConfigDir, "settings.json")),
            Data = new DataFolder(paths.DataDir),
            Localization = Localization.FromAssets(),
        });
        PageCatalog.RegisterAll(engine.Pages);
        if (options.Gallery) GalleryPage.Register(engine.Pages);
        var first = options.StartPage is { } p && engine.Pages.Has(p) ? p : PageNames.MainMenu;
        // The language and automatic saving as chosen, even when the first page is not the menu.
        Pages.Menu.Manager_MainMenu.ApplySettings(engine);
        engine.Start(first);
        Log.Write($"First page built after {startClock.ElapsedMilliseconds} ms.");
        var dump = options.DumpState is { } d ? new StateDump(d) : null;

        var input = new InputFrame();
        var last = Raylib.GetTime();
        var frames = 0L;
        var mouseWasDown = false;
        while (true)
        {
            InputReader.Read(input, mouseWasDown);
            mouseWasDown = input.MouseDown;
            if (input.CloseRequested) break;
            var now = Raylib.GetTime();
            var redraw = engine.Frame(input, now - last) || Raylib.IsWindowResized() || frames == 0 || options.AlwaysRedraw;
            last = now;
            if (engine.QuitRequested) break;
            if (redraw)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(247, 247, 245, 255));
                renderer.Paint(engine.DrawList);
                Raylib.EndDrawing();
                frames++;
                if (engine.Pages.Current is { } page) dump?.Write(page, frames);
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
        Log.Write("Quit.");
        if (options.AlwaysRedraw) Log.Write($"Frames drawn: {frames}.");
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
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
